using System.Globalization;
using HotelHop.Engine;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>Writes every developer log line to standard error and, when asked, to a file.</summary>
public sealed class LogSink : IDisposable
{
    private readonly DeveloperLog _log;
    private readonly TextWriter _console;
    private readonly StreamWriter? _file;
    private readonly object _lock = new();

    private LogSink(DeveloperLog log, TextWriter console, StreamWriter? file)
    {
        _log = log;
        _console = console;
        _file = file;
        _log.Written += Write;
    }

    /// <summary>Starts writing the log to the console writer and, if a path is given, to that file (replaced).</summary>
    public static LogSink Open(DeveloperLog log, TextWriter console, string? path)
    {
        StreamWriter? file = null;
        if (path is not null)
        {
            var full = Path.GetFullPath(path);
            file = new StreamWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }

        return new LogSink(log, console, file);
    }

    /// <summary>One log line as written: wall-clock time, level, text.</summary>
    public static string Format(DateTime time, LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Error => "error",
            LogLevel.Warning => "warning",
            _ => "info",
        };
        return string.Create(CultureInfo.InvariantCulture, $"{time:HH:mm:ss.fff} {level}: {LogText.Escape(entry.Text)}");
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _log.Written -= Write;
        lock (_lock)
        {
            _file?.Dispose();
        }
    }

    private void Write(LogEntry entry)
    {
        var line = Format(DateTime.Now, entry);
        lock (_lock)
        {
            _console.WriteLine(line);
            _file?.WriteLine(line);
        }
    }
}
