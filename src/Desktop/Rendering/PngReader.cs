using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HotelHop.Desktop.AssetChecks;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Reads the kind of PNG the art tools write (8 bits a channel, RGBA, not interlaced) straight into
/// one block with room for the picture's mipmaps: the image data is inflated in place and its rows
/// unfiltered where they lie: no second block to inflate into and copy from, where every new block
/// costs the system a page fault each 4 KiB. Other kinds of PNG are refused.
/// </summary>
internal static unsafe class PngReader
{
    private const int BytesPerPixel = 4;

    /// <summary>
    /// Reads a PNG whose chunks have been checked into an RGBA picture; false, with nothing read, for
    /// a kind it does not read. Damaged image data, or data that inflates to more or fewer bytes than
    /// the header needs, throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static bool TryRead(byte[] png, out Picture image)
    {
        image = default;
        var header = PngHeader.Of(png);
        const int EightBits = 8, Rgba = 6;
        if (header.BitDepth != EightBits || header.ColourType != Rgba || header.Interlaced)
        {
            return false;
        }

        int width = (int)header.Width, height = (int)header.Height;
        var stride = (long)width * BytesPerPixel;
        var filtered = (stride + 1) * height;
        var size = Math.Max(filtered, Mipmaps.Chain(width, height).Bytes);
        var block = (byte*)NativeMemory.Alloc((nuint)size);
        if (block == null)
        {
            return false;
        }

        try
        {
            Inflate(png, new Span<byte>(block, (int)filtered));
            for (var y = 0; y < height; y++)
            {
                var row = block + (y * stride);
                var filter = row[y];
                Unfilter(filter, row + y + 1, row, y == 0 ? null : row - stride, (int)stride);
            }
        }
        catch
        {
            NativeMemory.Free(block);
            throw;
        }

        image = new Picture { Data = block, Width = width, Height = height, Mipmaps = 1 };
        return true;
    }

    /// <summary>
    /// Inflates the image data of every data chunk before the end marker, in order, into the target,
    /// which it must fill exactly: one byte more is looked for and refused, so no data past what the
    /// header needs is ever inflated beyond that byte.
    /// </summary>
    private static void Inflate(byte[] png, Span<byte> target)
    {
        using var inflater = new ZLibStream(new PngImageData(png), CompressionMode.Decompress);
        try
        {
            inflater.ReadExactly(target);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException(PngImageData.CutShort, e);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException(PngImageData.Damaged(e), e);
        }

        Span<byte> more = stackalloc byte[1];
        if (inflater.Read(more) != 0)
        {
            throw new InvalidDataException(PngImageData.PastHeader(target.Length));
        }
    }

    /// <summary>
    /// Undoes one row's filter. The source may lie a few bytes past the output in the same block:
    /// each byte is read before anything is written over it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unfilter(byte filter, byte* source, byte* output, byte* above, int stride)
    {
        switch (filter)
        {
            case 0:
                Buffer.MemoryCopy(source, output, stride, stride);
                break;
            case 1:
                // Each pixel adds the one to its left: four channels at once, each wrapping on its own.
                var left = 0u;
                for (var i = 0; i < stride; i += BytesPerPixel)
                {
                    left = AddBytes(Unsafe.ReadUnaligned<uint>(source + i), left);
                    Unsafe.WriteUnaligned(output + i, left);
                }

                break;
            case 2 when above is null:
                Buffer.MemoryCopy(source, output, stride, stride);
                break;
            case 2:
                for (var i = 0; i < stride; i += BytesPerPixel)
                {
                    Unsafe.WriteUnaligned(output + i, AddBytes(Unsafe.ReadUnaligned<uint>(source + i), Unsafe.ReadUnaligned<uint>(above + i)));
                }

                break;
            case 3:
                for (var i = 0; i < stride; i++)
                {
                    int a = i >= BytesPerPixel ? output[i - BytesPerPixel] : 0, b = above is null ? 0 : above[i];
                    output[i] = (byte)(source[i] + ((a + b) >> 1));
                }

                break;
            case 4:
                for (var i = 0; i < stride; i++)
                {
                    int a = i >= BytesPerPixel ? output[i - BytesPerPixel] : 0;
                    int b = above is null ? 0 : above[i];
                    int c = above is null || i < BytesPerPixel ? 0 : above[i - BytesPerPixel];
                    output[i] = (byte)(source[i] + Paeth(a, b, c));
                }

                break;
            default:
                throw new InvalidDataException($"a row has an unknown filter ({filter})");
        }
    }

    /// <summary>The four bytes of each word added, each byte wrapping on its own.</summary>
    private static uint AddBytes(uint x, uint y) => ((x & 0x7F7F7F7F) + (y & 0x7F7F7F7F)) ^ ((x ^ y) & 0x80808080);

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
