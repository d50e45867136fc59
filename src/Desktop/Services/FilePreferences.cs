using System.Text.Json;
using HotelHop.Engine;

namespace HotelHop.Desktop.Services;

/// <summary>
/// The integer store in one JSON file. Every change is written whole to a temporary file beside it and
/// renamed over it, so a crash mid-write never leaves a broken file. A broken file (bad JSON, too big,
/// not a regular file) is moved aside, named in the log, and the game starts with an empty store. A
/// file this user may not read is not broken: it stays where it is, untouched, and the play
/// remembers its changes in memory only.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    /// <summary>The most a preferences file may hold; the game's own is a few hundred bytes.</summary>
    public const long MaxBytes = 1024 * 1024;

    private readonly Dictionary<string, int> _values;
    private readonly string _path;
    private readonly DeveloperLog _log;
    private readonly bool _keepOnDisk;

    private FilePreferences(string path, Dictionary<string, int> values, DeveloperLog log, bool keepOnDisk)
    {
        _path = path;
        _values = values;
        _log = log;
        _keepOnDisk = keepOnDisk;
    }

    /// <summary>The store's file in the user's data folder.</summary>
    public static string DefaultPath => Path.Combine(UserFolders.Data(), "prefs.json");

    /// <summary>Reads the store from the file (a missing file is an empty store).</summary>
    public static FilePreferences Open(string path, DeveloperLog log) => Open(path, log, p => BoundedFile.ReadText(p, MaxBytes));

    /// <summary>Reads the store through <paramref name="read"/>, which stands for the disk in tests of what the disk refuses.</summary>
    internal static FilePreferences Open(string path, DeveloperLog log, Func<string, FileReadResult> read)
    {
        AtomicFile.ClearStale(path, TimeSpan.FromMinutes(1));
        var file = read(path);
        if (file.Status == FileReadStatus.Denied)
        {
            log.Warning($"preferences file {path} cannot be read ({file.Problem}): it is kept as it is and not written; this play remembers its changes until it is closed");
            return new FilePreferences(path, new Dictionary<string, int>(StringComparer.Ordinal), log, keepOnDisk: true);
        }

        return new FilePreferences(path, Parse(path, file, log), log, keepOnDisk: false);
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        Save();
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc />
    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <inheritdoc />
    public void Save()
    {
        if (_keepOnDisk)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            AtomicFile.Replace(_path, file => JsonSerializer.Serialize(file, new SortedDictionary<string, int>(_values, StringComparer.Ordinal)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"preferences not saved to {_path}: {e.Message}");
        }
    }

    private static Dictionary<string, int> Parse(string path, FileReadResult file, DeveloperLog log)
    {
        string problem;
        switch (file.Status)
        {
            case FileReadStatus.Missing:
                return new Dictionary<string, int>(StringComparer.Ordinal);
            case FileReadStatus.Read:
                try
                {
                    var values = JsonSerializer.Deserialize<Dictionary<string, int>>(file.Text) ?? throw new JsonException("the file holds null");
                    return new Dictionary<string, int>(values, StringComparer.Ordinal);
                }
                catch (Exception e) when (e is JsonException or NotSupportedException)
                {
                    problem = e.Message;
                }

                break;
            default:
                problem = file.Problem;
                break;
        }

        BrokenFile.SetAside(path, "preferences file", problem, "starting with an empty store", log);
        return new Dictionary<string, int>(StringComparer.Ordinal);
    }
}
