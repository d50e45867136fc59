using SDL;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// A sound source's own voice: one stream on the device that plays the source's clip, decoded whole
/// (a one-time clip, or a short loop queued again as it runs out) or decoded as it plays (a looping
/// Ogg file such as the music).
/// </summary>
public sealed unsafe class SourceVoice : IDisposable
{
    /// <summary>Seconds of a loop kept queued ahead of the device, so a slow frame leaves no gap.</summary>
    public const double AheadSeconds = 0.5;

    /// <summary>The most frames a streamed loop decodes in one frame of the game, so no frame waits long on it.</summary>
    public const int FramesPerFill = 4096;

    private SDL_AudioStream* _stream;
    private PcmClip? _clip;
    private OggFeed? _feed;

    /// <summary>The clip the voice was made for.</summary>
    public string ClipId { get; private set; } = string.Empty;

    /// <summary>Whether the voice repeats its clip and is topped up each frame.</summary>
    public bool Looping { get; private set; }

    /// <summary>Whether the voice plays a streamed loop.</summary>
    public bool Streaming => _feed is not null;

    /// <summary>The share of full scale the device plays the voice at: its volume times the voices' level.</summary>
    public float Gain => _stream is null ? 0f : SDL3.SDL_GetAudioStreamGain(_stream);

    /// <summary>Bytes queued for the device to play.</summary>
    public int Queued => _stream is null ? 0 : VoiceStream.Queued(_stream);

    /// <summary>Whether the voice already holds this clip, decoded or streamed as asked.</summary>
    public bool Holds(string clipId, bool streamed) => _stream is not null && ClipId == clipId && Streaming == streamed;

    /// <summary>Plays a decoded clip from its start, once or looping; false when the device gave no stream.</summary>
    internal bool Start(SDL_AudioDeviceID device, string clipId, PcmClip clip, bool loop)
    {
        DropFeed();
        if (!Reset(device, clip.Channels, clip.Rate))
        {
            return false;
        }

        ClipId = clipId;
        _clip = clip;
        Looping = loop;
        VoiceStream.Queue(_stream, clip);
        return true;
    }

    /// <summary>Plays a looping Ogg file decoded as it goes, which the voice owns from now on.</summary>
    internal bool Start(SDL_AudioDeviceID device, string clipId, OggFeed feed, Span<float> scratch)
    {
        if (_feed != feed)
        {
            DropFeed();
        }

        if (!Reset(device, feed.Channels, feed.Rate))
        {
            feed.Dispose();
            return false;
        }

        ClipId = clipId;
        _clip = null;
        _feed = feed;
        Looping = true;
        _feed.Seek(0);
        Fill(scratch);
        return true;
    }

    /// <summary>Restarts the held clip from its start, once or looping (a streamed clip always loops).</summary>
    internal void Restart(bool loop, Span<float> scratch)
    {
        Looping = loop || _feed is not null;
        Seek(0, scratch);
    }

    /// <summary>Moves the clip to a position in seconds from its start.</summary>
    internal void Seek(double seconds, Span<float> scratch)
    {
        if (_stream is null)
        {
            return;
        }

        VoiceStream.Silence(_stream);
        if (_feed is not null)
        {
            _feed.Seek(seconds);
            Fill(scratch);
        }
        else if (_clip is not null)
        {
            VoiceStream.Queue(_stream, _clip, (int)Math.Clamp(seconds * _clip.Rate, 0, _clip.Frames));
        }
    }

    /// <summary>Keeps a loop queued ahead of the device; does nothing for a voice that plays once.</summary>
    internal void Fill(Span<float> scratch)
    {
        if (_stream is null || !Looping)
        {
            return;
        }

        if (_feed is not null)
        {
            var ahead = (int)(AheadSeconds * _feed.Rate) * _feed.Channels * sizeof(float);
            var budget = FramesPerFill * _feed.Channels;
            while (budget > 0 && VoiceStream.Queued(_stream) < ahead)
            {
                var read = _feed.Read(scratch[..Math.Min(budget, scratch.Length)]);
                if (read <= 0)
                {
                    Looping = false;
                    return;
                }

                VoiceStream.Queue(_stream, scratch[..read]);
                budget -= read;
            }
        }
        else if (_clip is not null)
        {
            var ahead = (int)(AheadSeconds * _clip.Rate) * _clip.FrameBytes;
            for (var i = 0; i < 64 && VoiceStream.Queued(_stream) < ahead; i++)
            {
                VoiceStream.Queue(_stream, _clip);
            }
        }
    }

    /// <summary>Volume (0 to 1) and pitch (1 as recorded).</summary>
    internal void Tune(float volume, float pitch)
    {
        if (_stream is not null)
        {
            VoiceStream.Tune(_stream, volume, pitch);
        }
    }

    /// <summary>Stops the voice; it keeps its clip for the next play.</summary>
    internal void Silence()
    {
        if (_stream is not null)
        {
            VoiceStream.Silence(_stream);
        }
    }

    /// <summary>Closes the stream and lets go of the clip.</summary>
    public void Dispose()
    {
        if (_stream is not null)
        {
            VoiceStream.Close(_stream);
            _stream = null;
        }

        DropFeed();
        _clip = null;
        ClipId = string.Empty;
        Looping = false;
    }

    private bool Reset(SDL_AudioDeviceID device, int channels, int rate)
    {
        if (_stream is null)
        {
            _stream = VoiceStream.Open(device, channels, rate);
            return _stream is not null;
        }

        VoiceStream.Reset(_stream, channels, rate);
        return true;
    }

    private void DropFeed()
    {
        _feed?.Dispose();
        _feed = null;
    }
}
