using System.Buffers.Binary;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// Reads the samples of a WAV file whose chunks were already checked to lie inside it: integer PCM
/// of 8, 16, 24 or 32 bits and 32-bit float, turned into float samples, channels interleaved.
/// </summary>
internal static class WavReader
{
    private const int Pcm = 1;
    private const int Float = 3;
    private const int Extensible = 0xFFFE;

    /// <summary>The samples, or what keeps them from being read.</summary>
    public static string? Read(byte[] data, int maxSamples, out float[] samples, out int channels, out int rate)
    {
        samples = [];
        channels = 0;
        rate = 0;
        var format = 0;
        var bits = 0;
        long at = 12;
        while (at + 8 <= data.Length)
        {
            var kind = data.AsSpan((int)at, 4);
            long length = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan((int)at + 4));
            var body = at + 8;
            if (body + length > data.Length)
            {
                return "the sound is cut short";
            }

            if (kind.SequenceEqual("fmt "u8) && length >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan((int)body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan((int)body + 2));
                rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan((int)body + 4)));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan((int)body + 14));
                if (format == Extensible && length >= 26)
                {
                    // The real format is the first two bytes of the sub-format's GUID.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan((int)body + 24));
                }
            }
            else if (kind.SequenceEqual("data"u8))
            {
                return Samples(data.AsSpan((int)body, (int)length), format, bits, channels, rate, maxSamples, out samples);
            }

            at = body + length + (length & 1);
        }

        return "the sound has no data";
    }

    private static string? Samples(ReadOnlySpan<byte> data, int format, int bits, int channels, int rate, int maxSamples, out float[] samples)
    {
        samples = [];
        if (channels <= 0 || rate <= 0 || !(format == Pcm && bits is 8 or 16 or 24 or 32 || format == Float && bits == 32))
        {
            return $"the sound's format ({format}, {bits} bits) is not one the game plays";
        }

        var width = bits / 8;
        var count = data.Length / width / channels * channels;
        if (count > maxSamples)
        {
            return "the sound is longer than a clip may be";
        }

        samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var at = data.Slice(i * width, width);
            samples[i] = (format, bits) switch
            {
                (Float, _) => BinaryPrimitives.ReadSingleLittleEndian(at),
                (_, 8) => (at[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                (_, 24) => ((at[0] << 8 | at[1] << 16 | at[2] << 24) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
            };
        }

        // A float file may hold anything; the mixer gets only numbers it can add.
        if (format == Float)
        {
            for (var i = 0; i < count; i++)
            {
                samples[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            }
        }

        return null;
    }
}
