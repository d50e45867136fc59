/*
 * Checks how a window icon is read from a PNG file: into four-byte RGBA pixels when the picture is
 * good, and into null when it is damaged or absent. Most tests put their picture at one path in a
 * temporary folder, pass that path to WindowIcon.Load with a log, and compare the result with what
 * was logged. A damaged picture must leave a single line naming the problem, while a missing file
 * leaves none.
 */
using System.Buffers.Binary;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using HotelHop.Tests.Desktop.AssetChecks;

namespace HotelHop.Tests.Desktop.Window;

public sealed class WindowIconTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own and the
    /// missing-file test finds no icon left by another.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-icon-");

    private string IconPath => Path.Combine(_folder.FullName, "icon.png");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_games_icon_is_read_as_rgba_pixels_without_a_word()
    {
        var log = new DeveloperLog();

        var icon = WindowIcon.Load(Repository.Path("assets", "icon.png"), log);

        Assert.NotNull(icon);
        Assert.Equal(icon.Width * icon.Height * 4, icon.Pixels.Length);
        Assert.Equal(0, log.Count);
    }

    [Fact]
    public void An_icon_of_another_kind_of_png_and_bytes_after_its_end_is_read_as_rgba_pixels()
    {
        File.WriteAllBytes(IconPath, [.. PngBytes.Exact(6, 5, 2, 3, true), .. Convert.FromHexString("7FFFFFF049444154")]);

        var icon = WindowIcon.Load(IconPath, new DeveloperLog());

        Assert.NotNull(icon);
        Assert.Equal((6, 5), (icon.Width, icon.Height));
        // 6 x 5 gives 30 pixels of four bytes each, 120 bytes in all, every pixel the same opaque
        // colour.
        Assert.Equal(Enumerable.Repeat<byte[]>([0xF0, 0x80, 0x20, 0xFF], 30).SelectMany(p => p), icon.Pixels);
    }

    [Theory]
    [InlineData("damaged data", "the image data is damaged")]
    [InlineData("data cut short", "the image data is cut short")]
    [InlineData("bomb", "the image data inflates past the 272 bytes its header needs")]
    [InlineData("cut", "the picture is cut short")]
    [InlineData("garbage", "not a PNG picture")]
    public void A_damaged_icon_is_named_in_the_log_and_the_window_keeps_the_systems(string damage, string problem)
    {
        var png = PngBytes.Exact(16, 16, 8, 2, false);
        // The bomb's header calls for 16 rows of 17 bytes, a filter byte and 16 palette indices
        // each, which makes the 272 in its message.
        File.WriteAllBytes(IconPath, damage switch
        {
            "damaged data" => WithImageData(png, data => data.AsSpan(0, 2).Fill(0xFF)),
            "data cut short" => WithImageData(png, data => data.AsSpan(2).Fill(0x5A)),
            "bomb" => PngBytes.Zeros(16, 16, 8, 3, false, 256L << 20),
            "cut" => png[..^20],
            _ => "not a picture at all"u8.ToArray(),
        });
        var log = new DeveloperLog();

        Assert.Null(WindowIcon.Load(IconPath, log));

        var line = Assert.Single(log.Since(0));
        Assert.StartsWith($"icon file could not be read: {IconPath} ({problem}", line.Text, StringComparison.Ordinal);
        Assert.EndsWith("the window keeps the system's icon", line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void No_icon_file_is_no_problem()
    {
        var log = new DeveloperLog();

        Assert.Null(WindowIcon.Load(IconPath, log));
        Assert.Equal(0, log.Count);
    }

    /// <summary>The PNG with its image data changed and its checksum made right again, so only a decoder can tell.</summary>
    private static byte[] WithImageData(byte[] png, Action<byte[]> change)
    {
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so the data
        // starts at + 8 and the next chunk at + 12 + length.
        var at = PngBytes.ChunkAt(png, "IDAT");
        var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
        var data = png.AsSpan(at + 8, length).ToArray();
        change(data);
        return [.. png[..at], .. PngBytes.Chunk("IDAT", data), .. png[(at + 12 + length)..]];
    }
}
