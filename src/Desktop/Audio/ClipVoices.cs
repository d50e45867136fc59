using SDL;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// One clip decoded once, with a small pool of voices that play its samples, so that a sound tapped
/// again while it still rings starts on a free voice and the two overlap.
/// </summary>
public sealed unsafe class ClipVoices : IDisposable
{
    /// <summary>Voices per clip; a tap beyond that restarts the voice that started longest ago.</summary>
    public const int PoolSize = 4;

    private readonly nint[] _voices = new nint[PoolSize];
    private readonly SDL_AudioDeviceID _device;
    private int _count;
    private int _next;

    /// <summary>Takes the decoded clip, which the pool owns from now on, and opens its first voice.</summary>
    internal ClipVoices(PcmClip clip, SDL_AudioDeviceID device)
    {
        Clip = clip;
        _device = device;
        Open();
    }

    /// <summary>The decoded samples that every voice plays.</summary>
    public PcmClip Clip { get; }

    /// <summary>Voices opened so far.</summary>
    public int Count => _count;

    /// <summary>How many voices are sounding now.</summary>
    public int Sounding
    {
        get
        {
            var sounding = 0;
            for (var i = 0; i < _count; i++)
            {
                sounding += VoiceStream.Queued((SDL_AudioStream*)_voices[i]) > 0 ? 1 : 0;
            }

            return sounding;
        }
    }

    /// <summary>Starts the clip on a free voice (opening one while the pool has room, else cutting the oldest); null when SDL gave no stream.</summary>
    internal SDL_AudioStream* Start(float volume, float pitch)
    {
        var voice = NextVoice();
        if (voice is null)
        {
            return null;
        }

        VoiceStream.Silence(voice);
        VoiceStream.Tune(voice, volume, pitch);
        VoiceStream.Queue(voice, Clip);
        return voice;
    }

    /// <summary>Closes the voices and frees the samples.</summary>
    public void Dispose()
    {
        for (var i = 0; i < _count; i++)
        {
            VoiceStream.Close((SDL_AudioStream*)_voices[i]);
        }

        _count = 0;
        Clip.Dispose();
    }

    private SDL_AudioStream* NextVoice()
    {
        for (var i = 0; i < _count; i++)
        {
            var index = (_next + i) % _count;
            if (VoiceStream.Queued((SDL_AudioStream*)_voices[index]) == 0)
            {
                _next = (index + 1) % PoolSize;
                return (SDL_AudioStream*)_voices[index];
            }
        }

        if (_count < PoolSize && Open() is var opened && opened is not null)
        {
            _next = _count % PoolSize;
            return opened;
        }

        if (_count == 0)
        {
            return null;
        }

        var oldest = (SDL_AudioStream*)_voices[_next % _count];
        _next = (_next + 1) % PoolSize;
        return oldest;
    }

    private SDL_AudioStream* Open()
    {
        var stream = VoiceStream.Open(_device, Clip.Channels, Clip.Rate);
        if (stream is not null)
        {
            _voices[_count++] = (nint)stream;
        }

        return stream;
    }
}
