using NVorbis;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// A looping Ogg Vorbis sound decoded a little at a time as it plays (the music, ambient beds), so a
/// long loop costs its file's bytes in memory rather than its decoded samples. At the end it starts
/// again from the beginning without a gap.
/// </summary>
internal sealed class OggFeed : IDisposable
{
    private readonly VorbisReader _reader;

    /// <summary>Opens the checked bytes of a file; throws if its headers do not decode.</summary>
    public OggFeed(byte[] bytes)
    {
        _reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        Channels = _reader.Channels;
        Rate = _reader.SampleRate;
    }

    /// <summary>Interleaved channels per frame.</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Rate { get; }

    /// <summary>
    /// Decodes up to the span's length of samples, going round to the start at the end; 0 only when
    /// the sound holds no samples at all. Throws where a packet does not decode.
    /// </summary>
    public int Read(Span<float> samples)
    {
        samples = samples[..(samples.Length - samples.Length % Channels)];
        var read = _reader.ReadSamples(samples);
        if (read > 0)
        {
            return read;
        }

        _reader.SeekTo(0L);
        return _reader.ReadSamples(samples);
    }

    /// <summary>Moves to a position in seconds from the start.</summary>
    public void Seek(double seconds) =>
        _reader.SeekTo((long)Math.Clamp(seconds * Rate, 0, Math.Max(0, _reader.TotalSamples - 1)));

    /// <inheritdoc />
    public void Dispose() => _reader.Dispose();
}
