/*
 * Drives the grown-ups' corner of the title screen with real taps: through the gate, into the
 * panel, and on to the adverts, mix, screen and stored choices. Title boots a world and clears any
 * full-screen advert, Answer types the gate's answer, and Opened joins the two so that a test
 * starts with the corner showing. A restart is played by building a second world or platform over
 * the same MemoryPreferences, which carries the choices across. The last test leaves the title
 * aside and checks how the mix turns a source's volume into the heard one.
 */
using System.Globalization;
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Ads;
using HotelHop.Game.Shell;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Shell;

public class GrownUpCornerTests
{
    /// <summary>The real title with adverts loading, past its loading panel, and its grown-up gate.</summary>
    private static (World World, GrownUpGate Gate) Title(IPreferences? prefs = null) =>
        Title(new Platform { Preferences = prefs ?? new MemoryPreferences(), Network = new FixedNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork) });

    private static (World World, GrownUpGate Gate) Title(Platform platform)
    {
        var world = HotelHopGame.CreateWorld(platform);
        // The gate is already there once CreateWorld returns, so it can be fetched before Boot.
        var gate = GrownUpGate.Of(world);
        world.Boot();
        world.Run(6f);
        // A full-screen advert may be up by now. It is closed and given half a second to go, so
        // that the tests start on the title itself.
        if (world.Platform.Ads is TestAdNetwork network && network.FullScreen is not null)
        {
            network.CloseFullScreenAdvert();
            world.Run(0.5f);
        }

        return (world, gate);
    }

    /// <summary>
    /// Types the answer digit by digit from the left: for 42 it taps the middle of Key(4), then of
    /// Key(2). The gate must be showing, and the closing run gives it time to act on the last
    /// digit.
    /// </summary>
    private static void Answer(World world, GrownUpGate gate)
    {
        foreach (var digit in gate.Answer.ToString(CultureInfo.InvariantCulture))
        {
            var key = gate.Key(digit - '0');
            world.TapAt(new Vector2(key.X + key.Width / 2, key.Y + key.Height / 2));
        }

        world.Run(0.2f);
    }

    /// <summary>
    /// Also proves the order on the way in: the tap on the button raises only the gate, and the
    /// corner's panel becomes active after the right answer. Tests that use this helper need not
    /// check the gate again.
    /// </summary>
    private static (World World, GrownUpGate Gate) Opened(IPreferences? prefs = null)
    {
        var (world, gate) = Title(prefs);
        world.Tap("grown-ups button");
        Assert.True(gate.IsShown);
        Assert.False(world.Find("grown-ups").ActiveInHierarchy);
        Answer(world, gate);
        Assert.False(gate.IsShown);
        Assert.True(world.Find("grown-ups").ActiveInHierarchy);
        return (world, gate);
    }

    /// <summary>
    /// Reads the label from the object or its children. An object without a Text fails the test
    /// here rather than giving an empty label.
    /// </summary>
    private static string Shown(World world, string name) => world.Find(name).GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void The_corner_opens_only_behind_the_gate_and_a_wrong_digit_keeps_it_shut()
    {
        var (world, gate) = Title();
        world.Tap("grown-ups button");
        // For a two-digit answer this is one more than the first digit, wrapping from 9 to 0, so
        // it is wrong as the first key: 42 gives 5 and 93 gives 0.
        var wrong = (gate.Answer / 10 + 1) % 10;
        var key = gate.Key(wrong);
        world.TapAt(new Vector2(key.X + key.Width / 2, key.Y + key.Height / 2));
        world.Run(0.5f);

        // One wrong digit is enough to close the gate; no second digit is typed.
        Assert.False(gate.IsShown);
        Assert.False(world.Find("grown-ups").ActiveInHierarchy);
    }

    [Fact]
    public void Adverts_switched_off_in_the_corner_go_at_once_and_stay_off_after_a_restart()
    {
        var prefs = new MemoryPreferences();
        var (world, _) = Opened(prefs);
        // The banner must exist first, or its absence after the switch would prove nothing.
        Assert.NotNull(AdMob.bannerView);
        Assert.Equal("on", Shown(world, "adverts switch"));

        world.Tap("adverts switch");
        world.Run(1f);
        Assert.Equal("off", Shown(world, "adverts switch"));
        Assert.Null(AdMob.bannerView);
        Assert.False(((TestAdNetwork)world.Platform.Ads!).IsOnScreen("banner"));

        // The next start reads the same store: no network, no advert, the rewarded locks open.
        var next = HotelHopGame.CreateWorld(new Platform { Preferences = prefs, Network = new FixedNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork) });
        Assert.Null(next.Platform.Ads);
        Assert.True(GrownUpChoices.AdvertsOff(next.Platform));

        // And on again, though the settings file says off: the grown-up's corner has the last word.
        var platform = new Platform { Preferences = prefs };
        platform.Settings.Set(AdvertSwitch.Key, "false");
        GrownUpChoices.SetAdvertsOn(platform, true);
        Assert.False(GrownUpChoices.AdvertsOff(platform));
    }

    [Fact]
    public void Levels_mute_and_full_screen_hold_after_a_restart()
    {
        var prefs = new MemoryPreferences();
        var (world, _) = Opened(prefs);
        world.Tap("music down");
        world.Tap("music down");
        world.Tap("effects down");
        world.Tap("mute switch");
        world.Tap("full screen switch");
        // Two taps leave the music at 80 % and one tap leaves the effects at 0.9, so a tap takes a
        // tenth off a full level.
        Assert.Equal("80 %", Shown(world, "music level"));
        Assert.Equal("muted", Shown(world, "mute switch"));
        Assert.True(world.Platform.Mix.Muted);
        Assert.True(world.Platform.Screen.FullScreen);
        Assert.Equal(0, world.Log.ErrorCount);

        // This world is not booted: creating it must already carry the stored choices into the mix
        // and the screen.
        var next = HotelHopGame.CreateWorld(new Platform { Preferences = prefs });
        Assert.Equal(0.8f, next.Platform.Mix.Music, 3);
        Assert.Equal(0.9f, next.Platform.Mix.Effects, 3);
        Assert.True(next.Platform.Mix.Muted);
        Assert.True(next.Platform.Screen.FullScreen);
    }

    [Fact]
    public void Remember_the_hotel_is_off_until_switched_on_in_the_corner_or_the_settings_file_and_the_corner_wins()
    {
        var prefs = new MemoryPreferences();
        var (world, _) = Opened(prefs);
        Assert.Equal("off", Shown(world, "remember switch"));
        Assert.False(GrownUpChoices.RememberHotel(world.Platform));

        world.Tap("remember switch");
        Assert.Equal("on", Shown(world, "remember switch"));
        // A bare platform over the same preferences is enough to read the choice; no world has to
        // run.
        Assert.True(GrownUpChoices.RememberHotel(new Platform { Preferences = prefs }));

        // This platform has its own preferences with no choice in them, so the setting decides.
        // Once false is stored, that beats the setting, which still says on.
        var byFile = new Platform();
        byFile.Settings.Set(GrownUpChoices.RememberSetting, "on");
        Assert.True(GrownUpChoices.RememberHotel(byFile));
        GrownUpChoices.SetRememberHotel(byFile, false);
        Assert.False(GrownUpChoices.RememberHotel(byFile));
        // The setting has to be listed as a switch as well, or this lookup fails.
        Assert.Equal(SettingKind.Switch, SettingKeys.All[GrownUpChoices.RememberSetting]);
    }

    [Fact]
    public void Start_afresh_in_the_corner_forgets_the_kept_hotel_and_keeps_nothing_of_the_title()
    {
        var prefs = new MemoryPreferences();
        var kept = new MemoryKeptPlay { Text = "{\"Version\":1,\"Scenes\":{\"loby\":{}}}" };
        var platform = new Platform { Preferences = prefs, KeptPlay = kept, Network = new FixedNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork) };
        platform.Settings.Set(GrownUpChoices.RememberSetting, "true");
        var (world, gate) = Title(platform);
        world.Tap("grown-ups button");
        Answer(world, gate);
        // The count is taken just before the taps. If it is unchanged afterwards, neither
        // forgetting nor the title's new start wrote a hotel back.
        var writes = kept.Writes;
        world.Tap("start afresh");
        world.Tap("start afresh");
        world.Run(1f);

        Assert.Null(kept.Text);
        Assert.Equal(writes, kept.Writes);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void Start_afresh_asks_for_a_second_tap_then_forgets_everything_and_shows_the_title_anew()
    {
        var prefs = new MemoryPreferences();
        var (world, _) = Opened(prefs);
        world.Tap("mute switch");
        // This value is not one the corner set in this test, so its removal shows that starting
        // afresh clears more than the corner's own choices.
        prefs.SetInt("RemoveAds", 1);

        world.Tap("start afresh");
        Assert.Equal("Tap again to forget everything", Shown(world, "start afresh"));
        Assert.True(prefs.HasKey("RemoveAds"));
        // One second past the time allowed, the question is withdrawn and the label returns. The
        // single tap has then expired, and two new taps are needed below.
        world.Run(GrownUpCorner.ConfirmSeconds + 1);
        Assert.Equal("Start afresh", Shown(world, "start afresh"));

        world.Tap("start afresh");
        world.Tap("start afresh");
        world.Run(1f);
        Assert.False(prefs.HasKey("RemoveAds"));
        Assert.False(prefs.HasKey(GrownUpChoices.MutedKey));
        // The running mix has to be reset along with the store, otherwise the sound would stay
        // muted until the next start.
        Assert.False(world.Platform.Mix.Muted);
        Assert.False(world.Find("grown-ups").ActiveInHierarchy);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Theory]
    [InlineData(false, 0.35f, 0.35f)]
    [InlineData(true, 0.35f, 0f)]
    public void A_source_is_heard_through_the_mix_music_and_beds_on_the_music_level(bool muted, float musicVolume, float heard)
    {
        // The music level is left untouched, so 0.35 is heard as 0.35 when not muted. As an effect
        // the same source is heard at 0.35 × 0.5 = 0.175, and muting gives 0 for both kinds.
        var world = Fixture.Boot(scene => scene.Root("speaker").Sound(null, musicVolume));
        var source = world.Find("speaker").GetComponent<AudioSource>()!;
        source.IsMusic = true;
        world.Platform.Mix.Effects = 0.5f;
        world.Platform.Mix.Muted = muted;

        Assert.Equal(heard, source.HeardVolume, 3);
        source.IsMusic = false;
        Assert.Equal(muted ? 0f : musicVolume * 0.5f, source.HeardVolume, 3);
    }
}
