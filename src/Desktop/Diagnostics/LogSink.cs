using System.Globalization;
using HotelHop.Engine;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// Writes the developer log: every line to the log file when one is given, and only the warnings and
/// errors to standard error, so that a parent starting the game from a terminal is not shown the advert
/// and handler traces. The file name "-" asks for every line on standard error instead of a file.
/// </summary>
public sealed class LogSink : IDisposable
{
    private readonly DeveloperLog _log;
    private readonly TextWriter _console;
    private readonly StreamWriter? _file;
    private readonly bool _everyLineToConsole;
    private readonly object _lock = new();

    private LogSink(DeveloperLog log, TextWriter console, StreamWriter? file, bool everyLineToConsole)
    {
        _log = log;
        _console = console;
        _file = file;
        _everyLineToConsole = everyLineToConsole;
        _log.Written += Write;
    }

    /// <summary>The log file name that means every line on standard error.</summary>
    public const string ConsoleName = "-";

    /// <summary>Starts writing the log: warnings and errors to the console writer, and every line to the file of the path (replaced), or to the console for "-".</summary>
    public static LogSink Open(DeveloperLog log, TextWriter console, string? path)
    {
        StreamWriter? file = null;
        if (path == ConsoleName)
        {
            return new LogSink(log, console, null, everyLineToConsole: true);
        }

        if (path is not null)
        {
            var full = Path.GetFullPath(path);
            file = new StreamWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }

        return new LogSink(log, console, file, everyLineToConsole: false);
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
            if (_everyLineToConsole || entry.Level != LogLevel.Info)
            {
                _console.WriteLine(line);
            }

            _file?.WriteLine(line);
        }
    }
}
