namespace HotelHop.Desktop.Rendering.Gpu;

/// <summary>What has been drawn into the window's drawing buffer, read back as opaque RGBA rows top down.</summary>
internal static unsafe class DrawnPixels
{
    /// <summary>The drawing buffer's pixels of the given size, from its top left.</summary>
    public static byte[] Read(int width, int height)
    {
        var stride = width * 4;
        var upsideDown = new byte[stride * height];
        Gl.BindFramebuffer(Gl.ReadFramebuffer, 0);
        Gl.PixelStorei(Gl.PackAlignment, 1);
        fixed (byte* pixels = upsideDown)
        {
            Gl.ReadPixels(0, 0, width, height, Gl.Rgba, Gl.UnsignedByte, pixels);
        }

        // The buffer's rows run bottom up. Its alpha is what blending left there, not what shows: the window is opaque.
        var rows = new byte[upsideDown.Length];
        for (var y = 0; y < height; y++)
        {
            upsideDown.AsSpan((height - 1 - y) * stride, stride).CopyTo(rows.AsSpan(y * stride));
        }

        for (var i = 3; i < rows.Length; i += 4)
        {
            rows[i] = 255;
        }

        return rows;
    }
}
