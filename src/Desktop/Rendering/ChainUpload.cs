using System.Runtime.InteropServices;
using Raylib_cs;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Uploads an RGBA picture with its chain of smaller copies into texture storage made once for the
/// whole chain. The window library gives the driver one level after another, and a software driver
/// then makes room twice (for the first level alone, then for the chain, copying the first level
/// across) and copies the picture again when it is first drawn; storage sized for every level at
/// once does neither, and takes about half the time. Drivers without such storage (before OpenGL
/// 4.2 and without its extension) keep the library's own upload.
/// </summary>
internal static unsafe class ChainUpload
{
    private const int Texture2DTarget = 0x0DE1;
    private const int Rgba8 = 0x8058;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int MajorVersion = 0x821B;
    private const int MinorVersion = 0x821C;
    private const int ExtensionCount = 0x821D;
    private const int Extensions = 0x1F03;

    /// <summary>The driver's errors cleared before an upload, at most: any more would mean a driver that never clears them.</summary>
    private const int StaleErrorsAtMost = 16;

    private static Functions? _functions;
    private static bool _looked;

    /// <summary>Whether this window's driver takes chains this way; found on first use, on the draw thread.</summary>
    public static bool Available
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _functions = Functions.Find();
            }

            return _functions is not null;
        }
    }

    /// <summary>
    /// Uploads the picture and its smaller copies as one texture; false (and nothing made) when the
    /// picture is not an RGBA chain or the driver cannot take it this way, and the caller uploads it
    /// through the window library instead.
    /// </summary>
    public static bool TryUpload(Image chain, out Texture2D texture)
    {
        texture = default;
        if (!Takes(chain))
        {
            return false;
        }

        var gl = _functions!;
        uint id;
        gl.GenTextures(1, &id);
        if (!Write(gl, id, chain, makeStorage: true))
        {
            // The driver refused: this texture is dropped and every picture takes the library's way.
            gl.DeleteTextures(1, &id);
            _functions = null;
            return false;
        }

        texture = new Texture2D { Id = id, Width = chain.Width, Height = chain.Height, Mipmaps = chain.Mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
        return true;
    }

    /// <summary>
    /// Writes a chain into a texture of the same size, levels and format that is no longer needed,
    /// in place: the texture's memory is already the driver's, where fresh memory costs a software
    /// renderer a page fault every four kilobytes, most of a first upload's time. False (the texture
    /// untouched or unusable) when the driver cannot do so; the caller then deletes it.
    /// </summary>
    public static bool TryRefill(Texture2D texture, Image chain)
    {
        return Takes(chain) && texture.Format == chain.Format && texture.Mipmaps == chain.Mipmaps && Write(_functions!, texture.Id, chain, makeStorage: false);
    }

    /// <summary>Whether the picture is an RGBA chain with smaller copies and the driver takes chains this way.</summary>
    private static bool Takes(Image chain) =>
        chain.Format == PixelFormat.UncompressedR8G8B8A8 && chain.Mipmaps >= 2 && chain.Data != null && Available;

    /// <summary>Writes every level of the chain into the texture, first making its storage when asked; false when the driver reports an error.</summary>
    private static bool Write(Functions gl, uint id, Image chain, bool makeStorage)
    {
        // Errors left by earlier calls would read as this one's.
        for (var i = 0; i < StaleErrorsAtMost && gl.GetError() != 0; i++)
        {
        }

        gl.BindTexture(Texture2DTarget, id);
        if (makeStorage)
        {
            gl.TexStorage2D(Texture2DTarget, chain.Mipmaps, Rgba8, chain.Width, chain.Height);
        }

        var level = (byte*)chain.Data;
        int width = chain.Width, height = chain.Height;
        for (var i = 0; i < chain.Mipmaps; i++)
        {
            gl.TexSubImage2D(Texture2DTarget, i, 0, 0, width, height, Rgba, UnsignedByte, level);
            level += (long)width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        gl.BindTexture(Texture2DTarget, 0);
        return gl.GetError() == 0;
    }

    /// <summary>The driver's entry points this needs, found in the system's OpenGL library.</summary>
    private sealed class Functions
    {
        public delegate* unmanaged[Stdcall]<int, uint*, void> GenTextures;
        public delegate* unmanaged[Stdcall]<int, uint*, void> DeleteTextures;
        public delegate* unmanaged[Stdcall]<int, uint, void> BindTexture;
        public delegate* unmanaged[Stdcall]<int, int, int, int, int, void> TexStorage2D;
        public delegate* unmanaged[Stdcall]<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;
        public delegate* unmanaged[Stdcall]<int> GetError;

        /// <summary>The entry points, or null when the library, one of them, or storage for a whole chain is missing.</summary>
        public static Functions? Find()
        {
            try
            {
                var lookup = GlLookup.Open();
                if (lookup is null)
                {
                    return null;
                }

                var getIntegers = (delegate* unmanaged[Stdcall]<int, int*, void>)lookup.Find("glGetIntegerv");
                var getStringAt = (delegate* unmanaged[Stdcall]<int, uint, byte*>)lookup.Find("glGetStringi");
                var functions = new Functions
                {
                    GenTextures = (delegate* unmanaged[Stdcall]<int, uint*, void>)lookup.Find("glGenTextures"),
                    DeleteTextures = (delegate* unmanaged[Stdcall]<int, uint*, void>)lookup.Find("glDeleteTextures"),
                    BindTexture = (delegate* unmanaged[Stdcall]<int, uint, void>)lookup.Find("glBindTexture"),
                    TexStorage2D = (delegate* unmanaged[Stdcall]<int, int, int, int, int, void>)lookup.Find("glTexStorage2D"),
                    TexSubImage2D = (delegate* unmanaged[Stdcall]<int, int, int, int, int, int, int, int, void*, void>)lookup.Find("glTexSubImage2D"),
                    GetError = (delegate* unmanaged[Stdcall]<int>)lookup.Find("glGetError"),
                };

                if (getIntegers == null || getStringAt == null || functions.GenTextures == null || functions.DeleteTextures == null
                    || functions.BindTexture == null || functions.TexStorage2D == null || functions.TexSubImage2D == null || functions.GetError == null)
                {
                    return null;
                }

                return HasChainStorage(getIntegers, getStringAt) ? functions : null;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                return null;
            }
        }

        /// <summary>
        /// Whether the context has storage made once for a chain: OpenGL 4.2 or its extension. Asked of
        /// the context itself, since a lookup may hand out entry points the driver does not serve.
        /// </summary>
        private static bool HasChainStorage(delegate* unmanaged[Stdcall]<int, int*, void> getIntegers, delegate* unmanaged[Stdcall]<int, uint, byte*> getStringAt)
        {
            int major = 0, minor = 0, count = 0;
            getIntegers(MajorVersion, &major);
            getIntegers(MinorVersion, &minor);
            if (major > 4 || (major == 4 && minor >= 2))
            {
                return true;
            }

            getIntegers(ExtensionCount, &count);
            for (uint i = 0; i < count; i++)
            {
                var name = getStringAt(Extensions, i);
                if (name != null && Marshal.PtrToStringUTF8((nint)name) == "GL_ARB_texture_storage")
                {
                    return true;
                }
            }

            return false;
        }
    }
}
