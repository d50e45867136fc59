/*
 * Checks AssetFile, which answers null for a good font, picture or sound and otherwise a sentence
 * naming the problem. The tests take shipped assets, or small files built in memory, damage them
 * in one chosen way, save them through Write into a temporary folder and compare the answer. Where
 * a PNG header is altered, its checksum is made right again, so that the refusal comes from the
 * declared value and not from the checksum. The Read methods are also held to what they hand out:
 * nothing for a refused picture, and only the checked bytes for a file with a tail.
 */
using System.Buffers.Binary;
using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Startup;
using HotelHop.Tests.Faults;

namespace HotelHop.Tests.Desktop.AssetChecks;

public sealed class AssetFileTests : IDisposable
{
    private static readonly AssetPaths Assets = AssetPaths.Locate(null);
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case writes into its own folder, and
    /// Dispose removes it with all it holds.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-assets-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Every_shipped_font_picture_and_sound_passes()
    {
        var files = Directory.EnumerateFiles(Assets.Root, "*", SearchOption.AllDirectories).ToList();
        // Files with other extensions count as having no problem. The pairs keep the path beside
        // the problem, so a failing Assert.Empty shows which file was refused and why.
        var problems = files.Select(f => (File: f, Problem: Path.GetExtension(f) switch
        {
            ".ttf" => AssetFile.FontProblem(f),
            ".png" => AssetFile.PictureProblem(f),
            ".ogg" or ".wav" => AssetFile.SoundProblem(f),
            _ => null,
        })).Where(p => p.Problem is not null);

        Assert.Empty(problems);
        // Without this, a root with no sounds in it would pass the check above with nothing
        // tested.
        Assert.Contains(files, f => f.EndsWith(".ogg", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each number is how many leading bytes are kept, and -1 stands for all but the last one, so
    /// even a single missing byte must be noticed. The positive numbers must not exceed the font's
    /// length, or the slice throws before anything is checked.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(20_000)]
    [InlineData(24_950)]
    [InlineData(-1)]
    public void A_cut_font_is_refused(int keep)
    {
        var font = File.ReadAllBytes(Assets.Font());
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
        // The fixed seed makes every run flip the same bits as long as the asset stays the same,
        // so a failure can be repeated.
        var random = new Random(15);
        for (var trial = 0; trial < 20; trial++)
        {
            var damaged = (byte[])bytes.Clone();
            // Past the signatures, which are refused by name anyway.
            var at = random.Next(16, damaged.Length);
            // One shifted bit is never zero, so the XOR is sure to change the byte.
            damaged[at] ^= (byte)(1 << random.Next(8));
            var path = Write("damaged" + extension, damaged);

            var problem = extension switch
            {
                ".ttf" => AssetFile.FontProblem(path),
                ".png" => AssetFile.PictureProblem(path),
                _ => AssetFile.SoundProblem(path),
            };
            // The message gives the offset and the source file, which is enough to find the damage
            // again.
            Assert.True(problem is not null, $"byte {at} of {source} flipped and not caught");
        }
    }

    /// <summary>
    /// The limit holds for each side by itself: 4097x10 is only 40970 pixels and is still refused,
    /// while 4096x4096 sits exactly on the limit and is taken.
    /// </summary>
    [Theory]
    [InlineData(16000, 16000, false)]
    [InlineData(4097, 10, false)]
    [InlineData(4096, 4096, true)]
    [InlineData(1280, 768, true)]
    public void A_picture_is_held_to_its_declared_size(int width, int height, bool taken)
    {
        var png = File.ReadAllBytes(Assets.Sprite("ui/back"));
        // In a PNG the signature takes bytes 0 to 7, the IHDR length 8 to 11, its type 12 to 15,
        // the width 16 to 19 and the height 20 to 23, both big-endian.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), (uint)height);
        // The checksum covers the chunk's type and data but not its length: 4 + 13 = 17 bytes from
        // offset 12, which puts the checksum itself at 29.
        var crc = PngCrc(png.AsSpan(12, 17));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), crc);

        var problem = AssetFile.PictureProblem(Write("big.png", png));

        if (taken)
        {
            // The image data is still that of ui/back, so this also expects no complaint that the
            // data does not fit the declared size.
            Assert.Null(problem);
        }
        else
        {
            Assert.Equal($"it declares {width}x{height} pixels, more than the 4096x4096 a picture may have", problem);
        }
    }

    /// <summary>
    /// The last row is the control: interlace 1 is a kind PNG has, so it passes although 100
    /// inflated bytes are fewer than an 8x8 picture of four-byte pixels needs. The check therefore
    /// judges the header here, not the amount of data.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 0, "the picture declares a kind of pixels PNG does not have (colour type 5, 8 bits)")]
    [InlineData(2, 4, 0, "the picture declares a kind of pixels PNG does not have (colour type 2, 4 bits)")]
    [InlineData(3, 16, 0, "the picture declares a kind of pixels PNG does not have (colour type 3, 16 bits)")]
    [InlineData(6, 8, 2, "the picture declares a way of storing its pixels PNG does not have (0, 0, 2)")]
    [InlineData(6, 8, 1, null)]
    public void A_picture_of_a_kind_png_does_not_have_is_refused_by_its_header(int colourType, int depth, int interlace, string? problem)
    {
        var png = PngBytes.Zeros(8, 8, depth, colourType, false, 100);
        var header = png.AsSpan(16, 13).ToArray();
        // Byte 12 of the header is the interlace method. Zeros takes it only as true or false, so
        // the value 2 has to be written in afterwards.
        header[12] = (byte)interlace;
        // The old IHDR chunk spans bytes 8 to 32 (12 bytes of framing and 13 of data). Chunk
        // builds its replacement with a matching checksum.
        png = [.. png[..8], .. PngBytes.Chunk("IHDR", header), .. png[33..]];

        Assert.Equal(problem, AssetFile.PictureProblem(Write("kind.png", png)));
    }

    /// <summary>
    /// The first four names are refused for their content, and .bmp for its extension, since no
    /// check takes that kind.
    /// </summary>
    [Theory]
    [InlineData("garbage.png", "not a PNG picture")]
    [InlineData("garbage.ogg", "not an Ogg sound")]
    [InlineData("garbage.wav", "not a WAV sound")]
    [InlineData("garbage.ttf", "not a TrueType or OpenType font")]
    [InlineData("garbage.bmp", "not a .png picture")]
    public void Garbage_is_refused_by_kind(string name, string problem)
    {
        var path = Write(name, "this is not what its name says it is"u8.ToArray());

        var found = Path.GetExtension(name) switch
        {
            ".ttf" => AssetFile.FontProblem(path),
            ".ogg" or ".wav" => AssetFile.SoundProblem(path),
            _ => AssetFile.PictureProblem(path),
        };
        Assert.Equal(problem, found);
    }

    [Theory]
    [InlineData("huge", "it is 3221225472 bytes, more than the 67108864 it may hold")]
    [InlineData("zero-link", "it is empty or not a regular file")]
    [InlineData("fifo", "it is empty or not a regular file")]
    [InlineData("folder", "a folder is in its place")]
    [InlineData("dangling-link", "it is a link to nothing, or to a folder")]
    public void What_is_no_regular_file_in_an_assets_place_is_refused_by_its_kind(string kind, string problem)
    {
        foreach (var name in new[] { "thing.png", "thing.ttf", "thing.ogg" })
        {
            var path = Path.Combine(_folder.FullName, kind, name);
            HostileFiles.Plant(kind, path);

            // The chain stops at the first problem, so the later readers run only when the earlier
            // ones accept the path. ReadPicture also gets the .ttf and .ogg names, and must report
            // what is in the file's place rather than the wrong extension.
            Assert.Equal(problem, AssetFile.ReadPicture(path, out var picture) ?? AssetFile.ReadFont(path, out _) ?? AssetFile.ReadSound(path, out _));
            Assert.Empty(picture);
        }
    }

    [Theory]
    [InlineData(".png")]
    [InlineData(".ttf")]
    [InlineData(".wav")]
    public void Bytes_past_the_end_a_check_walked_to_are_not_handed_to_a_decoder(string extension)
    {
        var clean = extension switch
        {
            ".png" => File.ReadAllBytes(Assets.Sprite("ui/back")),
            ".ttf" => File.ReadAllBytes(Assets.Font()),
            _ => Wav(),
        };
        var tails = new[]
        {
            Convert.FromHexString("FFFFFFF449444154"),
            Convert.FromHexString("7FFFFFF0494441540000"),
            "64617461FFFFFF7F"u8.ToArray(),
            "an editor's notes"u8.ToArray(),
        };
        foreach (var tail in tails)
        {
            var path = Write("trailing" + extension, [.. clean, .. tail]);

            byte[] bytes;
            var problem = extension switch
            {
                ".png" => AssetFile.ReadPicture(path, out bytes),
                ".ttf" => AssetFile.ReadFont(path, out bytes),
                _ => AssetFile.ReadSound(path, out bytes),
            };

            Assert.Null(problem);
            // The tail is no reason to refuse the file, but it must be cut off: the bytes handed
            // out equal the clean file exactly.
            Assert.Equal(clean, bytes);
        }
    }

    /// <summary>A WAV of a tenth of a second of silence: its format, then its data, ending the file.</summary>
    private static byte[] Wav()
    {
        var wav = new MemoryStream();
        var writer = new BinaryWriter(wav);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk and
        // 8 for the data chunk's header make 36, plus the samples.
        writer.Write(36 + 4410);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // The casts choose the two-byte overload of Write; a plain int would take four bytes and
        // shift every field after it.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(22050);
        // Bytes per second: 22050 samples of 2 bytes on one channel. A tenth of that is the 4410
        // bytes of data.
        writer.Write(44100);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(4410);
        writer.Write(new byte[4410]);
        return wav.ToArray();
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit: it starts from all ones, takes the lowest
    /// bit first and is inverted at the end.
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
    /// Saves the bytes under the name in this test's folder and returns the full path. A second
    /// call with the same name overwrites the first file, as the trial loops do.
    /// </summary>
    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder.FullName, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
