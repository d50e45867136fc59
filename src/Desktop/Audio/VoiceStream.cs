using SDL;
using static SDL.SDL3;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// One voice on the sound device: an SDL audio stream bound to it, which the device mixes with the
/// others. Samples are queued in the clip's own format; the stream converts them, and its gain and
/// frequency ratio give the voice's volume and pitch.
/// </summary>
internal static unsafe class VoiceStream
{
    /// <summary>
    /// The share of full scale a voice at volume 1 plays at in each speaker: a centred voice's level
    /// under the usual pan law, as the game has always sounded, which leaves headroom for several
    /// taps ringing together before the mix clips.
    /// </summary>
    public const float Level = 0.6875f;

    /// <summary>A stream for samples of the given shape, bound to the device; null where SDL refused.</summary>
    public static SDL_AudioStream* Open(SDL_AudioDeviceID device, int channels, int rate)
    {
        var spec = Spec(channels, rate);
        var stream = SDL_CreateAudioStream(&spec, null);
        if (stream is null)
        {
            return null;
        }

        if (!SDL_BindAudioStream(device, stream))
        {
            SDL_DestroyAudioStream(stream);
            return null;
        }

        return stream;
    }

    /// <summary>Drops what the voice still had to play and takes samples of another shape from now on.</summary>
    public static void Reset(SDL_AudioStream* stream, int channels, int rate)
    {
        SDL_ClearAudioStream(stream);
        var spec = Spec(channels, rate);
        SDL_AudioSpec current;
        if (!SDL_GetAudioStreamFormat(stream, &current, null) || current.channels != spec.channels || current.freq != spec.freq)
        {
            SDL_SetAudioStreamFormat(stream, &spec, null);
        }
    }

    /// <summary>Queues a decoded clip from a frame on; the device reads the clip's own memory.</summary>
    public static void Queue(SDL_AudioStream* stream, PcmClip clip, int fromFrame = 0)
    {
        if (clip.BytesFrom(fromFrame) > 0)
        {
            SDL_PutAudioStreamDataNoCopy(stream, clip.From(fromFrame), clip.BytesFrom(fromFrame), null, 0);
        }
    }

    /// <summary>Queues a copy of decoded samples.</summary>
    public static void Queue(SDL_AudioStream* stream, ReadOnlySpan<float> samples)
    {
        fixed (float* at = samples)
        {
            SDL_PutAudioStreamData(stream, (nint)at, samples.Length * sizeof(float));
        }
    }

    /// <summary>Bytes still queued to play.</summary>
    public static int Queued(SDL_AudioStream* stream) => SDL_GetAudioStreamQueued(stream);

    /// <summary>Volume (0 to 1) and pitch (1 as recorded).</summary>
    public static void Tune(SDL_AudioStream* stream, float volume, float pitch)
    {
        SDL_SetAudioStreamGain(stream, volume * Level);
        SDL_SetAudioStreamFrequencyRatio(stream, pitch);
    }

    /// <summary>Stops the voice at once.</summary>
    public static void Silence(SDL_AudioStream* stream) => SDL_ClearAudioStream(stream);

    /// <summary>Unbinds and frees the stream.</summary>
    public static void Close(SDL_AudioStream* stream) => SDL_DestroyAudioStream(stream);

    private static SDL_AudioSpec Spec(int channels, int rate) =>
        new() { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = channels, freq = rate };
}
