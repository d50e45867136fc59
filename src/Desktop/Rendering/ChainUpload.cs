using HotelHop.Desktop.Rendering.Gpu;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Uploads an RGBA picture with its chain of smaller copies into texture storage made once for the
/// whole chain. Given one level after another, a software driver makes room twice (for the first
/// level alone, then for the chain, copying the first level across) and copies the picture again
/// when it is first drawn; storage sized for every level at once does neither, and takes about half
/// the time. Drivers without such storage (before OpenGL 4.2 and without its extension) take the
/// levels one by one.
/// </summary>
internal static unsafe class ChainUpload
{
    private static bool _available;
    private static bool _looked;

    /// <summary>Whether this window's driver takes chains this way; found on first use, on the draw thread.</summary>
    public static bool Available
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _available = Gl.Loaded && Gl.HasTextureStorage;
            }

            return _available;
        }
    }

    /// <summary>
    /// Uploads the picture and its smaller copies as one texture; false (and nothing made) when the
    /// picture is not a chain or the driver cannot take it this way, and the caller uploads it level
    /// by level instead.
    /// </summary>
    public static bool TryUpload(Picture chain, out GpuTexture texture)
    {
        texture = default;
        if (!Takes(chain))
        {
            return false;
        }

        uint id;
        Gl.GenTextures(1, &id);
        if (!Write(id, chain, makeStorage: true))
        {
            // The driver refused: this texture is dropped and every picture goes level by level.
            Gl.DeleteTextures(1, &id);
            _available = false;
            return false;
        }

        texture = new GpuTexture { Id = id, Width = chain.Width, Height = chain.Height, Mipmaps = chain.Mipmaps };
        return true;
    }

    /// <summary>
    /// Writes a chain into a texture of the same size and levels that is no longer needed, in place:
    /// the texture's memory is already the driver's, where fresh memory costs a software renderer a
    /// page fault every four kilobytes, most of a first upload's time. False (the texture untouched or
    /// unusable) when the driver cannot do so; the caller then deletes it.
    /// </summary>
    public static bool TryRefill(GpuTexture texture, Picture chain) =>
        Takes(chain) && texture.Mipmaps == chain.Mipmaps && Write(texture.Id, chain, makeStorage: false);

    /// <summary>Whether the picture is a chain with smaller copies and the driver takes chains this way.</summary>
    private static bool Takes(Picture chain) => chain.Mipmaps >= 2 && chain.Data != null && Available;

    /// <summary>Writes every level of the chain into the texture, first making its storage when asked; false when the driver reports an error.</summary>
    private static bool Write(uint id, Picture chain, bool makeStorage)
    {
        // Errors left by earlier calls would read as this one's.
        Gl.ClearErrors();
        Gl.BindTexture(Gl.Texture2D, id);
        Gl.PixelStorei(Gl.UnpackAlignment, 1);
        if (makeStorage)
        {
            Gl.TexStorage2D(Gl.Texture2D, chain.Mipmaps, Gl.Rgba8, chain.Width, chain.Height);
            Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapS, Gl.ClampToEdge);
            Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapT, Gl.ClampToEdge);
        }

        var level = (byte*)chain.Data;
        int width = chain.Width, height = chain.Height;
        for (var i = 0; i < chain.Mipmaps; i++)
        {
            Gl.TexSubImage2D(Gl.Texture2D, i, 0, 0, width, height, Gl.Rgba, Gl.UnsignedByte, level);
            level += (long)width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        Gl.BindTexture(Gl.Texture2D, 0);
        return Gl.GetError() == 0;
    }
}
