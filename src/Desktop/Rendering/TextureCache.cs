using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// The sprites as textures, each shared by every picture that shows it. A scene's pictures are read
/// from their files on worker threads as soon as its build names them (<see cref="Prefetch"/>), and
/// uploaded on the draw thread a few at a time (<see cref="UploadDecoded"/>) or at once when a frame
/// needs one. Textures not drawn for a while are let go when the cache is over its budget. A missing
/// or unreadable file is reported once, naming the file, and draws nothing.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Bytes of textures kept before those of scenes long left are let go.</summary>
    public const long BudgetBytes = 48L * 1024 * 1024;

    private readonly Dictionary<string, TextureEntry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _uploadOrder = new();
    private readonly List<KeyValuePair<string, TextureEntry>> _evictable = new();
    private readonly AssetPaths _assets;
    private readonly DeveloperLog _log;
    private long _frame;
    private int _scene;

    /// <summary>A cache over the asset folder, reporting missing files to the log.</summary>
    public TextureCache(AssetPaths assets, DeveloperLog log)
    {
        _assets = assets;
        _log = log;
    }

    /// <summary>How many textures are loaded.</summary>
    public int LoadedCount { get; private set; }

    /// <summary>Bytes the loaded textures hold.</summary>
    public long LoadedBytes { get; private set; }

    /// <summary>Milliseconds the draw thread has spent settling textures: waiting for reads, reading and uploading.</summary>
    public double SettleMilliseconds { get; private set; }

    /// <summary>Counts a drawn frame, the clock of "last drawn".</summary>
    public void Tick() => _frame++;

    /// <summary>Counts a scene change: textures not drawn in this scene nor the one before are those of scenes long left.</summary>
    public void NextScene() => _scene++;

    /// <summary>The texture of a sprite id, loading it on first use; false when it has no file.</summary>
    public bool TryGet(string id, out Texture2D texture) => TryGet(id, out texture, out _);

    /// <summary>The texture of a sprite id and whether it is fully opaque, loading it on first use; false when it has no file.</summary>
    public bool TryGet(string id, out Texture2D texture, out bool opaque)
    {
        if (!_entries.TryGetValue(id, out var entry))
        {
            entry = new TextureEntry();
            _entries[id] = entry;
        }

        if (!entry.Ready)
        {
            Finish(id, entry);
        }

        entry.LastUsed = _frame;
        entry.LastScene = _scene;
        texture = entry.Texture;
        opaque = entry.Opaque;
        return entry.Loaded;
    }

    /// <summary>Starts reading a sprite's file on a worker thread, unless it is loaded or on its way.</summary>
    public void Prefetch(string id)
    {
        if (_entries.TryGetValue(id, out var known))
        {
            known.LastScene = _scene;
            return;
        }

        var path = _assets.Sprite(id);
        _entries[id] = new TextureEntry { Decoding = Task.Run(() => Decode(path, id)), LastUsed = _frame, LastScene = _scene };
        _uploadOrder.Add(id);
    }

    /// <summary>Uploads pictures whose files have been read, until the time budget of this frame is spent.</summary>
    public void UploadDecoded(double budgetMilliseconds)
    {
        if (_uploadOrder.Count == 0)
        {
            return;
        }

        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var done = 0;
        for (; done < _uploadOrder.Count; done++)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds)
            {
                break;
            }

            var id = _uploadOrder[done];
            if (!_entries.TryGetValue(id, out var entry) || entry.Ready)
            {
                continue;
            }

            if (entry.Decoding is { IsCompleted: false })
            {
                break;
            }

            Finish(id, entry);
        }

        _uploadOrder.RemoveRange(0, done);
        if (_uploadOrder.Count == 0)
        {
            // Only once a new scene's pictures are all up: letting textures go takes the draw thread
            // milliseconds that the scene's first frame needs more.
            Evict();
            NativeHeap.Trim();
        }
    }

    /// <summary>When over budget, lets go of the textures undrawn longest, of those neither this scene nor the one before drew or read ahead.</summary>
    private void Evict()
    {
        if (LoadedBytes <= BudgetBytes)
        {
            return;
        }

        _evictable.Clear();
        foreach (var pair in _entries)
        {
            if (pair.Value.Loaded && !pair.Value.Pinned && pair.Value.LastScene < _scene - 1)
            {
                _evictable.Add(pair);
            }
        }

        _evictable.Sort(static (a, b) => a.Value.LastUsed.CompareTo(b.Value.LastUsed));
        for (var i = 0; i < _evictable.Count && LoadedBytes > BudgetBytes; i++)
        {
            var (id, entry) = _evictable[i];
            Unload(entry);
            _entries.Remove(id);
        }

        _evictable.Clear();
    }

    /// <summary>Adds a sprite made in memory (showcase and benchmark pictures) under an id.</summary>
    public void Add(string id, Image image)
    {
        if (_entries.TryGetValue(id, out var old) && old.Loaded)
        {
            Unload(old);
        }

        var entry = new TextureEntry { LastUsed = _frame, Pinned = true };
        Upload(entry, Raylib.LoadTextureFromImage(image), false);
        _entries[id] = entry;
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
            else if (entry.Decoding is { } decoding)
            {
                var decoded = decoding.Result;
                if (decoded.Error is null)
                {
                    Raylib.UnloadImage(decoded.Image);
                }
            }
        }

        _entries.Clear();
        LoadedCount = 0;
        LoadedBytes = 0;
    }

    /// <summary>
    /// Reads a sprite's file into memory; the one place a picture file is read. Safe on any thread:
    /// it touches no texture and no window.
    /// </summary>
    private static DecodedPicture Decode(string path, string id)
    {
        if (AssetFile.ReadPicture(path, out var bytes) is { } problem)
        {
            return new DecodedPicture(default, false, problem == AssetFile.NoSuchFile
                ? $"missing sprite file: {path} (sprite \"{id}\")"
                : $"sprite file could not be read: {path} ({problem})");
        }

        Image image;
        try
        {
            if (!PngReader.TryRead(bytes, out image))
            {
                image = Raylib.LoadImageFromMemory(Path.GetExtension(path), bytes);
            }
        }
        catch (InvalidDataException e)
        {
            return new DecodedPicture(default, false, $"sprite file could not be read: {path} ({e.Message})");
        }

        if (!Raylib.IsImageValid(image))
        {
            return new DecodedPicture(default, false, $"sprite file could not be read: {path}");
        }

        // Sprites are mostly drawn smaller than their files; mipmaps keep them smooth instead of grainy.
        // They are made here, off the draw thread: the software renderer takes milliseconds for each
        // texture's mipmaps, however small, and uploads ready ones in a fraction of that.
        var opaque = IsOpaque(image);
        Mipmaps.Make(ref image);
        return new DecodedPicture(image, opaque, null);
    }

    private static unsafe bool IsOpaque(Image image)
    {
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedR5G6B5:
                return true;
            case PixelFormat.UncompressedR8G8B8A8:
                return AllOpaque(new ReadOnlySpan<uint>(image.Data, image.Width * image.Height));
            default:
                return false;
        }
    }

    /// <summary>Whether every pixel's alpha (the high byte of each little-endian RGBA word) is full, many pixels at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static bool AllOpaque(ReadOnlySpan<uint> pixels)
    {
        const uint Alpha = 0xFF000000;
        var alpha = new Vector<uint>(Alpha);
        var words = MemoryMarshal.Cast<uint, Vector<uint>>(pixels);
        foreach (var word in words)
        {
            if (!Vector.EqualsAll(word & alpha, alpha))
            {
                return false;
            }
        }

        foreach (var pixel in pixels[(words.Length * Vector<uint>.Count)..])
        {
            if ((pixel & Alpha) != Alpha)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Settles an entry: waits for its decode (or decodes now) and uploads the picture on this, the draw thread.</summary>
    private void Finish(string id, TextureEntry entry)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Settle(id, entry);
        SettleMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void Settle(string id, TextureEntry entry)
    {
        // While this picture is still being read, those already read are uploaded in the meantime.
        while (entry.Decoding is { IsCompleted: false } && UploadOneRead(entry))
        {
        }

        var decoded = entry.Decoding?.Result ?? Decode(_assets.Sprite(id), id);
        entry.Decoding = null;
        entry.Ready = true;
        if (decoded.Error is { } error)
        {
            _log.Error(error);
            return;
        }

        var texture = Raylib.LoadTextureFromImage(decoded.Image);
        Raylib.UnloadImage(decoded.Image);
        if (!Raylib.IsTextureValid(texture))
        {
            _log.Error($"sprite file could not be read: {_assets.Sprite(id)}");
            return;
        }

        Upload(entry, texture, decoded.Opaque);
    }

    /// <summary>Uploads one picture read ahead whose file has been read, other than the one given; false when there is none.</summary>
    private bool UploadOneRead(TextureEntry waiting)
    {
        foreach (var id in _uploadOrder)
        {
            if (_entries.TryGetValue(id, out var entry) && entry != waiting && !entry.Ready && entry.Decoding is { IsCompleted: true })
            {
                Settle(id, entry);
                return true;
            }
        }

        return false;
    }

    private void Upload(TextureEntry entry, Texture2D texture, bool opaque)
    {
        if (texture.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        entry.Texture = texture;
        entry.Loaded = true;
        entry.Ready = true;
        entry.Opaque = opaque;
        entry.Bytes = (long)texture.Width * texture.Height * 4 * (texture.Mipmaps > 1 ? 4 : 3) / 3;
        LoadedCount++;
        LoadedBytes += entry.Bytes;
    }

    private void Unload(TextureEntry entry)
    {
        Raylib.UnloadTexture(entry.Texture);
        entry.Loaded = false;
        LoadedCount--;
        LoadedBytes -= entry.Bytes;
    }
}
