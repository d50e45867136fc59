using System.Text.Json;
using HotelHop.Engine;

namespace HotelHop.Desktop.Services;

/// <summary>
/// The integer store in one JSON file. Every change is written whole to a temporary file beside it and
/// renamed over it, so a crash mid-write never leaves a broken file. A broken or unreadable file is
/// moved aside, named in the log, and the game starts with an empty store.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    private readonly Dictionary<string, int> _values;
    private readonly string _path;
    private readonly DeveloperLog _log;

    private FilePreferences(string path, Dictionary<string, int> values, DeveloperLog log)
    {
        _path = path;
        _values = values;
        _log = log;
    }

    /// <summary>The store's file in the user's data folder.</summary>
    public static string DefaultPath => Path.Combine(UserFolders.Data(), "prefs.json");

    /// <summary>Reads the store from the file (a missing file is an empty store).</summary>
    public static FilePreferences Open(string path, DeveloperLog log) => new(path, Read(path, log), log);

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
    public void Save()
    {
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(file, new SortedDictionary<string, int>(_values, StringComparer.Ordinal));
                // On the disk before the rename, so that a power cut leaves the old file or the new one.
                file.Flush(flushToDisk: true);
            }

            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"preferences not saved to {_path}: {e.Message}");
        }
    }

    private static Dictionary<string, int> Read(string path, DeveloperLog log)
    {
        if (!File.Exists(path))
        {
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }

        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path)) ?? throw new JsonException("the file holds null");
            return new Dictionary<string, int>(values, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = $"{path}.broken-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try
            {
                File.Move(path, aside, overwrite: true);
                log.Warning($"preferences file {path} could not be read ({e.Message}); kept aside as {aside}; starting with an empty store");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Warning($"preferences file {path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting with an empty store");
            }

            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
    }
}
