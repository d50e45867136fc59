namespace HotelHop.Engine;

/// <summary>Game time in seconds, advanced only by the host; tests advance it by hand.</summary>
public sealed class GameClock(DateTime startUtc)
{
    /// <summary>Seconds of game time since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Length of the current frame, in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The current UTC time: the start time plus the game time that has passed.</summary>
    public DateTime UtcNow => startUtc.AddSeconds(Time);

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        Time += deltaTime;
    }
}
