/*
 * Compares PngReader.TryRead with a second, simple PNG reading and writing kept in this class. The
 * game's own pictures are read both ways, and made-up pixels are written with the five row filters
 * and read back. Write and PlainReading share Predict, one subtracting the prediction and the
 * other adding it. TryRead has two ways to refuse, which the last tests keep apart: it returns
 * false for a kind of PNG it does not take, and throws InvalidDataException for damaged or short
 * image data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using HotelHop.Desktop.Rendering;

namespace HotelHop.Tests.Desktop.Rendering;

public class PngReaderTests
{
    private static readonly string Sprites = Repository.Path("assets", "sprites");

    [Fact]
    public void Every_picture_of_the_game_reads_as_a_plain_reading_of_the_format_reads_it()
    {
        var files = Directory.GetFiles(Sprites, "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var png = File.ReadAllBytes(file);
            AssertReads(png, PlainReading(png), file);
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(64, 40)]
    public void Rows_of_every_filter_read_back_as_they_were_written(int width, int height)
    {
        // Noise, flat rows and gradients, each row written with the next of the five row filters.
        var pixels = new byte[width * height * 4];
        // The seed comes from the size, so a failing case gives the same noise when run again.
        var random = new Random(width + height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width * 4; x++)
            {
                // The content repeats every four rows and the filters every five, so each content
                // meets each filter within 20 rows; the 40-row case covers all the pairs.
                pixels[(y * width * 4) + x] = (y % 4) switch
                {
                    0 => (byte)random.Next(256),
                    1 => (byte)(x * 3),
                    2 => (byte)(y * 7 + x),
                    _ => (byte)((x * y) + random.Next(3)),
                };
            }
        }

        var png = Write(pixels, width, height);
        // Row y is written with filter y mod 5, so a picture of fewer than five rows cannot hold
        // all the filters.
        if (height >= 5)
        {
            Assert.Equal([0, 1, 2, 3, 4], Filters(png).Distinct().Order());
        }

        AssertReads(png, pixels, $"{width}x{height}");
    }

    [Fact]
    public void Other_kinds_of_png_are_refused()
    {
        var png = File.ReadAllBytes(Directory.GetFiles(Sprites, "*.png", SearchOption.AllDirectories)[0]);
        // After the 8-byte signature and the chunk's 8 bytes of length and type, header byte 9 is
        // the colour type; 2 means RGB without alpha.
        png[8 + 8 + 9] = 2;
        Assert.False(PngReader.TryRead(png, out _));
        // The colour type goes back to 6, RGBA, before header byte 12 turns interlacing on, so
        // that the second refusal is due to interlacing alone.
        png[8 + 8 + 9] = 6;
        png[8 + 8 + 12] = 1;
        Assert.False(PngReader.TryRead(png, out _));
    }

    [Fact]
    public void Damaged_or_short_image_data_is_refused_not_read()
    {
        var png = File.ReadAllBytes(Path.Combine(Sprites, "backgrounds", "street.png"));
        var idat = IdatAt(png);
        var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idat));

        var garbled = (byte[])png.Clone();
        // The two-byte zlib header is left whole, so the failure has to come from the compressed
        // data after it.
        garbled.AsSpan(idat + 8 + 2, length - 2).Fill(0xA5);
        Assert.Throws<InvalidDataException>(() => PngReader.TryRead(garbled, out _));

        var shorter = (byte[])png.Clone();
        BinaryPrimitives.WriteInt32BigEndian(shorter.AsSpan(idat), length / 3);
        // Keeps the first third of the data, puts four zero bytes where the checksum goes, and
        // carries on with the chunk after the old one. With a length of 300, bytes up to idat +
        // 108 stay and the copy resumes at idat + 312, so the chunks still line up and only the
        // image data is short.
        var cut = shorter.AsSpan(0, idat + 8 + (length / 3)).ToArray().Concat(new byte[4]).Concat(png.AsSpan(idat + 12 + length).ToArray()).ToArray();
        Assert.Throws<InvalidDataException>(() => PngReader.TryRead(cut, out _));
    }

    private static unsafe void AssertReads(byte[] png, byte[] expected, string name)
    {
        Assert.True(PngReader.TryRead(png, out var image), name);
        try
        {
            Assert.Equal(BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), image.Width);
            Assert.True(new ReadOnlySpan<byte>(image.Data, expected.Length).SequenceEqual(expected), name);
        }
        finally
        {
            image.Free();
        }
    }

    /// <summary>An 8-bit RGBA PNG of the pixels, row y written with filter y mod 5, by the format's own definitions.</summary>
    private static byte[] Write(byte[] pixels, int width, int height)
    {
        var stride = width * 4;
        var raw = new byte[(stride + 1) * height];
        for (var y = 0; y < height; y++)
        {
            var filter = y % 5;
            raw[y * (stride + 1)] = (byte)filter;
            for (var i = 0; i < stride; i++)
            {
                // The neighbours are the same channel one pixel (4 bytes) left, one row up, and
                // both; outside the picture they count as 0. They come from the real pixels, not
                // the filtered bytes, because a reader has the restored pixels at hand when it
                // predicts.
                int at = (y * stride) + i, a = i >= 4 ? pixels[at - 4] : 0, b = y > 0 ? pixels[at - stride] : 0, c = i >= 4 && y > 0 ? pixels[at - stride - 4] : 0;
                // The cast wraps modulo 256, and the reader's addition wraps back: pixel 10
                // predicted as 250 is stored as 16, and 16 + 250 = 266 gives 10 again.
                raw[(y * (stride + 1)) + 1 + i] = (byte)(pixels[at] - Predict(filter, a, b, c));
            }
        }

        using var data = new MemoryStream();
        using (var deflate = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(raw);
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", data.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The pixels of an 8-bit RGBA PNG, read the plain way: every data chunk inflated into a new block, each row unfiltered into another.</summary>
    private static byte[] PlainReading(byte[] png)
    {
        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        var stride = width * 4;
        var data = new MemoryStream();
        // A chunk is its length, type, data and checksum, so the next one starts 12 bytes plus the
        // data length further on.
        for (var at = 8; at + 8 <= png.Length; at += 12 + BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at)))
        {
            if (png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8))
            {
                // The image chunks are pieces of one zlib stream that may be split anywhere, so
                // they are joined before inflating.
                data.Write(png, at + 8, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at)));
            }
        }

        data.Position = 0;
        var raw = new byte[(stride + 1) * height];
        new ZLibStream(data, CompressionMode.Decompress).ReadExactly(raw);
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                int at = (y * stride) + i, a = i >= 4 ? pixels[at - 4] : 0, b = y > 0 ? pixels[at - stride] : 0, c = i >= 4 && y > 0 ? pixels[at - stride - 4] : 0;
                // Bytes must be restored left to right and top to bottom, since each prediction
                // reads pixels already restored.
                pixels[at] = (byte)(raw[(y * (stride + 1)) + 1 + i] + Predict(filter, a, b, c));
            }
        }

        return pixels;
    }

    /// <summary>The format's prediction of a byte from the one to its left, the one above and the one above left.</summary>
    private static int Predict(int filter, int a, int b, int c)
    {
        switch (filter)
        {
            case 1:
                return a;
            case 2:
                return b;
            case 3:
                // The sum is taken as an int and does not wrap at 256: 200 and 100 give 150.
                return (a + b) / 2;
            case 4:
                // Picks the neighbour closest to a + b - c, with ties going to a, then b, then c.
                // For a = 25, b = 10, c = 20 the target is 15 and the distances are 10, 5 and 5,
                // so b wins.
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
            default:
                return 0;
        }
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        // The length counts the body alone, while the checksum covers the type and the body.
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, HotelHop.Desktop.AssetChecks.Crc.Png(typed));
        file.Write(word);
    }

    /// <summary>Each row's filter byte, read with the runtime's own inflater.</summary>
    private static IEnumerable<int> Filters(byte[] png)
    {
        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        var data = new MemoryStream();
        for (var at = 8; at + 8 <= png.Length; at += 12 + BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at)))
        {
            if (png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8))
            {
                data.Write(png, at + 8, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at)));
            }
        }

        data.Position = 0;
        var raw = new byte[((width * 4) + 1) * height];
        new ZLibStream(data, CompressionMode.Decompress).ReadExactly(raw);
        return Enumerable.Range(0, height).Select(y => (int)raw[y * ((width * 4) + 1)]);
    }

    /// <summary>
    /// Gives the offset of the first image chunk's length field, not of its data. The picture must
    /// have such a chunk: without one the walk runs off the end and throws.
    /// </summary>
    private static int IdatAt(byte[] png)
    {
        var at = 8;
        while (!png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8))
        {
            at += 12 + BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
        }

        return at;
    }
}
