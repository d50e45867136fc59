using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// A sound decoded whole into 32-bit float samples, channels interleaved, kept in native memory so
/// that every voice playing it hands the same samples to the sound device without a copy.
/// </summary>
public sealed unsafe class PcmClip : IDisposable
{
    private float* _samples;

    /// <summary>Copies the decoded samples out of a managed buffer.</summary>
    public PcmClip(ReadOnlySpan<float> samples, int channels, int rate)
    {
        if (channels <= 0 || rate <= 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException("samples do not fill whole frames");
        }

        Channels = channels;
        Rate = rate;
        Frames = samples.Length / channels;
        _samples = (float*)NativeMemory.Alloc((nuint)Math.Max(1, samples.Length), sizeof(float));
        samples.CopyTo(new Span<float>(_samples, samples.Length));
    }

    /// <summary>Interleaved channels per frame.</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Rate { get; }

    /// <summary>Frames (one sample of each channel) in the clip.</summary>
    public int Frames { get; }

    /// <summary>Bytes of one frame.</summary>
    public int FrameBytes => Channels * sizeof(float);

    /// <summary>Length in seconds.</summary>
    public double Seconds => (double)Frames / Rate;

    /// <summary>The samples from a frame on, for the device to read in place; valid until the clip is disposed.</summary>
    public nint From(int frame) => (nint)(_samples + (long)Math.Clamp(frame, 0, Frames) * Channels);

    /// <summary>Bytes from a frame to the end.</summary>
    public int BytesFrom(int frame) => (Frames - Math.Clamp(frame, 0, Frames)) * FrameBytes;

    /// <summary>Frees the samples; no stream may still hold them.</summary>
    public void Dispose()
    {
        if (_samples is not null)
        {
            NativeMemory.Free(_samples);
            _samples = null;
        }
    }
}
