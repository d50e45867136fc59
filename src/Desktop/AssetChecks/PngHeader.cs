using System.Buffers.Binary;

namespace HotelHop.Desktop.AssetChecks;

/// <summary>
/// A PNG's header: its size, its kind of pixels, and from them the number of bytes its image data
/// must inflate to, no more and no less, whatever the kind (grey, grey and alpha, palette, RGB,
/// RGBA, any bit depth, interlaced or not).
/// </summary>
/// <param name="Width">Pixels across.</param>
/// <param name="Height">Pixels down.</param>
/// <param name="BitDepth">Bits of each channel (of each palette index for a palette picture).</param>
/// <param name="ColourType">PNG's colour type: 0 grey, 2 RGB, 3 palette, 4 grey and alpha, 6 RGBA.</param>
/// <param name="Interlaced">Whether the rows come in the seven passes of Adam7.</param>
internal readonly record struct PngHeader(long Width, long Height, int BitDepth, int ColourType, bool Interlaced)
{
    /// <summary>Where the header's 13 bytes start: after the signature and the header chunk's length and type.</summary>
    public const int At = 16;

    /// <summary>The start of each Adam7 pass's first pixel and its step, across and down.</summary>
    private static readonly (int X, int Y, int StepX, int StepY)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>The header of a PNG whose header chunk has been checked to be there.</summary>
    public static PngHeader Of(ReadOnlySpan<byte> png) => FromBytes(png.Slice(At, 13));

    /// <summary>What is wrong with the kind a header declares (one PNG does not know), or null.</summary>
    public static string? KindProblem(ReadOnlySpan<byte> header)
    {
        var (depth, type, compression, filter, interlace) = (header[8], header[9], header[10], header[11], header[12]);
        var known = type switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!known)
        {
            return $"the picture declares a kind of pixels PNG does not have (colour type {type}, {depth} bits)";
        }

        return compression != 0 || filter != 0 || interlace > 1
            ? $"the picture declares a way of storing its pixels PNG does not have ({compression}, {filter}, {interlace})"
            : null;
    }

    /// <summary>Bytes the image data inflates to: each row of each pass, with its filter byte.</summary>
    public long InflatedBytes
    {
        get
        {
            if (!Interlaced)
            {
                return Height * (1 + RowBytes(Width));
            }

            long total = 0;
            foreach (var (x, y, stepX, stepY) in Passes)
            {
                long across = (Width - x + stepX - 1) / stepX, down = (Height - y + stepY - 1) / stepY;
                if (across > 0 && down > 0)
                {
                    total += down * (1 + RowBytes(across));
                }
            }

            return total;
        }
    }

    private int BitsPerPixel => BitDepth * ColourType switch
    {
        2 => 3,
        4 => 2,
        6 => 4,
        _ => 1,
    };

    private static PngHeader FromBytes(ReadOnlySpan<byte> header) => new(
        BinaryPrimitives.ReadUInt32BigEndian(header),
        BinaryPrimitives.ReadUInt32BigEndian(header[4..]),
        header[8],
        header[9],
        header[12] == 1);

    private long RowBytes(long pixels) => ((pixels * BitsPerPixel) + 7) / 8;
}
