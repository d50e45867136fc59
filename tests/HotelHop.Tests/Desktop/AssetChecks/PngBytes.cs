using System.Buffers.Binary;
using System.IO.Compression;
using HotelHop.Desktop.AssetChecks;

namespace HotelHop.Tests.Desktop.AssetChecks;

/// <summary>Builds PNG files of any kind for the tests, with image data of any length (zeros: every row unfiltered, every pixel the first colour).</summary>
internal static class PngBytes
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>A PNG of the kind given whose image data inflates to <paramref name="inflated"/> zero bytes.</summary>
    public static byte[] Zeros(int width, int height, int depth, int colourType, bool interlaced, long inflated)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[12]) = ((byte)depth, (byte)colourType, (byte)(interlaced ? 1 : 0));

        using var png = new MemoryStream();
        png.Write(Signature);
        png.Write(Chunk("IHDR", header));
        if (colourType == 3)
        {
            // Colour 0 (every pixel) is a warm orange.
            var palette = new byte[3 * (1 << depth)];
            (palette[0], palette[1], palette[2]) = (0xF0, 0x80, 0x20);
            png.Write(Chunk("PLTE", palette));
        }

        png.Write(Chunk("IDAT", CompressedZeros(inflated)));
        png.Write(Chunk("IEND", []));
        return png.ToArray();
    }

    /// <summary>A PNG of the kind given whose image data inflates to exactly what its header needs.</summary>
    public static byte[] Exact(int width, int height, int depth, int colourType, bool interlaced) =>
        Zeros(width, height, depth, colourType, interlaced, Needed(width, height, depth, colourType, interlaced));

    /// <summary>The bytes a header of this kind needs its image data to inflate to.</summary>
    public static long Needed(int width, int height, int depth, int colourType, bool interlaced) =>
        new PngHeader(width, height, depth, colourType, interlaced).InflatedBytes;

    /// <summary>A chunk: length, type, data and checksum.</summary>
    public static byte[] Chunk(string type, ReadOnlySpan<byte> data)
    {
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, chunk.AsSpan(4));
        data.CopyTo(chunk.AsSpan(8));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc.Png(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }

    /// <summary>Zlib data of that many zeros, compressed a block at a time so that no test holds them all.</summary>
    public static byte[] CompressedZeros(long count)
    {
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            for (var left = count; left > 0; left -= zeros.Length)
            {
                zlib.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
            }
        }

        return compressed.ToArray();
    }

    /// <summary>The offset of the first chunk of the type.</summary>
    public static int ChunkAt(byte[] png, string type)
    {
        var at = Signature.Length;
        while (!png.AsSpan(at + 4, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(type)))
        {
            at += 12 + BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
        }

        return at;
    }
}
