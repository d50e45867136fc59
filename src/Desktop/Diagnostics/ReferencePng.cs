/*
 * Turns RGB pixels into PNG bytes and back, all in memory. Encode tries five filters on each row,
 * keeps the cheapest, then compresses the rows and wraps them in chunks. Decode checks and gathers
 * the chunks, inflates the picture data and undoes the filters from the top row down, since a row
 * may be predicted from the one above. Both directions go through Predict, so Filter and Unfilter
 * must stay exact inverses. The file faults Decode checks for come back as null with a reason.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Rendering;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// Writes and reads the reference pictures: 8-bit RGB PNG files, each row given the filter that
/// leaves it smallest. Reading takes any 8-bit RGB or RGBA file without interlacing, which is what
/// this writes and what image tools save such pictures as.
/// </summary>
internal static class ReferencePng
{
    /// <summary>The PNG file of an RGB picture (three bytes a pixel, rows top down).</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgb, int width, int height)
    {
        // Each filtered row is one byte longer than its pixels, for the filter number in front: a
        // row 2 pixels wide takes 1 + 6 bytes.
        var stride = width * 3;
        var filtered = new byte[(stride + 1) * height];
        var trial = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = rgb.Slice(y * stride, stride);
            var above = y > 0 ? rgb.Slice((y - 1) * stride, stride) : default;
            var best = long.MaxValue;
            for (byte filter = 0; filter <= 4; filter++)
            {
                var cost = Filter(filter, row, above, trial);
                // Filter 0 beats the starting value, so the row is filled at once; on a tie the
                // lower filter number stays.
                if (cost < best)
                {
                    best = cost;
                    filtered[y * (stride + 1)] = filter;
                    trial.CopyTo(filtered, (y * (stride + 1)) + 1);
                }
            }
        }

        using var packed = new MemoryStream();
        // The compressor must be disposed before the packed bytes are taken, because disposing
        // writes the end of the zlib stream.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(filtered);
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 2 (RGB); the three bytes left at zero mean standard
        // compression, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        using var file = new MemoryStream();
        file.Write(PngWriter.Signature);
        PngWriter.WriteChunk(file, "IHDR", header);
        PngWriter.WriteChunk(file, "IDAT", packed.ToArray());
        PngWriter.WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The RGB pixels of a PNG file, or null with the reason it cannot be read.</summary>
    public static byte[]? Decode(byte[] png, out int width, out int height, out string problem)
    {
        (width, height, problem) = (0, 0, string.Empty);
        if (png.Length < PngWriter.Signature.Length || !png.AsSpan(0, PngWriter.Signature.Length).SequenceEqual(PngWriter.Signature))
        {
            problem = "not a PNG file";
            return null;
        }

        // Zero also means that no header has been accepted yet, which is tested after the loop.
        var channels = 0;
        using var packed = new MemoryStream();
        for (var at = PngWriter.Signature.Length; at + 12 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The 12 bytes are length, type and checksum; 12L makes the sum a long, so a huge
            // length cannot wrap past the test.
            if (length < 0 || at + 12L + length > png.Length)
            {
                problem = "a chunk runs past the end of the file";
                return null;
            }

            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            // The checksum covers the type and the data, but not the length.
            if (Crc.Png(png.AsSpan(at + 4, length + 4)) != BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)))
            {
                problem = $"the {type} chunk is damaged";
                return null;
            }

            if (type == "IHDR" && length == 13)
            {
                // Width and height stay set when a later check fails, so only the null result
                // tells failure.
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => 0 };
                // The size limit also keeps the buffer sizes below within an int: at most (16384 *
                // 4 + 1) * 16384 = 1,073,758,208 bytes.
                if (data[8] != 8 || channels == 0 || data[12] != 0 || width is <= 0 or > 16384 || height is <= 0 or > 16384)
                {
                    problem = "not an 8-bit RGB or RGBA picture without interlacing";
                    return null;
                }
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so they are joined before
                // inflating.
                packed.Write(data);
            }

            at += 12 + length;
        }

        if (channels == 0)
        {
            problem = "no picture header";
            return null;
        }

        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        try
        {
            packed.Position = 0;
            using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
            zlib.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            problem = "its picture data is short or damaged";
            return null;
        }

        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // The row above is taken from the restored pixels, not from the filtered bytes; the
            // first row gets an empty one, which counts as zeros.
            if (!Unfilter(raw[y * (stride + 1)], raw.AsSpan((y * (stride + 1)) + 1, stride), y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : default, pixels.AsSpan(y * stride, stride), channels))
            {
                problem = "a row has an unknown filter";
                return null;
            }
        }

        if (channels == 3)
        {
            return pixels;
        }

        var rgb = new byte[width * height * 3];
        for (int i = 0, o = 0; o < rgb.Length; i += 4, o += 3)
        {
            (rgb[o], rgb[o + 1], rgb[o + 2]) = (pixels[i], pixels[i + 1], pixels[i + 2]);
        }

        return rgb;
    }

    /// <summary>Filters one row into the output; the sum of the filtered bytes taken as signed, the usual guess at how well a row packs.</summary>
    private static long Filter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> output)
    {
        const int Bpp = 3;
        long cost = 0;
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= Bpp ? row[i - Bpp] : 0;
            int up = above.IsEmpty ? 0 : above[i];
            int corner = i >= Bpp && !above.IsEmpty ? above[i - Bpp] : 0;
            // The cast wraps modulo 256, and Unfilter wraps back: 10 predicted as 250 is stored as
            // 16, and 16 + 250 gives 10 again.
            var value = (byte)(row[i] - Predict(filter, left, up, corner));
            output[i] = value;
            // As signed, 255 counts as 1; widening to int first lets -128 become 128, where
            // Math.Abs on an sbyte would throw.
            cost += Math.Abs((int)(sbyte)value);
        }

        return cost;
    }

    private static bool Unfilter(byte filter, ReadOnlySpan<byte> input, ReadOnlySpan<byte> above, Span<byte> row, int bpp)
    {
        // Predict would treat an unknown number as no filter, so it is refused here.
        if (filter > 4)
        {
            return false;
        }

        for (var i = 0; i < row.Length; i++)
        {
            // Reads bytes this loop has already restored, so it must run left to right.
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = above.IsEmpty ? 0 : above[i];
            int corner = i >= bpp && !above.IsEmpty ? above[i - bpp] : 0;
            row[i] = (byte)(input[i] + Predict(filter, left, up, corner));
        }

        return true;
    }

    private static int Predict(byte filter, int left, int up, int corner) => filter switch
    {
        1 => left,
        2 => up,
        3 => (left + up) / 2,
        4 => Paeth(left, up, corner),
        _ => 0,
    };

    /// <summary>
    /// Picks the neighbour nearest to left + up - corner; ties go to left, then up, an order the
    /// PNG format fixes. With 50, 80 and 60 the estimate is 70, the distances are 20, 10 and 10,
    /// and up wins.
    /// </summary>
    private static int Paeth(int left, int up, int corner)
    {
        var p = left + up - corner;
        var (pa, pb, pc) = (Math.Abs(p - left), Math.Abs(p - up), Math.Abs(p - corner));
        return pa <= pb && pa <= pc ? left : pb <= pc ? up : corner;
    }
}
