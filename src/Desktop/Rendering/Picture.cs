using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// RGBA pixels in one block of native memory, rows top down, with the chain of its smaller copies
/// after the picture itself once <see cref="Mipmaps"/> has made them. The block is the holder's to
/// free with <see cref="Free"/>.
/// </summary>
internal unsafe struct Picture
{
    /// <summary>The first pixel of the sharpest copy.</summary>
    public void* Data;

    /// <summary>Width of the sharpest copy, in pixels.</summary>
    public int Width;

    /// <summary>Height of the sharpest copy, in pixels.</summary>
    public int Height;

    /// <summary>How many copies the block holds, the picture itself counted.</summary>
    public int Mipmaps;

    /// <summary>True when the picture has pixels.</summary>
    public readonly bool Valid => Data != null && Width > 0 && Height > 0;

    /// <summary>A picture of the given size, every pixel the given colour.</summary>
    public static Picture Filled(int width, int height, Rgba colour)
    {
        var picture = Allocate(width, height);
        var word = (uint)(colour.R | (colour.G << 8) | (colour.B << 16) | (colour.A << 24));
        new Span<uint>(picture.Data, width * height).Fill(word);
        return picture;
    }

    /// <summary>A picture of the given size with its pixels not yet set.</summary>
    public static Picture Allocate(int width, int height) =>
        new() { Data = NativeMemory.Alloc((nuint)((long)width * height * 4)), Width = width, Height = height, Mipmaps = 1 };

    /// <summary>The picture's pixels of the sharpest copy, four bytes each.</summary>
    public readonly Span<uint> Pixels => new(Data, Width * Height);

    /// <summary>Frees the block.</summary>
    public void Free()
    {
        if (Data != null)
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}
