/*
 * Checks that SoundCheck refuses Ogg sounds whose Vorbis setup header is broken or asks for huge
 * tables, before SoundDecoder works on them. The damage is made in a copy of the kick sound at
 * offsets counted from the start of the setup packet, which SetupPacket finds. OggFiles.Reseal
 * must follow each change, or the page's checksum would be what gets the file refused.
 */
using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Audio;
using HotelHop.Tests.Desktop.Audio;

namespace HotelHop.Tests.Desktop.AssetChecks;

public class VorbisSetupCheckTests
{
    /// <summary>
    /// Shared by the tests, so each one changes a clone.
    /// </summary>
    private static readonly byte[] Kick = File.ReadAllBytes(Repository.Path("assets", "sounds", "drums", "kick.ogg"));

    [Theory]
    // Bytes 11 to 12 of the setup packet are the first codebook's dimensions, 13 to 15 its entries.
    [InlineData(13, new byte[] { 0xFF, 0xFF, 0xFF }, "the sound's codebook 0 declares 16777215 entries")]
    [InlineData(11, new byte[] { 0, 0 }, "the sound's codebook 0 declares")]
    [InlineData(11, new byte[] { 0xFF, 0xFF }, "makes the sound's tables too big")]
    [InlineData(8, new byte[] { 0x00, 0x00, 0x00 }, "the sound's codebook 0 does not start as a codebook")]
    public void A_setup_header_that_would_build_huge_tables_is_refused_before_the_decoder_sees_it(int offset, byte[] bytes, string problem)
    {
        var file = WithSetupBytes(offset, bytes);
        Assert.Contains(problem, SoundCheck.Problem(file, ".ogg", out _));
    }

    [Fact]
    public void Every_sound_of_the_game_passes()
    {
        foreach (var path in Directory.EnumerateFiles(Repository.Path("assets", "sounds"), "*.ogg", SearchOption.AllDirectories))
        {
            Assert.True(SoundCheck.Problem(File.ReadAllBytes(path), ".ogg", out _) is null, path);
        }
    }

    /// <summary>
    /// The seed is fixed, so the same 400 flips are tried on each run. A flip may be harmless, so
    /// either outcome is allowed, but a clip that is decoded must stay within MaxSamples.
    /// </summary>
    [Fact]
    public void A_setup_header_with_any_one_bit_flipped_is_refused_or_decodes_within_bounds()
    {
        var (setup, page) = SetupPacket(Kick);
        var random = new Random(11);
        var refused = 0;
        for (var trial = 0; trial < 400; trial++)
        {
            var file = (byte[])Kick.Clone();
            // Starts at the first codebook, past the packet's type byte, its "vorbis" mark and the
            // codebook count, and ends with the page.
            file[random.Next(setup + 8, page.At + page.Size)] ^= (byte)(1 << random.Next(8));
            OggFiles.Reseal(file, page.At, page.Size);
            if (SoundCheck.Problem(file, ".ogg", out _) is not null)
            {
                refused++;
                continue;
            }

            // What passes the check goes to the decoder, which must come back with a clip or a reason.
            var problem = SoundDecoder.Decode(file, ".ogg", out var clip);
            Assert.True(problem is not null || clip!.Frames * clip.Channels <= SoundDecoder.MaxSamples);
            clip?.Dispose();
        }

        // At least one refusal is needed, or the check could be letting everything through.
        Assert.InRange(refused, 1, 400);
    }

    private static byte[] WithSetupBytes(int offset, byte[] bytes)
    {
        var file = (byte[])Kick.Clone();
        var (setup, page) = SetupPacket(file);
        bytes.CopyTo(file, setup + offset);
        OggFiles.Reseal(file, page.At, page.Size);
        return file;
    }

    /// <summary>Where the setup packet starts, and the page that holds its start.</summary>
    private static (int Setup, (int At, int Size, int BodyAt) Page) SetupPacket(byte[] file)
    {
        // A Vorbis setup header starts with the byte 5 and then "vorbis". If it is not found the
        // index is -1, no page matches and First throws.
        var setup = file.AsSpan().IndexOf([(byte)5, .. "vorbis"u8]);
        return (setup, OggFiles.Pages(file).First(p => setup >= p.BodyAt && setup < p.At + p.Size));
    }
}
