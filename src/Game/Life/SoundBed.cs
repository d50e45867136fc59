using HotelHop.Engine;
using HotelHop.Game.Shell;

namespace HotelHop.Game.Life;

/// <summary>
/// A scene's quiet bed of sound (birds, a murmur, bubbles): it loops under the music at a share of the
/// music's volume, so the sound player's slider turns both up and down together.
/// </summary>
public sealed class SoundBed : Behaviour
{
    private float _applied = -1;

    /// <summary>The looping source of the bed.</summary>
    public AudioSource Source { get; set; } = null!;

    /// <summary>The bed's loudness at full music volume.</summary>
    public float Level { get; set; } = 0.35f;

    /// <inheritdoc />
    protected override void Start()
    {
        Follow();
        Source.Play();
    }

    /// <inheritdoc />
    protected override void Update() => Follow();

    private void Follow()
    {
        var music = SoundManager._instance is { IsDestroyed: false, Background: { } background } ? background.Volume : 1f;
        var volume = Level * music;
        if (volume != _applied)
        {
            _applied = volume;
            Source.Volume = volume;
        }
    }
}
