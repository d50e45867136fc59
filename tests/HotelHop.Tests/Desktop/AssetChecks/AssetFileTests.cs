/*
 * Runs the font, picture and sound checks of AssetFile over the shipped assets and over damaged
 * copies of them. A check returns null for a file it accepts and a message for one it refuses, so
 * the tests assert on null or on the text. Damaged bytes are prepared in memory and saved by Write
 * into a temporary folder. xUnit builds a new instance for each test case, so each case has its
 * own folder, which Dispose deletes.
 */
using System.Buffers.Binary;
using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Startup;

namespace HotelHop.Tests.Desktop.AssetChecks;

public sealed class AssetFileTests : IDisposable
{
    private static readonly AssetPaths Assets = AssetPaths.Locate(null);
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-assets-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Every_shipped_font_picture_and_sound_passes()
    {
        var files = Directory.EnumerateFiles(Assets.Root, "*", SearchOption.AllDirectories).ToList();
        // A file with any other extension, such as index.txt, maps to null and so counts as having
        // no problem.
        var problems = files.Select(f => (File: f, Problem: Path.GetExtension(f) switch
        {
            ".ttf" => AssetFile.FontProblem(f),
            ".png" => AssetFile.PictureProblem(f),
            ".ogg" or ".wav" => AssetFile.SoundProblem(f),
            _ => null,
        })).Where(p => p.Problem is not null);

        Assert.Empty(problems);
        // Without this, the test would also pass on an asset folder in which no sounds were found.
        Assert.Contains(files, f => f.EndsWith(".ogg", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(500)]
    [InlineData(20_000)]
    [InlineData(24_950)]
    [InlineData(-1)]
    public void A_cut_font_is_refused(int keep)
    {
        var font = File.ReadAllBytes(Assets.Font());
        // A negative value keeps all but the last byte; the others count bytes from the start, and
        // the slice throws if the font is shorter than that.
        var path = Write("cut.ttf", font[..(keep < 0 ? font.Length - 1 : keep)]);

        Assert.NotNull(AssetFile.FontProblem(path));
    }

    [Theory]
    [InlineData(".ttf")]
    [InlineData(".png")]
    [InlineData(".ogg")]
    public void A_flipped_byte_anywhere_is_caught(string extension)
    {
        var source = extension switch
        {
            ".ttf" => Assets.Font(),
            ".png" => Assets.Sprite("ui/back"),
            _ => Directory.EnumerateFiles(Path.Combine(Assets.Root, "sounds"), "*.ogg", SearchOption.AllDirectories).First(),
        };
        var bytes = File.ReadAllBytes(source);
        // The fixed seed picks the same offsets and bits in each run, so a failure can be
        // repeated.
        var random = new Random(15);
        for (var trial = 0; trial < 20; trial++)
        {
            // Each trial starts from the intact bytes, so exactly one bit is wrong and damage does
            // not add up.
            var damaged = (byte[])bytes.Clone();
            // Past the signatures, which are refused by name anyway.
            var at = random.Next(16, damaged.Length);
            // The mask has a single bit set, from 1 to 128, so the XOR is sure to change the byte.
            damaged[at] ^= (byte)(1 << random.Next(8));
            var path = Write("damaged" + extension, damaged);

            var problem = extension switch
            {
                ".ttf" => AssetFile.FontProblem(path),
                ".png" => AssetFile.PictureProblem(path),
                _ => AssetFile.SoundProblem(path),
            };
            Assert.True(problem is not null, $"byte {at} of {source} flipped and not caught");
        }
    }

    [Theory]
    [InlineData(16000, 16000, false)]
    [InlineData(4097, 10, false)]
    [InlineData(4096, 4096, true)]
    [InlineData(1280, 768, true)]
    public void A_picture_is_held_to_its_declared_size(int width, int height, bool taken)
    {
        var png = File.ReadAllBytes(Assets.Sprite("ui/back"));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), (uint)height);
        // The checksum covers the chunk type and the 13 bytes of IHDR data, 17 bytes from offset
        // 12, and is stored at 29. It is computed again so that the declared size, not a stale
        // checksum, decides the result.
        var crc = PngCrc(png.AsSpan(12, 17));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), crc);

        var problem = AssetFile.PictureProblem(Write("big.png", png));

        if (taken)
        {
            // The limit is inclusive: 4096 x 4096 passes, while 4097 x 10 is refused for its width
            // alone.
            Assert.Null(problem);
        }
        else
        {
            Assert.Equal($"it declares {width}x{height} pixels, more than the 4096x4096 a picture may have", problem);
        }
    }

    [Theory]
    [InlineData("garbage.png", "not a PNG picture")]
    [InlineData("garbage.ogg", "not an Ogg sound")]
    [InlineData("garbage.wav", "not a WAV sound")]
    [InlineData("garbage.ttf", "not a TrueType or OpenType font")]
    [InlineData("garbage.bmp", "not a .png picture")]
    public void Garbage_is_refused_by_kind(string name, string problem)
    {
        var path = Write(name, "this is not what its name says it is"u8.ToArray());

        // The .bmp case goes to PictureProblem as well, which must name the wrong extension rather
        // than the wrong content.
        var found = Path.GetExtension(name) switch
        {
            ".ttf" => AssetFile.FontProblem(path),
            ".ogg" or ".wav" => AssetFile.SoundProblem(path),
            _ => AssetFile.PictureProblem(path),
        };
        Assert.Equal(problem, found);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it: the register starts with all bits set, takes each byte lowest
    /// bit first, and is inverted at the end.
    /// </summary>
    private static uint PngCrc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }

    /// <summary>
    /// Overwrites a file of the same name, so the trials of one test reuse a single file.
    /// </summary>
    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder.FullName, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
