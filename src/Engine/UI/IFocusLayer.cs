namespace HotelHop.Engine;

/// <summary>
/// An overlay drawn over the scene that takes the pointer while it shows (a full-screen advert, the
/// grown-up gate) and offers its controls to the focus ring. While it shows, only its controls can
/// be focused, and a tap on one goes through the pointer path to the overlay.
/// </summary>
public interface IFocusLayer
{
    /// <summary>Whether the overlay shows now and keeps the ring on its controls.</summary>
    bool HoldsFocus { get; }

    /// <summary>Adds the overlay's controls, with overlay control names, to the list.</summary>
    void FocusTargets(List<FocusTarget> into);

    /// <summary>The name of the control that Escape or B taps (the close control), or null.</summary>
    string? CloseName { get; }

    /// <summary>A key other than the ring's own (a digit); answers whether the overlay used it.</summary>
    bool Type(GameKey key);
}
