using Raylib_cs;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// One clip loaded once, with a small pool of voices that share its samples, so that a sound tapped
/// again while it still rings starts on a free voice and the two overlap.
/// </summary>
public sealed class ClipVoices
{
    /// <summary>Voices per clip; a tap beyond that restarts the voice that started longest ago.</summary>
    public const int PoolSize = 4;

    private readonly Sound[] _voices = new Sound[PoolSize];
    private int _count;
    private int _next;

    /// <summary>Takes a loaded sound as the clip's first voice.</summary>
    public ClipVoices(Sound sound)
    {
        _voices[0] = sound;
        _count = 1;
    }

    /// <summary>The loaded samples that voices alias.</summary>
    public Sound Source => _voices[0];

    /// <summary>A voice that is free now, adding one while the pool has room, or else the oldest.</summary>
    public Sound NextVoice()
    {
        for (var i = 0; i < _count; i++)
        {
            var index = (_next + i) % _count;
            if (!Raylib.IsSoundPlaying(_voices[index]))
            {
                _next = (index + 1) % PoolSize;
                return _voices[index];
            }
        }

        if (_count < PoolSize)
        {
            var alias = Raylib.LoadSoundAlias(_voices[0]);
            _voices[_count] = alias;
            _next = (_count + 1) % PoolSize;
            _count++;
            return alias;
        }

        var oldest = _voices[_next];
        _next = (_next + 1) % PoolSize;
        Raylib.StopSound(oldest);
        return oldest;
    }

    /// <summary>Frees the aliases and then the samples.</summary>
    public void Unload()
    {
        for (var i = _count - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(_voices[i]);
        }

        Raylib.UnloadSound(_voices[0]);
        _count = 0;
    }
}
