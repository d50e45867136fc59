namespace HotelHop.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Info,

    /// <summary>Something odd that play survives.</summary>
    Warning,

    /// <summary>A fault: during play of our own scenes, a bug.</summary>
    Error,
}
