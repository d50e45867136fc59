namespace HotelHop.Engine;

/// <summary>The developer log: kept in memory for tests and scripts, and passed to the host's sinks.</summary>
public sealed class DeveloperLog
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _lock = new();

    /// <summary>Raised for every line (the host writes it to standard error or a file). May run on any thread.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>How many lines have been written.</summary>
    public long Count
    {
        get
        {
            lock (_lock)
            {
                return _entries.Count;
            }
        }
    }

    /// <summary>How many errors have been written.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Writes an information line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>The lines from the given index on.</summary>
    public IReadOnlyList<LogEntry> Since(long index)
    {
        lock (_lock)
        {
            var start = (int)Math.Clamp(index, 0, _entries.Count);
            return _entries.GetRange(start, _entries.Count - start);
        }
    }

    /// <summary>Whether any line from the given index on contains the text.</summary>
    public bool Contains(string text, long since = 0)
    {
        foreach (var entry in Since(since))
        {
            if (entry.Text.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private void Write(LogLevel level, string text)
    {
        LogEntry entry;
        lock (_lock)
        {
            entry = new LogEntry(_entries.Count, level, text);
            _entries.Add(entry);
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }
        }

        Written?.Invoke(entry);
    }
}
