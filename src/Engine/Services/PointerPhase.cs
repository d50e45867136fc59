namespace HotelHop.Engine;

/// <summary>The phase of a pointer action or touch.</summary>
public enum PointerPhase
{
    /// <summary>The finger went down.</summary>
    Began,

    /// <summary>The finger moved.</summary>
    Moved,

    /// <summary>The finger is down and did not move this frame.</summary>
    Stationary,

    /// <summary>The finger was lifted.</summary>
    Ended,
}
