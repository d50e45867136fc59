using HotelHop.Desktop.Rendering.Gpu;

namespace HotelHop.Desktop.Rendering;

/// <summary>One sprite's texture in the cache: loaded or not, its decode in flight, its size and when it was last drawn.</summary>
internal sealed class TextureEntry
{
    /// <summary>The texture, once uploaded.</summary>
    public GpuTexture Texture;

    /// <summary>True once the texture is uploaded.</summary>
    public bool Loaded;

    /// <summary>True once the entry is settled: uploaded, or known to have no readable file.</summary>
    public bool Ready;

    /// <summary>True when every pixel of the picture is fully opaque.</summary>
    public bool Opaque;

    /// <summary>The part of the picture with any colour, in its own pixels.</summary>
    public FilledBox Filled;

    /// <summary>The cache's frame count when the texture was last asked for.</summary>
    public long LastUsed;

    /// <summary>The cache's scene count when the texture was last asked for or read ahead.</summary>
    public int LastScene;

    /// <summary>True for a picture made in memory: it has no file to read again, so it is never let go.</summary>
    public bool Pinned;

    /// <summary>Bytes the texture holds, its smaller copies included.</summary>
    public long Bytes;

    /// <summary>The largest size, in window pixels, the picture has been asked for at.</summary>
    public float WantWidth, WantHeight;

    /// <summary>How many of the picture's sharpest copies the texture leaves out, and the picture's own size.</summary>
    public int Skip, FullWidth, FullHeight;

    /// <summary>True while a frame has left the picture out until it is uploaded (see <see cref="TextureCache.DeferReading"/>).</summary>
    public bool Deferred;

    /// <summary>The latest place in the frame's order of calls at which a frame left the picture out.</summary>
    public int DeferredAt;

    /// <summary>The file's decode on a worker thread, while it runs or waits to be uploaded (again, whole, for a texture drawn larger).</summary>
    public Task<DecodedPicture>? Decoding;

    /// <summary>Read ahead for a scene one tap away: uploaded while the scene rests, if no frame draws it first.</summary>
    public bool ReadAhead;

    /// <summary>Uploaded ahead, whole, and not yet drawn.</summary>
    public bool UploadedAhead;
}
