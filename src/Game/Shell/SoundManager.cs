using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>
/// The game's one sound player: the first to wake up stays for the whole game with its background
/// music; one that a later scene brings along removes itself.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>Played by <see cref="PlayEatSound"/>.</summary>
    public AudioClip eating = null!;

    /// <summary>Played by <see cref="PlayItemClickSound"/>.</summary>
    public AudioClip itemclick = null!;

    /// <summary>Played by <see cref="PlaySwipeSound"/>.</summary>
    public AudioClip swipe = null!;

    /// <summary>Played by <see cref="PlayPeelingSound"/>.</summary>
    public AudioClip peel = null!;

    /// <summary>Played by <see cref="PlayChopingSound"/>.</summary>
    public AudioClip chop = null!;

    /// <summary>Played by <see cref="PlayClickSound"/>.</summary>
    public AudioClip play = null!;

    /// <summary>Played by <see cref="PlayAmazingSound"/>.</summary>
    public AudioClip amazing = null!;

    /// <summary>Played by <see cref="PlaylevelCompleteSound"/>.</summary>
    public AudioClip levelup = null!;

    /// <summary>The background music; its volume and pitch are the two settings.</summary>
    public AudioSource Background = null!;

    /// <summary>The single sound manager, shared by all scenes.</summary>
    public static SoundManager? _instance;

    static SoundManager() => GameState.OnReset(() =>
    {
        _instance = null;
        Current = null;
    });

    /// <summary>The single sound manager; with none, the first active one found becomes it.</summary>
    public static SoundManager instance
    {
        get
        {
            if (!Exists(_instance))
            {
                _instance = Current!.FindObjectOfType<SoundManager>();
                _instance!.DontDestroyOnLoad(_instance.GameObject);
            }

            return _instance!;
        }
    }

    /// <summary>The world whose objects <see cref="instance"/> searches: the one that last woke a sound manager.</summary>
    internal static World? Current { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        Current = World;
        if (!Exists(_instance))
        {
            _instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else if (_instance != this)
        {
            Destroy(GameObject);
        }
    }

    public void SetBackgroundMusicVolume(float value) => Background.Volume = value;

    public void SetBackgroundMusicPitch(float value) => Background.Pitch = value;

    /// <summary>Plays <see cref="eating"/> once.</summary>
    public void PlayEatSound() => PlayOnce(eating);

    /// <summary>Plays <see cref="itemclick"/> once.</summary>
    public void PlayItemClickSound() => PlayOnce(itemclick);

    /// <summary>Plays <see cref="swipe"/> once.</summary>
    public void PlaySwipeSound() => PlayOnce(swipe);

    /// <summary>Plays <see cref="peel"/> once.</summary>
    public void PlayPeelingSound() => PlayOnce(peel);

    /// <summary>Plays <see cref="chop"/> once.</summary>
    public void PlayChopingSound() => PlayOnce(chop);

    /// <summary>Plays <see cref="play"/> once.</summary>
    public void PlayClickSound() => PlayOnce(play);

    /// <summary>Plays <see cref="amazing"/> once.</summary>
    public void PlayAmazingSound() => PlayOnce(amazing);

    /// <summary>Plays <see cref="levelup"/> once.</summary>
    public void PlaylevelCompleteSound() => PlayOnce(levelup);

    // A reference whose object has been destroyed counts as no instance.
    private static bool Exists(SoundManager? manager) => manager != null && !manager.IsDestroyed;

    private void PlayOnce(AudioClip clip) => GetComponent<AudioSource>()!.PlayOneShot(clip);
}
