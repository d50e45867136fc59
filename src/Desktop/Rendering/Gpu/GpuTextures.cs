namespace HotelHop.Desktop.Rendering.Gpu;

/// <summary>Textures made from pictures, level by level, and how they are sampled.</summary>
internal static unsafe class GpuTextures
{
    /// <summary>How a texture is sampled when drawn at another size than its own.</summary>
    public enum Sampling
    {
        /// <summary>The nearest texel: a copy pixel for pixel.</summary>
        Nearest,

        /// <summary>The four nearest texels of the picture itself.</summary>
        Bilinear,

        /// <summary>The four nearest texels of the two copies nearest the drawn size, blended.</summary>
        Trilinear,

        /// <summary>The four nearest texels of the one copy nearest the drawn size.</summary>
        NearestCopy,
    }

    /// <summary>
    /// A texture of the picture and every copy it holds, given to the driver one level after another
    /// (the way any program uploads a picture); clamped at its edges and sampled from its copies.
    /// The picture is freed when asked.
    /// </summary>
    public static GpuTexture FromPicture(Picture picture, bool freePicture = false)
    {
        uint id;
        Gl.GenTextures(1, &id);
        Gl.BindTexture(Gl.Texture2D, id);
        Gl.PixelStorei(Gl.UnpackAlignment, 1);
        var level = (byte*)picture.Data;
        int width = picture.Width, height = picture.Height;
        for (var i = 0; i < picture.Mipmaps; i++)
        {
            Gl.TexImage2D(Gl.Texture2D, i, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, level);
            level += (long)width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMaxLevel, picture.Mipmaps - 1);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapS, Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapT, Gl.ClampToEdge);
        Gl.BindTexture(Gl.Texture2D, 0);
        var texture = new GpuTexture { Id = id, Width = picture.Width, Height = picture.Height, Mipmaps = picture.Mipmaps };
        Sample(texture, picture.Mipmaps > 1 ? Sampling.Trilinear : Sampling.Bilinear);
        if (freePicture)
        {
            picture.Free();
        }

        return texture;
    }

    /// <summary>Sets how a texture is sampled; a level bias (in levels) moves the choice of copy towards the sharper ones when negative.</summary>
    public static void Sample(GpuTexture texture, Sampling sampling, float levelBias = 0)
    {
        var (minify, magnify) = sampling switch
        {
            Sampling.Nearest => (Gl.Nearest, Gl.Nearest),
            Sampling.Bilinear => (Gl.Linear, Gl.Linear),
            Sampling.Trilinear => (Gl.LinearMipmapLinear, Gl.Linear),
            _ => (Gl.LinearMipmapNearest, Gl.Linear),
        };

        Gl.BindTexture(Gl.Texture2D, texture.Id);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, minify);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMagFilter, magnify);
        Gl.TexParameterf(Gl.Texture2D, Gl.TextureLodBias, levelBias);
        Gl.BindTexture(Gl.Texture2D, 0);
    }

    /// <summary>
    /// How many texture names the driver holds among the first this many, asked of the driver itself
    /// (so a texture the game lost track of is counted too): a measure, a few milliseconds.
    /// </summary>
    public static int CountLive(uint upTo)
    {
        var live = 0;
        for (uint id = 1; id <= upTo; id++)
        {
            live += Gl.IsTexture(id) != 0 ? 1 : 0;
        }

        return live;
    }

    /// <summary>Lets the driver free a texture.</summary>
    public static void Delete(GpuTexture texture)
    {
        if (texture.Id == 0)
        {
            return;
        }

        var id = texture.Id;
        Gl.DeleteTextures(1, &id);
    }
}
