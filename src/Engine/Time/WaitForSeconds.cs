namespace HotelHop.Engine;

/// <summary>A wait inside a timed sequence; one instance can be yielded again and again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>How long the sequence waits, in seconds of game time.</summary>
    public float Seconds { get; } = seconds;
}
