using HotelHop.Engine;

namespace HotelHop.Desktop.Demo;

/// <summary>Keeps the showcase alive: a picture rocks, the particle effects burst again, and the button counts taps.</summary>
public sealed class DemoShowcase : Behaviour
{
    /// <summary>Seconds between the particle bursts.</summary>
    public const float BurstEvery = 3f;

    private double _nextBurst;
    private int _taps;

    /// <summary>The confetti of dots.</summary>
    public ParticleSystem? Confetti { get; set; }

    /// <summary>The sparkles drawn with a sprite.</summary>
    public ParticleSystem? Sparkles { get; set; }

    /// <summary>The picture that rocks to and fro.</summary>
    public Transform? Rocker { get; set; }

    /// <summary>The source the tap sound plays on, or null for a silent button.</summary>
    public AudioSource? Speaker { get; set; }

    public AudioClip? TapSound { get; set; }

    /// <summary>The label that counts taps.</summary>
    public Text? Counter { get; set; }

    /// <summary>The button's handler: bursts both effects and counts the tap.</summary>
    public void Burst()
    {
        _taps++;
        if (Counter is not null)
        {
            Counter.Value = _taps == 1 ? "1 tap" : $"{_taps} taps";
        }

        if (TapSound is not null)
        {
            Speaker?.PlayOneShot(TapSound);
        }

        Confetti?.Play();
        Sparkles?.Play();
        _nextBurst = World.Clock.Time + BurstEvery;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Confetti?.Play();
        Sparkles?.Play();
        _nextBurst = World.Clock.Time + BurstEvery;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var time = World.Clock.Time;
        if (Rocker is not null)
        {
            Rocker.LocalRotation = 12f * MathF.Sin((float)time * 2.5f);
        }

        if (time >= _nextBurst)
        {
            Confetti?.Play();
            Sparkles?.Play();
            _nextBurst = time + BurstEvery;
        }
    }
}
