namespace HotelHop.Game.Life;

/// <summary>How a picture moves when it answers a tap.</summary>
public enum TapMotion
{
    /// <summary>A tilt to each side with a small swell.</summary>
    Wobble,

    /// <summary>Squashed flat and springing back taller.</summary>
    Squash,

    /// <summary>A jump up and a squash on landing.</summary>
    Hop,

    /// <summary>A quick shake from side to side.</summary>
    Wiggle,
}
