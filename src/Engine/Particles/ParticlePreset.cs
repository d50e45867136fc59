namespace HotelHop.Engine;

/// <summary>How a particle effect looks and moves: confetti, sparkles, water, juice, bubbles, dust.</summary>
public sealed record ParticlePreset
{
    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles { get; init; } = 64;

    /// <summary>Particles emitted at once when the effect starts.</summary>
    public int Burst { get; init; } = 24;

    /// <summary>Particles per second while the effect emits (0 for a burst only).</summary>
    public float Rate { get; init; }

    /// <summary>Seconds the effect emits after it starts; 0 emits until stopped.</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; init; } = 1.2f;

    /// <summary>Lowest starting speed, world units per second.</summary>
    public float SpeedMin { get; init; } = 1f;

    /// <summary>Highest starting speed, world units per second.</summary>
    public float SpeedMax { get; init; } = 3f;

    /// <summary>Direction of emission in degrees (90 is up).</summary>
    public float Direction { get; init; } = 90f;

    /// <summary>Spread around the direction, degrees either side.</summary>
    public float Spread { get; init; } = 45f;

    /// <summary>Downward pull, world units per second squared.</summary>
    public float Gravity { get; init; } = 4f;

    /// <summary>Size at birth, world units.</summary>
    public float StartSize { get; init; } = 0.2f;

    /// <summary>Size at death, world units.</summary>
    public float EndSize { get; init; } = 0.05f;

    /// <summary>The colours particles are drawn in, chosen at random.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    /// <summary>A sprite id to draw each particle with, or null for round dots.</summary>
    public string? Sprite { get; init; }

    /// <summary>Spin speed, degrees per second.</summary>
    public float Spin { get; init; }

    /// <summary>Width of the line particles start along, centred on the effect, world units (0 starts them at one point).</summary>
    public float EmitWidth { get; init; }
}
