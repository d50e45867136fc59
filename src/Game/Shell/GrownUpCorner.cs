using System.Globalization;
using HotelHop.Engine;
using HotelHop.Game.Ads;

namespace HotelHop.Game.Shell;

/// <summary>
/// The grown-up's corner on the title, behind the grown-up gate: adverts on or off, the music and
/// effects levels, the mute, full screen, keeping the hotel as the child left it, the version and where the log is, and a way to start
/// afresh. Every choice is stored at once (see <see cref="GrownUpChoices"/>) and its row shows it.
/// Starting afresh asks for a second tap on the same button, then forgets everything and shows the
/// title anew, as on a first start.
/// </summary>
public sealed class GrownUpCorner : Behaviour
{
    /// <summary>Seconds within which the second tap on "start afresh" must follow the first.</summary>
    public const float ConfirmSeconds = 5f;

    /// <summary>The corner's panel, shown over the title once the gate was answered.</summary>
    public GameObject panel = null!;

    /// <summary>The values beside the rows.</summary>
    public Text adverts = null!;

    public Text music = null!;

    public Text effects = null!;

    public Text sound = null!;

    public Text fullScreen = null!;

    public Text remember = null!;

    /// <summary>The label of the start-afresh button, which asks for the second tap.</summary>
    public Text afresh = null!;

    /// <summary>The version and the log's place.</summary>
    public Text about = null!;

    private float _confirmUntil = float.NegativeInfinity;

    /// <summary>Raises the gate; the right answer opens the corner.</summary>
    public void Open() => GrownUpGate.Of(World).Ask(Show);

    /// <summary>Shows the corner with every row up to date.</summary>
    public void Show()
    {
        panel.SetActive(true);
        _confirmUntil = float.NegativeInfinity;
        Refresh();
    }

    public void Close() => panel.SetActive(false);

    public void ToggleAdverts()
    {
        var platform = World.Platform;
        var on = GrownUpChoices.AdvertsOff(platform);
        GrownUpChoices.SetAdvertsOn(platform, on);
        if (on)
        {
            AdMob.SwitchedOn(World);
        }
        else
        {
            AdMob.SwitchedOff();
        }

        World.Platform.Log.Info($"adverts: {(on ? "on" : "off")} (the grown-up's corner)");
        Refresh();
    }

    public void MusicDown() => Level(GrownUpChoices.SetMusic, World.Platform.Mix.Music - 0.1f);

    public void MusicUp() => Level(GrownUpChoices.SetMusic, World.Platform.Mix.Music + 0.1f);

    public void EffectsDown() => Level(GrownUpChoices.SetEffects, World.Platform.Mix.Effects - 0.1f);

    public void EffectsUp() => Level(GrownUpChoices.SetEffects, World.Platform.Mix.Effects + 0.1f);

    public void ToggleMute()
    {
        GrownUpChoices.SetMuted(World.Platform, !World.Platform.Mix.Muted);
        Refresh();
    }

    public void ToggleFullScreen()
    {
        World.Platform.Screen.FullScreen = !World.Platform.Screen.FullScreen;
        Refresh();
    }

    /// <summary>Switches keeping the hotel as the child left it on or off.</summary>
    public void ToggleRemember()
    {
        var on = !GrownUpChoices.RememberHotel(World.Platform);
        GrownUpChoices.SetRememberHotel(World.Platform, on);
        World.Platform.Log.Info($"remember the hotel: {(on ? "on" : "off")} (the grown-up's corner)");
        Refresh();
    }

    /// <summary>The first tap asks for a second; the second, in time, forgets everything and loads the title afresh.</summary>
    public void StartAfresh()
    {
        var now = (float)World.Clock.Time;
        if (now > _confirmUntil)
        {
            _confirmUntil = now + ConfirmSeconds;
            Refresh();
            return;
        }

        HotelMemory.Of(World)?.Forget();
        GrownUpChoices.StartAfresh(World.Platform);
        AdMob.SwitchedOn(World);
        if (GrownUpChoices.AdvertsOff(World.Platform))
        {
            AdMob.SwitchedOff();
        }

        World.Platform.Log.Info("started afresh: everything the game remembered is forgotten");
        panel.SetActive(false);
        SceneManager.LoadScene("Main");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_confirmUntil > float.NegativeInfinity && (float)World.Clock.Time > _confirmUntil)
        {
            _confirmUntil = float.NegativeInfinity;
            Refresh();
        }
    }

    private void Level(Action<Platform, float> set, float level)
    {
        set(World.Platform, level);
        Refresh();
    }

    private void Refresh()
    {
        var platform = World.Platform;
        adverts.Value = GrownUpChoices.AdvertsOff(platform) ? "off" : "on";
        music.Value = Percent(platform.Mix.Music);
        effects.Value = Percent(platform.Mix.Effects);
        sound.Value = platform.Mix.Muted ? "muted" : "on";
        fullScreen.Value = platform.Screen.FullScreen ? "on" : "off";
        remember.Value = GrownUpChoices.RememberHotel(platform) ? "on" : "off";
        afresh.Value = (float)World.Clock.Time <= _confirmUntil ? "Tap again to forget everything" : "Start afresh";
        about.Value = $"Hotel Hop {platform.Version}\nLog: {platform.LogLocation ?? "kept in memory only"}";
    }

    private static string Percent(float level) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(level * 100f)} %");
}
