using System.Buffers.Binary;
using System.IO.Compression;
using HotelHop.Desktop.Rendering;
using Raylib_cs;

namespace HotelHop.Tests.Desktop.Rendering;

public class PngReaderTests
{
    private static readonly string Sprites = Repository.Path("assets", "sprites");

    [Fact]
    public void Every_picture_of_the_game_reads_as_the_window_librarys_reader_reads_it()
    {
        var files = Directory.GetFiles(Sprites, "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            AssertSameAsLibrary(File.ReadAllBytes(file), file);
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(64, 40)]
    public unsafe void Rows_of_every_filter_read_as_the_window_librarys_reader_reads_them(int width, int height)
    {
        // Noise, flat rows and gradients make the library's writer pick each of the five row filters.
        var image = Raylib.GenImageColor(width, height, Color.White);
        var pixels = new Span<byte>(image.Data, width * height * 4);
        var random = new Random(width + height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width * 4; x++)
            {
                pixels[(y * width * 4) + x] = (y % 4) switch
                {
                    0 => (byte)random.Next(256),
                    1 => (byte)(x * 3),
                    2 => (byte)(y * 7 + x),
                    _ => (byte)((x * y) + random.Next(3)),
                };
            }
        }

        int size;
        byte* data;
        fixed (byte* type = ".png\0"u8)
        {
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        var png = new Span<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        Raylib.UnloadImage(image);
        if (width * height > 100)
        {
            Assert.Equal([0, 1, 2, 3, 4], Filters(png).Distinct().Order());
        }

        AssertSameAsLibrary(png, $"{width}x{height}");
    }

    [Fact]
    public void Other_kinds_of_png_are_refused()
    {
        var png = File.ReadAllBytes(Directory.GetFiles(Sprites, "*.png", SearchOption.AllDirectories)[0]);
        png[8 + 8 + 9] = 2;
        Assert.False(PngReader.TryRead(png, out _));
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
        garbled.AsSpan(idat + 8 + 2, length - 2).Fill(0xA5);
        Assert.Throws<InvalidDataException>(() => PngReader.TryRead(garbled, out _));

        var shorter = (byte[])png.Clone();
        BinaryPrimitives.WriteInt32BigEndian(shorter.AsSpan(idat), length / 3);
        var cut = shorter.AsSpan(0, idat + 8 + (length / 3)).ToArray().Concat(new byte[4]).Concat(png.AsSpan(idat + 12 + length).ToArray()).ToArray();
        Assert.Throws<InvalidDataException>(() => PngReader.TryRead(cut, out _));
    }

    private static unsafe void AssertSameAsLibrary(byte[] png, string name)
    {
        var expected = Raylib.LoadImageFromMemory(".png", png);
        Raylib.ImageFormat(ref expected, PixelFormat.UncompressedR8G8B8A8);
        Assert.True(PngReader.TryRead(png, out var image), name);
        try
        {
            Assert.Equal((expected.Width, expected.Height), (image.Width, image.Height));
            var bytes = expected.Width * expected.Height * 4;
            Assert.True(new ReadOnlySpan<byte>(expected.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(image.Data, bytes)), name);
        }
        finally
        {
            Raylib.UnloadImage(expected);
            image.Free();
        }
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
