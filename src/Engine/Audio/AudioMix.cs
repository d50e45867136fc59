namespace HotelHop.Engine;

/// <summary>
/// The grown-up's loudness over every source: music and the places' quiet sound beds on one level,
/// the game's other sounds on another, and a mute over both. A source is heard at its own volume
/// times its level; the sound output asks <see cref="Gain"/> and hears of every change.
/// </summary>
public sealed class AudioMix
{
    private float _music = 1f;
    private float _effects = 1f;
    private bool _muted;

    /// <summary>Raised after any level or the mute changed.</summary>
    public event Action? Changed;

    /// <summary>The level of music and sound beds, from 0 to 1.</summary>
    public float Music
    {
        get => _music;
        set => Set(ref _music, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The level of every other sound, from 0 to 1.</summary>
    public float Effects
    {
        get => _effects;
        set => Set(ref _effects, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>True when nothing is heard.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted != value)
            {
                _muted = value;
                Changed?.Invoke();
            }
        }
    }

    /// <summary>The factor the source's own volume is heard at.</summary>
    public float Gain(AudioSource source) => _muted ? 0f : source.IsMusic ? _music : _effects;

    private void Set(ref float level, float value)
    {
        if (level != value)
        {
            level = value;
            Changed?.Invoke();
        }
    }
}
