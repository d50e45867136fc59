namespace HotelHop.Game.Life;

/// <summary>How a picture moves by itself.</summary>
public enum IdleKind
{
    /// <summary>Leans to one side and the other (leaves, lamps, hanging things).</summary>
    Sway,

    /// <summary>Floats up and down (balloons, boats, clouds).</summary>
    Bob,

    /// <summary>Drifts slowly sideways and back (clouds, fish).</summary>
    Drift,

    /// <summary>Swells and shrinks a little (suns, hearts, lights).</summary>
    Pulse,

    /// <summary>Brightens and fades (stars, lamps, sparkles).</summary>
    Twinkle,
}
