using Raylib_cs;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// Notices the sound device going away mid-play (the sound server stopped or restarted), which the
/// window library does not report: a quiet stream of silence is kept playing, and when the device
/// has taken none of it for <see cref="Patience"/> seconds, the device is taken as lost.
/// </summary>
internal sealed unsafe class SoundDeviceWatch : IDisposable
{
    /// <summary>Seconds of wall time without the device taking a buffer before it counts as lost.</summary>
    public const double Patience = 2.0;

    private const int Rate = 22050;

    private readonly short[] _silence = new short[RaylibAudio.StreamBufferFrames];
    private readonly AudioStream _stream;
    private double _lastTaken;

    public SoundDeviceWatch(double now)
    {
        _stream = Raylib.LoadAudioStream(Rate, 16, 1);
        Raylib.SetAudioStreamVolume(_stream, 0f);
        Feed();
        Feed();
        Raylib.PlayAudioStream(_stream);
        _lastTaken = now;
    }

    /// <summary>Refills the stream when the device took a buffer; false once it has taken none for too long.</summary>
    public bool Alive(double now)
    {
        if (Raylib.IsAudioStreamProcessed(_stream))
        {
            Feed();
            _lastTaken = now;
        }

        return now - _lastTaken <= Patience;
    }

    public void Dispose() => Raylib.UnloadAudioStream(_stream);

    private void Feed()
    {
        fixed (short* samples = _silence)
        {
            Raylib.UpdateAudioStream(_stream, samples, _silence.Length);
        }
    }
}
