namespace HotelHop.Engine;

/// <summary>Where a test advert's load stands.</summary>
internal enum TestAdState
{
    /// <summary>Made, not asked to load.</summary>
    New,

    Loading,

    /// <summary>Loaded and ready.</summary>
    Loaded,

    Failed,
}
