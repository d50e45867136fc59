namespace HotelHop.Desktop.Rendering.Gpu;

/// <summary>
/// A picture to draw into, off the window: a framebuffer with one colour texture and nothing else
/// (flat pictures need no depth), sampled pixel for pixel. Its rows run bottom up, as the window's do.
/// </summary>
internal sealed unsafe class ColourTarget : IDisposable
{
    private ColourTarget(uint framebuffer, uint texture, int width, int height)
    {
        Framebuffer = framebuffer;
        Texture = texture;
        Width = width;
        Height = height;
    }

    /// <summary>The framebuffer's name.</summary>
    public uint Framebuffer { get; }

    /// <summary>The colour texture's name.</summary>
    public uint Texture { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A target of the given size, or null when the driver cannot make one.</summary>
    public static ColourTarget? Create(int width, int height)
    {
        uint texture, framebuffer;
        Gl.GenTextures(1, &texture);
        Gl.BindTexture(Gl.Texture2D, texture);
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMaxLevel, 0);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, Gl.Nearest);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMagFilter, Gl.Nearest);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapS, Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapT, Gl.ClampToEdge);
        Gl.BindTexture(Gl.Texture2D, 0);
        Gl.GenFramebuffers(1, &framebuffer);
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColourAttachment0, Gl.Texture2D, texture, 0);
        var complete = Gl.CheckFramebufferStatus(Gl.Framebuffer) == Gl.FramebufferComplete;
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        var target = new ColourTarget(framebuffer, texture, width, height);
        if (complete)
        {
            return target;
        }

        target.Dispose();
        return null;
    }

    /// <summary>Copies the whole target over the same pixels of the window, as a straight copy of memory (no drawing pipeline).</summary>
    public void CopyToWindow()
    {
        Gl.BindFramebuffer(Gl.ReadFramebuffer, Framebuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, 0);
        Gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, Gl.ColourBufferBit, Gl.Nearest);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
    }

    /// <summary>Copies the same pixels of the window into the whole target, the way back.</summary>
    public void CopyFromWindow()
    {
        Gl.BindFramebuffer(Gl.ReadFramebuffer, 0);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, Framebuffer);
        Gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, Gl.ColourBufferBit, Gl.Nearest);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        var framebuffer = Framebuffer;
        var texture = Texture;
        Gl.DeleteFramebuffers(1, &framebuffer);
        Gl.DeleteTextures(1, &texture);
    }
}
