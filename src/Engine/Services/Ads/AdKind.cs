namespace HotelHop.Engine;

/// <summary>The kinds of advert the network puts on screen.</summary>
public enum AdKind
{
    /// <summary>A banner at an anchor (standard or medium rectangle).</summary>
    Banner,

    /// <summary>A full-screen interstitial.</summary>
    Interstitial,

    /// <summary>A full-screen rewarded video with its countdown.</summary>
    Rewarded,

    /// <summary>A full-screen app-open advert.</summary>
    AppOpen,
}
