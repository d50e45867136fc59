namespace HotelHop.Engine;

/// <summary>
/// A sound source: <see cref="Play"/> restarts its clip, <see cref="Stop"/> stops it, and
/// <see cref="PlayOneShot"/> plays a clip once on top, overlapping earlier ones. Whether it is playing
/// follows game time and the clip's length.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private double _playStarted = double.NegativeInfinity;
    private bool _playing;

    /// <summary>The source's own clip.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip repeats.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts when the source wakes up.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the source plays music or a place's sound bed, which the grown-up's music level governs; else an effect.</summary>
    public bool IsMusic { get; set; }

    /// <summary>The loudness the source is heard at: its volume through the grown-up's mix.</summary>
    public float HeardVolume => _volume * World.Platform.Mix.Gain(this);

    /// <summary>How many times Play has started the clip.</summary>
    public int PlayCount { get; private set; }

    /// <summary>How many one-shots were played on this source.</summary>
    public int OneShotCount { get; private set; }

    /// <summary>Loudness from 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            World.Platform.Audio.Changed(this);
        }
    }

    /// <summary>Playback speed and pitch; 1 is as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            World.Platform.Audio.Changed(this);
        }
    }

    /// <summary>True while the source's own clip sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!_playing || Clip is null)
            {
                return false;
            }

            if (Loop)
            {
                return true;
            }

            var length = Clip.Length / Math.Max(0.01f, Math.Abs(_pitch));
            return World.Clock.Time - _playStarted < length;
        }
    }

    /// <summary>Starts the clip from the beginning; a source that is playing restarts.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        _playing = true;
        _playStarted = World.Clock.Time;
        PlayCount++;
        World.Platform.Audio.Play(this);
    }

    /// <summary>
    /// Moves the playing clip to a position in seconds from its start (wrapped into a looping clip),
    /// so that loops started at different moments keep one beat.
    /// </summary>
    public void Seek(float seconds)
    {
        if (!_playing || Clip is null)
        {
            return;
        }

        if (Loop && Clip.Length > 0)
        {
            seconds %= Clip.Length;
        }

        seconds = Math.Clamp(seconds, 0f, Clip.Length);
        _playStarted = World.Clock.Time - seconds / Math.Max(0.01f, Math.Abs(_pitch));
        World.Platform.Audio.Seek(this, seconds);
    }

    /// <summary>Stops the source's own clip.</summary>
    public void Stop()
    {
        if (!_playing)
        {
            return;
        }

        _playing = false;
        World.Platform.Audio.Stop(this);
    }

    /// <summary>Plays a clip once on top of whatever the source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        OneShotCount++;
        World.Platform.Audio.PlayOneShot(this, clip, volumeScale);
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    internal override void OnActiveChanged(bool active)
    {
        if (!active && _playing)
        {
            Stop();
        }
    }

    /// <summary>A looping sound ends with its source; a short one rings out (the click of a sign that loads a scene).</summary>
    internal override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_playing && Loop)
        {
            _playing = false;
            World.Platform.Audio.Stop(this);
        }
    }
}
