namespace HotelHop.Engine;

/// <summary>Where a test advert's load stands.</summary>
internal enum TestAdState
{
    /// <summary>Made, not asked to load.</summary>
    New,

    /// <summary>Loading.</summary>
    Loading,

    /// <summary>Loaded and ready.</summary>
    Loaded,

    /// <summary>The load failed.</summary>
    Failed,
}
