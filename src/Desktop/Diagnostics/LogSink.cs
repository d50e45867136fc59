using System.Globalization;
using System.Text;
using HotelHop.Desktop.Services;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// Writes the developer log: every line to the log file, and only the warnings and errors to standard
/// error, so that a parent starting the game from a terminal is not shown the advert and handler
/// traces. A run's log file is this run's file in the system's log folder unless a file is named;
/// the file name "-" asks for every line on standard error instead of a file. A file the disk stops
/// taking is given up with one warning on standard error, and the game plays on.
/// </summary>
public sealed class LogSink : IDisposable
{
    /// <summary>The most a run's file in the log folder grows to; past it one line says the log was cut.</summary>
    public const long RunFileCap = 1024 * 1024;

    /// <summary>The log file name that means every line on standard error.</summary>
    public const string ConsoleName = "-";

    // Room kept under the cap for the line that says the log was cut.
    private const int CutLineRoom = 200;

    private readonly DeveloperLog _log;
    private readonly TextWriter _console;
    private readonly bool _everyLineToConsole;
    private readonly long _cap;
    private readonly object _lock = new();
    private StreamWriter? _file;
    private long _written;

    private LogSink(DeveloperLog log, TextWriter console, Stream? file, string? path, bool everyLineToConsole, long cap)
    {
        _log = log;
        _console = console;
        _file = file is null ? null : new StreamWriter(file, new UTF8Encoding(false)) { AutoFlush = true };
        FilePath = path;
        _everyLineToConsole = everyLineToConsole;
        _cap = cap;
        _log.Written += Write;
    }

    /// <summary>The file every line goes to, or null when there is none.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Starts writing a windowed run's log: to the file given with --log (or every line to the console
    /// for "-"), or else to this run's own file in the system's log folder. The first line names the
    /// version, the system and the runtime.
    /// </summary>
    public static LogSink ForRun(DeveloperLog log, TextWriter console, string? logFile)
    {
        var sink = logFile is not null ? Open(log, console, logFile) : OpenRunFile(log, console, UserFolders.Logs(), DateTime.Now);
        log.Info(GameVersion.Header);
        if (logFile is null && sink.FilePath is { } path)
        {
            log.Info($"log file: {path}");
        }

        return sink;
    }

    /// <summary>Starts writing the log: warnings and errors to the console writer, and every line to the file of the path (replaced), or to the console for "-"; no file for null.</summary>
    public static LogSink Open(DeveloperLog log, TextWriter console, string? path)
    {
        if (path == ConsoleName)
        {
            return new LogSink(log, console, null, null, everyLineToConsole: true, long.MaxValue);
        }

        if (path is null)
        {
            return new LogSink(log, console, null, null, everyLineToConsole: false, long.MaxValue);
        }

        var full = Path.GetFullPath(path);
        return new LogSink(log, console, new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read), full, everyLineToConsole: false, long.MaxValue);
    }

    /// <summary>
    /// Starts writing the log of a run that started at the time to a new file of its own in the
    /// folder (<see cref="RunLogFiles"/>), capped at <see cref="RunFileCap"/>; a folder that cannot be
    /// written leaves the run without a file, said once on the console.
    /// </summary>
    public static LogSink OpenRunFile(DeveloperLog log, TextWriter console, string folder, DateTime start, long cap = RunFileCap)
    {
        var file = RunLogFiles.Create(folder, start, out var path, out var problem);
        var sink = new LogSink(log, console, file, file is null ? null : path, everyLineToConsole: false, cap);
        if (file is null)
        {
            log.Warning($"no log file: the log folder {folder} cannot be written ({problem}); the game plays on");
        }

        return sink;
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

    /// <summary>Writes a line to the file alone, for a message the caller shows on the console in its own words (why the game could not start).</summary>
    public void FileOnly(LogLevel level, string text)
    {
        lock (_lock)
        {
            WriteFile(DateTime.Now, new LogEntry(-1, level, text));
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _log.Written -= Write;
        lock (_lock)
        {
            CloseFile();
        }
    }

    private void Write(LogEntry entry)
    {
        var now = DateTime.Now;
        var line = Format(now, entry);
        lock (_lock)
        {
            if (_everyLineToConsole || entry.Level != LogLevel.Info)
            {
                _console.WriteLine(line);
            }

            WriteFile(now, entry);
        }
    }

    private void WriteFile(DateTime now, LogEntry entry)
    {
        if (_file is null)
        {
            return;
        }

        try
        {
            var line = Format(now, entry);
            var bytes = Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
            if (_written + bytes > _cap - CutLineRoom)
            {
                var size = _cap % (1024 * 1024) == 0
                    ? string.Create(CultureInfo.InvariantCulture, $"{_cap / (1024 * 1024)} MB")
                    : string.Create(CultureInfo.InvariantCulture, $"{_cap} bytes");
                _file.WriteLine(Format(now, new LogEntry(entry.Index, LogLevel.Warning, $"log cut: this run's log reached {size}; later lines are not written")));
                CloseFile();
                return;
            }

            _file.WriteLine(line);
            _written += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            CloseFile();
            _console.WriteLine(Format(now, new LogEntry(entry.Index, LogLevel.Warning, $"log file {FilePath} could not be written ({e.Message}); the game plays on without it")));
        }
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // Whatever the disk would not take is lost already.
        }

        _file = null;
    }
}
