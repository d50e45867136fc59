namespace HotelHop.Engine;

/// <summary>Random numbers for the game, from a seed so that a run can be repeated.</summary>
public sealed class GameRandom(int seed)
{
    private Random _random = new(seed);

    /// <summary>Starts the sequence again from a new seed.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
