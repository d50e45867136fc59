using NVorbis;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// Decodes a checked Ogg Vorbis or WAV file whole into float samples. The work is bounded whatever
/// the file claims: nothing is sized from its header, and a clip stops at <see cref="MaxSamples"/>.
/// </summary>
internal static class SoundDecoder
{
    /// <summary>The most samples (all channels) a clip decoded whole may have: a minute of 48 kHz stereo.</summary>
    public const int MaxSamples = 48_000 * 2 * 60;

    private const int Chunk = 16_384;

    /// <summary>The decoded clip, or what kept the file from decoding.</summary>
    public static string? Decode(byte[] bytes, string extension, out PcmClip? clip)
    {
        clip = null;
        float[] samples;
        int channels;
        int rate;
        string? problem;
        try
        {
            problem = extension == ".wav"
                ? WavReader.Read(bytes, MaxSamples, out samples, out channels, out rate)
                : DecodeVorbis(bytes, out samples, out channels, out rate);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder throws on packets that do not decode; the file is named and the game plays on.
            return $"the sound could not be decoded: {e.Message}";
        }

        if (problem is not null)
        {
            return problem;
        }

        if (samples.Length < channels)
        {
            return "the sound holds no samples";
        }

        clip = new PcmClip(samples, channels, rate);
        return null;
    }

    private static string? DecodeVorbis(byte[] bytes, out float[] samples, out int channels, out int rate)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        channels = reader.Channels;
        rate = reader.SampleRate;
        samples = [];
        if (channels is <= 0 or > 8 || rate <= 0)
        {
            return $"the sound declares {channels} channels at {rate} Hz";
        }

        var buffer = new float[Chunk];
        var decoded = new float[Chunk];
        var count = 0;
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length - buffer.Length % channels)) > 0)
        {
            if (count + read > MaxSamples)
            {
                return "the sound is longer than a clip may be";
            }

            if (count + read > decoded.Length)
            {
                Array.Resize(ref decoded, Math.Min(MaxSamples, Math.Max(decoded.Length * 2, count + read)));
            }

            Array.Copy(buffer, 0, decoded, count, read);
            count += read;
        }

        samples = decoded.AsSpan(0, count - count % channels).ToArray();
        return null;
    }
}
