using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// The sprites as textures: each is loaded from its file once, on first use, and shared by every
/// picture that shows it. A missing file is reported once, naming the file, and draws nothing.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly AssetPaths _assets;
    private readonly DeveloperLog _log;

    /// <summary>A cache over the asset folder, reporting missing files to the log.</summary>
    public TextureCache(AssetPaths assets, DeveloperLog log)
    {
        _assets = assets;
        _log = log;
    }

    public int LoadedCount { get; private set; }

    /// <summary>The texture of a sprite id, loading it on first use; false when it has no file.</summary>
    public bool TryGet(string id, out Texture2D texture)
    {
        if (!_entries.TryGetValue(id, out var entry))
        {
            entry = Load(id);
            _entries[id] = entry;
        }

        texture = entry.Texture;
        return entry.Loaded;
    }

    /// <summary>Adds a sprite made in memory (showcase and benchmark pictures) under an id.</summary>
    public void Add(string id, Image image)
    {
        if (_entries.TryGetValue(id, out var old) && old.Loaded)
        {
            Raylib.UnloadTexture(old.Texture);
            LoadedCount--;
        }

        _entries[id] = Prepare(Raylib.LoadTextureFromImage(image));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Loaded)
            {
                Raylib.UnloadTexture(entry.Texture);
            }
        }

        _entries.Clear();
        LoadedCount = 0;
    }

    private Entry Load(string id)
    {
        var path = _assets.Sprite(id);
        if (!File.Exists(path))
        {
            _log.Error($"missing sprite file: {path} (sprite \"{id}\")");
            return default;
        }

        if (AssetFile.PictureProblem(path) is { } problem)
        {
            _log.Error($"sprite file could not be read: {path} ({problem})");
            return default;
        }

        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            _log.Error($"sprite file could not be read: {path}");
            return default;
        }

        return Prepare(texture);
    }

    private Entry Prepare(Texture2D texture)
    {
        // Sprites are mostly drawn smaller than their files; mipmaps keep them smooth instead of grainy.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        LoadedCount++;
        return new Entry(texture, true);
    }

    private readonly record struct Entry(Texture2D Texture, bool Loaded);
}
