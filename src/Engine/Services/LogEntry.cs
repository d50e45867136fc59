namespace HotelHop.Engine;

/// <summary>One line of the developer log.</summary>
public readonly record struct LogEntry(long Index, LogLevel Level, string Text);
