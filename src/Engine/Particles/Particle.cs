using System.Numerics;

namespace HotelHop.Engine;

/// <summary>One live particle, in world units.</summary>
public struct Particle
{
    public Vector2 Position;

    /// <summary>How fast it moves, per second.</summary>
    public Vector2 Velocity;

    /// <summary>Seconds it has lived.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Life;

    /// <summary>Its spin, degrees.</summary>
    public float Rotation;

    /// <summary>Index into the preset's colours.</summary>
    public int ColorIndex;
}
