using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// The sprites as textures, each shared by every picture that shows it. A scene's pictures are read
/// from their files on worker threads as soon as its build names them (<see cref="Prefetch"/>), and
/// uploaded on the draw thread when a frame first draws them: a scene names many pictures it keeps
/// hidden (every guest's poses and faces, every outfit), and only those it shows become textures.
/// Once a new scene's pictures are read (<see cref="Tidy"/>), pictures read for scenes left and
/// never shown are let go, and textures not drawn for a while when the cache is over its budget. A
/// missing or unreadable file is reported once, naming the file, and draws nothing.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Bytes of textures kept before those of scenes long left are let go.</summary>
    /// <remarks>
    /// This scene's and the last one's textures are always kept, so going back and forth between two
    /// scenes never reads a picture twice; beyond them little is kept, since a scene's pictures are
    /// read again in about the time its loading panel shows.
    /// </remarks>
    public const long BudgetBytes = 16L * 1024 * 1024;

    /// <summary>How much larger than a smaller copy a picture may be drawn and still be drawn from it: rounding, not growth.</summary>
    private const float SizeSlack = 1.02f;

    /// <summary>How much larger than its texture's sharpest copy a picture may be drawn before it is read again whole.</summary>
    private const float GrowthSlack = 1.25f;

    /// <summary>Frames a new scene draws before the cache tidies up after the scene left.</summary>
    private const int TidyAfterFrames = 3;

    /// <summary>The level bias, in levels: a copy at most 1.07 times smaller than the drawn size is still chosen.</summary>
    private const float LevelBias = -0.4f;

    private readonly Dictionary<string, TextureEntry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _reading = new();
    private readonly List<KeyValuePair<string, TextureEntry>> _evictable = new();
    private readonly List<KeyValuePair<string, TextureEntry>> _deferred = new();
    private readonly AssetPaths _assets;
    private readonly DeveloperLog _log;
    private long _frame;
    private int _scene;
    private bool _tidyDue;
    private long _sceneFrame;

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

    /// <summary>How many pictures are read and wait for a frame to draw them, and the bytes they hold.</summary>
    public (int Count, long Bytes) Waiting
    {
        get
        {
            var (count, bytes) = (0, 0L);
            foreach (var entry in _entries.Values)
            {
                if (!entry.Ready && entry.Decoding is { IsCompletedSuccessfully: true, Result: { Error: null } decoded })
                {
                    count++;
                    bytes += BytesOf(decoded.Image.Width, decoded.Image.Height, decoded.Image.Mipmaps);
                }
            }

            return (count, bytes);
        }
    }

    /// <summary>How many pictures read ahead for the scenes one tap away are textures that no frame has drawn yet, and the bytes they hold.</summary>
    public (int Count, long Bytes) UploadedAhead
    {
        get
        {
            var (count, bytes) = (0, 0L);
            foreach (var entry in _entries.Values)
            {
                if (entry.UploadedAhead)
                {
                    count++;
                    bytes += entry.Bytes;
                }
            }

            return (count, bytes);
        }
    }

    /// <summary>How many pictures read ahead for the scenes one tap away are still to be uploaded (being read, or read): those a file refused are left for the frame that draws them to report.</summary>
    public int AheadToUpload
    {
        get
        {
            var count = 0;
            foreach (var entry in _entries.Values)
            {
                count += entry.ReadAhead && !entry.Ready && entry.Decoding is { } reading && !(reading.IsCompletedSuccessfully && reading.Result.Error is not null) ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>True once the pictures the scene's build named have been read and the cache has tidied up after the scene left: from then on, the scene rests.</summary>
    public bool Settled => !_tidyDue;

    /// <summary>How many pictures are being read now.</summary>
    public int ReadsInFlight
    {
        get
        {
            var count = 0;
            foreach (var entry in _entries.Values)
            {
                count += entry.Decoding is { IsCompleted: false } ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>True when the sprite is a texture, or is read or being read.</summary>
    public bool Knows(string id) => _entries.ContainsKey(id);

    /// <summary>Milliseconds the draw thread has spent settling textures: waiting for reads, reading and uploading.</summary>
    public double SettleMilliseconds { get; private set; }

    /// <summary>The part of <see cref="SettleMilliseconds"/> the draw thread spent waiting for pictures to be read (or reading one itself).</summary>
    public double WaitMilliseconds { get; private set; }

    /// <summary>
    /// While true, a picture asked for that was read ahead but is not yet a texture (or must be read
    /// again whole) is noted and left out instead of uploaded or waited for at once, so that a frame
    /// uploads the pictures already read while the rest are read, each at the largest size the frame
    /// draws it; <see cref="SettleDeferred"/> then brings in those noted.
    /// </summary>
    public bool DeferReading { get; set; }

    /// <summary>Where in the frame's order of calls the picture asked for next would be drawn, while <see cref="DeferReading"/> is on.</summary>
    public int DrawOrder { get; set; }

    /// <summary>Counts a drawn frame, the clock of "last drawn".</summary>
    public void Tick() => _frame++;

    /// <summary>Counts a scene change: textures not drawn in this scene nor the one before are those of scenes long left.</summary>
    public void NextScene()
    {
        _scene++;
        _tidyDue = true;
        _sceneFrame = _frame;

        // Pictures read ahead for the scene now shown were read for it, not for the next ones.
        foreach (var entry in _entries.Values)
        {
            entry.ReadAhead = false;
        }
    }

    /// <summary>The texture of a sprite id, loading it on first use; false when it has no file.</summary>
    internal bool TryGet(string id, out GpuTexture texture) => TryGet(id, out texture, out _);

    /// <summary>The texture of a sprite id and whether it is fully opaque, loading it on first use; false when it has no file.</summary>
    internal bool TryGet(string id, out GpuTexture texture, out bool opaque) => TryGet(id, float.PositiveInfinity, float.PositiveInfinity, out texture, out opaque);

    /// <summary>
    /// The texture of a sprite drawn at most this many window pixels wide and high, and whether it is
    /// fully opaque; false when it has no file. A picture drawn at half its size or less is uploaded
    /// without the sharper copies it would never show (the texture still reports the picture's own
    /// size); drawn larger later, it is read again whole and swapped in once read.
    /// </summary>
    internal bool TryGet(string id, float drawnWidth, float drawnHeight, out GpuTexture texture, out bool opaque)
    {
        if (!_entries.TryGetValue(id, out var entry))
        {
            entry = new TextureEntry();
            _entries[id] = entry;
        }

        entry.LastUsed = _frame;
        entry.LastScene = _scene;
        entry.ReadAhead = false;
        entry.UploadedAhead = false;
        entry.WantWidth = Math.Max(entry.WantWidth, drawnWidth);
        entry.WantHeight = Math.Max(entry.WantHeight, drawnHeight);
        var softer = entry.Loaded && entry.Skip > 0 && TooSoft(entry);
        if (softer)
        {
            // Drawn larger than the copies it has: the picture is read again, whole.
            entry.Decoding ??= StartReading(id);
        }

        if (!entry.Ready || softer)
        {
            // Noted first and uploaded once the frame has asked for all its pictures, so each is
            // uploaded at the largest size it is drawn this frame.
            if (DeferReading && entry.Decoding is not null)
            {
                Defer(id, entry);
                texture = default;
                opaque = false;
                return false;
            }

            Finish(id, entry);
        }

        texture = entry.Texture;
        opaque = entry.Opaque;
        return entry.Loaded;
    }

    /// <summary>
    /// The texture coordinates (left, top, right, bottom) of the part of a loaded picture that a quad
    /// drawn this many window pixels wide and high must cover: the part with colour and as far around
    /// it as the texture's filtering reaches.
    /// </summary>
    public Vector4 FilledTexCoords(string id, float drawnWidth, float drawnHeight) =>
        _entries.TryGetValue(id, out var entry) && entry.Loaded
            ? entry.Filled.TexCoords(entry.FullWidth, entry.FullHeight, entry.Skip, drawnWidth, drawnHeight)
            : FilledBox.WholeTexCoords;

    /// <summary>
    /// How many of a picture's sharpest copies a texture can leave out when the picture is drawn at
    /// most this large: those that drawing smaller than half their size never samples. At least the
    /// two smallest copies stay.
    /// </summary>
    internal static int LevelsToSkip(int width, int height, int mipmaps, float wantWidth, float wantHeight)
    {
        var skip = 0;
        while (skip + 2 < mipmaps && wantWidth <= (width >> (skip + 1)) * SizeSlack && wantHeight <= (height >> (skip + 1)) * SizeSlack)
        {
            skip++;
        }

        return skip;
    }

    /// <summary>Whether a texture without its sharpest copies is drawn so much larger than the copies it has that it would look soft; a moment's growth (a tap's bounce) is not.</summary>
    private static bool TooSoft(TextureEntry entry) =>
        entry.WantWidth > (entry.FullWidth >> entry.Skip) * GrowthSlack || entry.WantHeight > (entry.FullHeight >> entry.Skip) * GrowthSlack;

    private void Defer(string id, TextureEntry entry)
    {
        if (!entry.Deferred)
        {
            entry.Deferred = true;
            entry.DeferredAt = DrawOrder;
            _deferred.Add(new KeyValuePair<string, TextureEntry>(id, entry));
        }
        else
        {
            entry.DeferredAt = Math.Max(entry.DeferredAt, DrawOrder);
        }
    }

    /// <summary>
    /// Uploads the pictures left out while <see cref="DeferReading"/> was on: those drawn at or after
    /// <paramref name="visibleFrom"/> in the frame's order all, each as soon as its reading ends, so
    /// uploads overlap the reading of the rest; those under a cover of the whole picture (a loading
    /// panel) only as far as the milliseconds given allow, the rest in the frames after. True when
    /// pictures that show were uploaded, and the frame's calls should be made again with them.
    /// </summary>
    public bool SettleDeferred(int visibleFrom, double coveredMilliseconds)
    {
        if (_deferred.Count == 0)
        {
            return false;
        }

        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var shown = false;
        while (true)
        {
            var next = -1;
            var waiting = false;
            for (var i = 0; i < _deferred.Count; i++)
            {
                var entry = _deferred[i].Value;
                var visible = entry.DeferredAt >= visibleFrom;
                if (entry.Decoding is not { IsCompleted: false })
                {
                    if (visible || System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < coveredMilliseconds)
                    {
                        next = i;
                        break;
                    }
                }
                else
                {
                    waiting |= visible;
                }
            }

            if (next < 0)
            {
                if (!waiting)
                {
                    break;
                }

                // Every picture that shows is still being read: wait for the first of them to end.
                var waited = System.Diagnostics.Stopwatch.GetTimestamp();
                WaitForOneShown(visibleFrom);
                WaitMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(waited).TotalMilliseconds;
                continue;
            }

            var (id, settling) = _deferred[next];
            _deferred.RemoveAt(next);
            settling.Deferred = false;
            shown |= settling.DeferredAt >= visibleFrom;
            Settle(id, settling);
        }

        // Pictures still under the cover are asked for again by the next frame.
        foreach (var pair in _deferred)
        {
            pair.Value.Deferred = false;
        }

        _deferred.Clear();
        SettleMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return shown;
    }

    /// <summary>Waits until one of the pictures left out that show has been read (a loop of its own: a lambda over the argument would allocate every frame).</summary>
    private void WaitForOneShown(int visibleFrom)
    {
        var reads = new List<Task>();
        foreach (var (_, entry) in _deferred)
        {
            if (entry.DeferredAt >= visibleFrom && entry.Decoding is { IsCompleted: false } reading)
            {
                reads.Add(reading);
            }
        }

        Task.WaitAny([.. reads]);
    }

    /// <summary>Starts reading a sprite's file on a worker thread, unless it is loaded or on its way.</summary>
    public void Prefetch(string id)
    {
        if (_entries.TryGetValue(id, out var known))
        {
            known.LastScene = _scene;
            return;
        }

        _entries[id] = new TextureEntry { Decoding = StartReading(id), LastUsed = _frame, LastScene = _scene };
        _reading.Add(id);
    }

    /// <summary>Starts reading a picture of a scene one tap away, for <see cref="UploadAhead"/> to make a texture of while this scene rests; nothing when it is known.</summary>
    public void ReadAheadOf(string id)
    {
        if (_entries.ContainsKey(id))
        {
            return;
        }

        Prefetch(id);
        _entries[id].ReadAhead = true;
    }

    /// <summary>
    /// Uploads one picture read ahead (<see cref="ReadAheadOf"/>) whose reading has ended, whole (the
    /// size a scene not yet shown draws it at is not known), on this, the draw thread, for a moment the
    /// scene rests: the first frame of the scene one tap away then finds it a texture. It takes the
    /// memory the read picture took, which it frees. A picture whose file was refused is left for the
    /// frame that draws it to report. False when there was none to upload.
    /// </summary>
    public bool UploadAhead()
    {
        foreach (var (id, entry) in _entries)
        {
            if (!entry.ReadAhead || entry.Ready || entry.Deferred || entry.Decoding is not { IsCompletedSuccessfully: true, Result.Error: null })
            {
                continue;
            }

            var (wantWidth, wantHeight) = (entry.WantWidth, entry.WantHeight);
            (entry.WantWidth, entry.WantHeight) = (float.PositiveInfinity, float.PositiveInfinity);
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            Settle(id, entry);
            AheadMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            (entry.WantWidth, entry.WantHeight) = (wantWidth, wantHeight);
            entry.UploadedAhead = entry.Loaded;
            return true;
        }

        return false;
    }

    /// <summary>Milliseconds the draw thread has spent uploading pictures ahead while scenes rested (not part of <see cref="SettleMilliseconds"/>).</summary>
    public double AheadMilliseconds { get; private set; }

    /// <summary>
    /// Once every picture read ahead has been read, after a scene change: lets go of the pictures read
    /// for scenes left that no frame drew, then, over budget, of textures of scenes long left, and
    /// hands the freed memory back. Cheap every frame: it does its work once a scene.
    /// </summary>
    public void Tidy()
    {
        // Not in a new scene's first frames, which have its pictures to upload.
        if (!_tidyDue || _frame - _sceneFrame < TidyAfterFrames)
        {
            return;
        }

        foreach (var id in _reading)
        {
            if (_entries.TryGetValue(id, out var entry) && entry.Decoding is { IsCompleted: false })
            {
                return;
            }
        }

        _reading.Clear();
        _tidyDue = false;
        ForgetUnshown();
        Evict();

        // A scene's build leaves its garbage and the collector keeps the room it grew into; at this
        // quiet moment (a couple of milliseconds, once a scene) both go back to the system.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>Waits until every picture read ahead has been read.</summary>
    internal void FinishReading()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Decoding?.Wait();
        }
    }

    /// <summary>Lets go of pictures read (or uploaded ahead) but never drawn whose scenes are left: reading one again costs less than keeping it.</summary>
    private void ForgetUnshown()
    {
        _evictable.Clear();
        foreach (var pair in _entries)
        {
            if (((!pair.Value.Ready && pair.Value.Decoding is { IsCompleted: true }) || pair.Value.UploadedAhead) && pair.Value.LastScene < _scene)
            {
                _evictable.Add(pair);
            }
        }

        foreach (var (id, entry) in _evictable)
        {
            LetGo(id, entry);
        }

        _evictable.Clear();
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
            LetGo(id, entry);
        }

        _evictable.Clear();
    }

    /// <summary>Adds a sprite made in memory (showcase and benchmark pictures) under an id; the picture is the cache's to free.</summary>
    internal void Add(string id, Picture image)
    {
        if (_entries.TryGetValue(id, out var old) && old.Loaded)
        {
            Unload(old);
        }

        var entry = new TextureEntry { LastUsed = _frame, Pinned = true };
        Mipmaps.Make(ref image);
        Upload(entry, GpuTextures.FromPicture(image, freePicture: true), false);
        _entries[id] = entry;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Loaded)
            {
                GpuTextures.Delete(entry.Texture);
            }

            if (entry.Decoding is { } decoding)
            {
                Release(decoding.Result);
            }
        }

        _entries.Clear();
        _reading.Clear();
        LoadedCount = 0;
        LoadedBytes = 0;
    }

    /// <summary>Frees a picture read but not uploaded.</summary>
    private void Release(DecodedPicture decoded)
    {
        if (decoded.Error is null)
        {
            decoded.Image.Free();
        }
    }

    /// <summary>Starts reading a sprite's file on a worker thread (a method of its own, so the frames that start none allocate nothing).</summary>
    private Task<DecodedPicture> StartReading(string id)
    {
        var path = _assets.Sprite(id);
        return Task.Run(() => Decode(path, id));
    }

    /// <summary>
    /// Reads a sprite's file into memory; the one place a picture file is read. Safe on any thread:
    /// it touches no texture and no window. Whatever goes wrong becomes the picture's error, naming
    /// the file, for the draw thread to log: nothing a file holds may end a worker's read with an
    /// exception the draw thread would meet when it takes the result.
    /// </summary>
    private static DecodedPicture Decode(string path, string id)
    {
        try
        {
            return DecodeFile(path, id);
        }
        catch (Exception e)
        {
            return Unreadable(path, e.Message);
        }
    }

    private static DecodedPicture DecodeFile(string path, string id)
    {
        if (AssetFile.ReadPicture(path, out var bytes) is { } problem)
        {
            return problem == AssetFile.NoSuchFile
                ? new DecodedPicture(default, false, default, $"missing sprite file: {path} (sprite \"{id}\")")
                : Unreadable(path, problem);
        }

        var image = PictureDecoder.Read(bytes);

        // Sprites are mostly drawn smaller than their files; mipmaps keep them smooth instead of grainy.
        // They are made here, off the draw thread: the software renderer takes milliseconds for each
        // texture's mipmaps, however small, and uploads ready ones in a fraction of that.
        var opaque = IsOpaque(image);
        var filled = Filled(image, opaque);
        Mipmaps.Make(ref image);
        return new DecodedPicture(image, opaque, filled, null);
    }

    private static DecodedPicture Unreadable(string path, string problem) =>
        new(default, false, default, $"sprite file could not be read: {path} ({problem})");

    private static unsafe FilledBox Filled(Picture image, bool opaque) =>
        !opaque
            ? FilledBox.Of(new ReadOnlySpan<uint>(image.Data, image.Width * image.Height), image.Width, image.Height)
            : FilledBox.Whole(image.Width, image.Height);

    private static unsafe bool IsOpaque(Picture image) => AllOpaque(new ReadOnlySpan<uint>(image.Data, image.Width * image.Height));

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
        // A texture read again whole gives way to the new one.
        if (entry.Loaded)
        {
            Unload(entry);
        }

        var waited = System.Diagnostics.Stopwatch.GetTimestamp();
        var decoded = entry.Decoding?.Result ?? Decode(_assets.Sprite(id), id);
        WaitMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(waited).TotalMilliseconds;
        entry.Decoding = null;
        entry.Ready = true;
        if (decoded.Error is { } error)
        {
            _log.Error(error);
            return;
        }

        UploadPicture(id, entry, decoded);
    }

    /// <summary>Uploads a picture read, leaving out the sharp copies its drawn size never shows, and frees it.</summary>
    private void UploadPicture(string id, TextureEntry entry, DecodedPicture decoded)
    {
        var image = decoded.Image;
        var skip = LevelsToSkip(image.Width, image.Height, image.Mipmaps, entry.WantWidth, entry.WantHeight);
        var chain = Mipmaps.WithoutSharpest(image, skip);
        if (!TryReuse(chain, out var texture) && !ChainUpload.TryUpload(chain, out texture))
        {
            texture = GpuTextures.FromPicture(chain);
        }

        image.Free();
        if (!texture.Valid)
        {
            _log.Error($"sprite file could not be read: {_assets.Sprite(id)}");
            return;
        }

        Upload(entry, texture, decoded.Opaque);

        // Pictures are placed by their own size, whichever copies the texture holds.
        entry.Filled = decoded.Filled;
        entry.Skip = skip;
        entry.FullWidth = image.Width;
        entry.FullHeight = image.Height;
        entry.Texture.Width = image.Width;
        entry.Texture.Height = image.Height;
    }

    /// <summary>
    /// Over budget, writes the chain into the texture of a picture of the same size and copies that
    /// neither this scene nor the one before drew or read ahead, the one undrawn longest, and lets
    /// that picture go: the eviction to come would free it anyway, and its memory spares the new
    /// picture's upload the cost of fresh memory. False when there is none, or the driver cannot.
    /// </summary>
    private bool TryReuse(Picture chain, out GpuTexture texture)
    {
        texture = default;
        if (LoadedBytes + BytesOf(chain.Width, chain.Height, chain.Mipmaps) <= BudgetBytes || !ChainUpload.Available)
        {
            return false;
        }

        string? oldId = null;
        TextureEntry? old = null;
        foreach (var (id, entry) in _entries)
        {
            if (entry.Loaded && !entry.Pinned && entry.LastScene < _scene - 1 && entry.Texture.Mipmaps == chain.Mipmaps
                && Math.Max(1, entry.FullWidth >> entry.Skip) == chain.Width && Math.Max(1, entry.FullHeight >> entry.Skip) == chain.Height
                && (old is null || entry.LastUsed < old.LastUsed))
            {
                (oldId, old) = (id, entry);
            }
        }

        if (old is null)
        {
            return false;
        }

        // Refilled, the texture is the new picture's, and the old entry goes without deleting it.
        var reused = ChainUpload.TryRefill(old.Texture, chain);
        if (reused)
        {
            texture = old.Texture;
            texture.Width = chain.Width;
            texture.Height = chain.Height;
        }

        LetGo(oldId!, old, deleteTexture: !reused);
        return reused;
    }

    /// <summary>
    /// Has a texture sampled from the one copy at least as sharp as the size it is drawn at, blending
    /// its four nearest texels: the copy chosen is at most twice the drawn size and never visibly
    /// smaller, so the picture stays as crisp as with two copies blended (a little crisper) for half
    /// the texel reads,
    /// most of what a software renderer spends on a moving picture.
    /// </summary>
    internal static void SampleSharperCopy(GpuTexture texture) =>
        // The nearest copy to a drawn size is chosen by rounding; a bias towards the sharper copy
        // makes the rounding land on the copy at or above the drawn size. Short of half a level, so
        // that a picture drawn at exactly half a copy's size (a common size) is not on the edge
        // between two copies, where the last bit of a quad's corners would choose.
        GpuTextures.Sample(texture, GpuTextures.Sampling.NearestCopy, LevelBias);

    private void Upload(TextureEntry entry, GpuTexture texture, bool opaque)
    {
        SampleSharperCopy(texture);
        entry.Texture = texture;
        entry.FullWidth = texture.Width;
        entry.FullHeight = texture.Height;
        entry.Filled = FilledBox.Whole(texture.Width, texture.Height);
        entry.Loaded = true;
        entry.Ready = true;
        entry.Opaque = opaque;
        entry.Bytes = BytesOf(texture.Width, texture.Height, texture.Mipmaps);
        LoadedCount++;
        LoadedBytes += entry.Bytes;
    }

    /// <summary>Bytes of an RGBA picture, a third more with its smaller copies.</summary>
    private static long BytesOf(int width, int height, int mipmaps) => (long)width * height * 4 * (mipmaps > 1 ? 4 : 3) / 3;

    /// <summary>Lets a picture go: its texture (deleted unless another picture has taken it over), its read picture, its entry.</summary>
    private void LetGo(string id, TextureEntry entry, bool deleteTexture = true)
    {
        if (entry.Loaded)
        {
            Unload(entry, deleteTexture);
        }

        if (entry.Decoding is { } decoding)
        {
            Release(decoding.Result);
        }

        _entries.Remove(id);
    }

    private void Unload(TextureEntry entry, bool deleteTexture = true)
    {
        if (deleteTexture)
        {
            GpuTextures.Delete(entry.Texture);
        }

        entry.Loaded = false;
        LoadedCount--;
        LoadedBytes -= entry.Bytes;
    }
}
