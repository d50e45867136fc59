namespace HotelHop.Engine;

/// <summary>The screen orientation an app-open advert is loaded for.</summary>
public enum ScreenOrientation
{
    /// <summary>Upright.</summary>
    Portrait,

    /// <summary>Upside down.</summary>
    PortraitUpsideDown,

    /// <summary>Turned left.</summary>
    LandscapeLeft,

    /// <summary>Turned right.</summary>
    LandscapeRight,

    /// <summary>Follows the device.</summary>
    AutoRotation,
}
