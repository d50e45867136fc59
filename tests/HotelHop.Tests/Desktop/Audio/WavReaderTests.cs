/*
 * Checks how WavReader.Read turns the bytes of a WAV file into float samples, and which files it
 * turns down. Read gives null when it succeeds and otherwise a text that names the problem, so the
 * tests look at that text as well as at the out values. Wav builds a whole file in memory for each
 * case, around sample bytes that are written out by hand or packed by Le16, Le32 and Floats.
 */
using System.Buffers.Binary;
using HotelHop.Desktop.Audio;

namespace HotelHop.Tests.Desktop.Audio;

public class WavReaderTests
{
    /// <summary>
    /// Whole-number samples are divided by half their range: 16384 / 32768 is 0.5 and -32768 gives
    /// -1. Eight-bit samples are unsigned with silence at 128, so 192 becomes (192 - 128) / 128 =
    /// 0.5.
    /// </summary>
    public static TheoryData<int, int, byte[], float[]> Formats => new()
    {
        { 1, 8, [128, 192, 0], [0f, 0.5f, -1f] },
        { 1, 16, Le16(0, 16384, -32768), [0f, 0.5f, -1f] },
        { 1, 24, [0, 0, 0, 0, 0, 0x40, 0, 0, 0x80], [0f, 0.5f, -1f] },
        { 1, 32, Le32(0, 0x40000000, int.MinValue), [0f, 0.5f, -1f] },
        // Float samples that no mixer should add up: out of range or not numbers at all.
        { 3, 32, Floats(0.5f, float.NaN, 3f, float.NegativeInfinity), [0.5f, 0f, 1f, 0f] },
        // The extensible header, whose real format sits in its sub-format.
        { 0xFFFE, 16, Le16(16384), [0.5f] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Each_kind_of_sample_becomes_a_float_between_minus_one_and_one(int format, int bits, byte[] data, float[] expected)
    {
        var problem = WavReader.Read(Wav(format, bits, 1, 22050, data), 1000, out var samples, out var channels, out var rate);
        Assert.Null(problem);
        Assert.Equal((1, 22050), (channels, rate));
        Assert.Equal(expected, samples);
    }

    [Theory]
    [InlineData(2, 8)]
    [InlineData(1, 12)]
    [InlineData(3, 64)]
    public void A_format_the_game_does_not_play_is_named(int format, int bits)
    {
        Assert.Contains("not one the game plays", WavReader.Read(Wav(format, bits, 1, 22050, new byte[16]), 1000, out _, out _, out _));
    }

    [Fact]
    public void A_sound_longer_than_a_clip_may_be_is_refused_before_anything_is_allocated()
    {
        // Stereo at 16 bits takes 4 bytes a frame, so 4000 bytes are 1000 frames, just past the
        // 999 passed as the limit.
        Assert.Equal("the sound is longer than a clip may be", WavReader.Read(Wav(1, 16, 2, 48000, new byte[4000]), 999, out var samples, out _, out _));
        Assert.Empty(samples);
    }

    internal static byte[] Wav(int format, int bits, int channels, int rate, byte[] data)
    {
        var extensible = format == 0xFFFE;
        var fmt = new byte[extensible ? 40 : 16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, (ushort)format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        if (extensible)
        {
            // These 22 bytes, the 2 that hold this size and the 16 basic ones make up the 40
            // allocated above. The tag at offset 24 starts the sub-format, and 1 there means
            // whole-number PCM.
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), 1);
        }

        using var file = new MemoryStream();
        file.Write("RIFF"u8);
        // The RIFF size counts what follows it: 4 bytes for "WAVE", then each chunk with its
        // 8-byte header.
        file.Write(BitConverter.GetBytes(4 + 8 + fmt.Length + 8 + data.Length));
        file.Write("WAVE"u8);
        file.Write("fmt "u8);
        file.Write(BitConverter.GetBytes(fmt.Length));
        file.Write(fmt);
        file.Write("data"u8);
        file.Write(BitConverter.GetBytes(data.Length));
        file.Write(data);
        return file.ToArray();
    }

    private static byte[] Le16(params short[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    private static byte[] Le32(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    private static byte[] Floats(params float[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();
}
