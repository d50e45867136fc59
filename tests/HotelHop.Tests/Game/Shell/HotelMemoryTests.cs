/*
 * Checks that a hotel kept by HotelMemory comes back in a later game, and that damaged, foreign or
 * forgotten text leaves the game running without errors. Platform sets the grown-up's choices,
 * Start boots a driver over it, and SeatAndLeave seats girl1 in the lounge and goes to the map,
 * which is when the lounge is kept. The tests then inspect the MemoryKeptPlay text or give it to
 * another platform, and Seated tells whether the figure came back.
 */
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Shell;

namespace HotelHop.Tests.Game.Shell;

public class HotelMemoryTests
{
    /// <summary>A platform without adverts whose hotel is remembered (by the grown-up's choice) or not.</summary>
    private static Platform Platform(bool remember, MemoryKeptPlay? kept = null)
    {
        var platform = new Platform { KeptPlay = kept ?? new MemoryKeptPlay() };
        GrownUpChoices.SetAdvertsOn(platform, false);
        if (remember)
        {
            GrownUpChoices.SetRememberHotel(platform, true);
        }

        return platform;
    }

    private static GameDriver Start(Platform platform)
    {
        var driver = new GameDriver(HotelHopGame.CreateWorld, platform);
        driver.Boot();
        return driver;
    }

    /// <summary>girl1 seated on the lounge's third chair, then the map: the lounge is kept as it was left.</summary>
    private static GameDriver SeatAndLeave(Platform platform)
    {
        var driver = Start(platform);
        driver.LoadScene("loby");
        driver.Wait(2.6);
        driver.Tap("picker/Button");
        driver.Tap("girls");
        driver.Drag("girl1", "chair3");
        driver.Wait(2);
        // Checked here so that a later "not seated" can be blamed on the memory and not on a drag
        // that missed the chair.
        Assert.Equal("chair3", driver.Find("girl1").Transform.Parent!.GameObject.Name);
        // Leaving the scene is enough to write it: several tests read the kept text straight after
        // this without pausing.
        driver.LoadScene("MainHotel");
        driver.Wait(0.5);
        return driver;
    }

    /// <summary>
    /// Both halves are needed. The chair as parent and the active "seated" child belong to two
    /// separate kept entries, so one could come back without the other.
    /// </summary>
    private static bool Seated(GameDriver driver) =>
        driver.Find("girl1").Transform.Parent!.GameObject.Name == "chair3" && driver.Find("girl1/seated").ActiveSelf;

    [Fact]
    public void Off_by_default_the_lounge_is_built_afresh_and_nothing_is_written()
    {
        var kept = new MemoryKeptPlay();
        var driver = SeatAndLeave(Platform(remember: false, kept));
        // Leaving a scene is one chance to write and pausing is another. With the memory off,
        // neither may touch the store.
        driver.Pause();
        driver.Resume();
        driver.LoadScene("loby");
        driver.Wait(1);

        Assert.False(Seated(driver));
        Assert.Equal((0, null), (kept.Writes, kept.Text));
    }

    [Fact]
    public void A_second_game_over_the_same_stores_finds_the_figure_still_seated()
    {
        var platform = Platform(remember: true);
        SeatAndLeave(platform).Pause();

        // The second platform takes both stores: the kept play holds the hotel, and the
        // preferences hold the choice to remember it. Without the latter the hotel would not be
        // read.
        var again = new Platform { Preferences = platform.Preferences, KeptPlay = platform.KeptPlay };
        var driver = Start(again);
        driver.LoadScene("loby");
        driver.Wait(1);

        Assert.True(Seated(driver));
        Assert.Equal(0, driver.Log.ErrorCount);
    }

    [Fact]
    public void A_kept_hotel_cut_at_any_byte_is_set_aside_or_read_and_never_breaks_the_game()
    {
        var platform = Platform(remember: true);
        SeatAndLeave(platform);
        var whole = ((MemoryKeptPlay)platform.KeptPlay).Text!;
        // Makes sure the text really holds the figure before it is cut up.
        Assert.Contains("girl1", whole, StringComparison.Ordinal);

        // Stops one short of the full length, so the complete text is not among the cuts.
        for (var cut = 0; cut < whole.Length; cut++)
        {
            var kept = new MemoryKeptPlay { Text = whole[..cut] };
            // Only the memory is installed on this world, and no game is booted, so each length of
            // the text can be tried.
            var world = new World(HotelHopGame.CreateBuildList(), Platform(remember: true, kept));
            var hotel = HotelMemory.Install(world).Hotel;

            // Every cut short of the whole is not a hotel: it is set aside and the hotel starts afresh.
            Assert.Empty(hotel.Scenes);
            // One problem is reported for each bad text, and the text leaves the store, so the
            // next start does not meet it again.
            Assert.Single(kept.SetAsideProblems);
            Assert.Null(kept.Text);
        }

        // A few cuts through a whole game, from its start to the lounge.
        foreach (var cut in new[] { 0, 1, whole.Length / 3, whole.Length / 2, whole.Length - 1 })
        {
            var driver = Start(Platform(remember: true, new MemoryKeptPlay { Text = whole[..cut] }));
            driver.LoadScene("loby");
            driver.Wait(1);
            Assert.False(Seated(driver));
            Assert.Equal(0, driver.Log.ErrorCount);
        }
    }

    [Fact]
    public void A_hotel_kept_by_an_older_version_puts_back_what_this_version_still_knows()
    {
        var platform = Platform(remember: true);
        SeatAndLeave(platform);
        // The entries come from a hotel that was really kept, so the made-up text below has the
        // right path and shape for the seated figure.
        var kept = KeptHotel.Parse(((MemoryKeptPlay)platform.KeptPlay).Text!, out _)!;
        var lounge = kept.Scenes["loby"];
        // The ending picks the girl herself and not her "/girl1/seated" child. Single fails the
        // test if no path or more than one matches.
        var path = lounge.Keys.Single(static p => p.EndsWith("/girl1", StringComparison.Ordinal));
        var seatedPath = path + "/seated";
        // Turns one kept entry back into JSON. For the girl herself the text below drops the
        // closing brace with [..^1], adds the unknown "Hat" and "Wobble" fields, and closes the
        // entry again.
        string Entry(string key) => System.Text.Json.JsonSerializer.Serialize(lounge[key]);

        // A made-up version 0: things this version has no part for, scenes and objects it does not
        // have, a parent it cannot find and an entry of another shape, beside the seated figure.
        var old = $$"""
            {
              "Version": 0,
              "Mood": "sunny",
              "Scenes": {
                "Ballroom": { "Canvas/dancer": { "Active": false } },
                "loby": {
                  "{{path}}": {{Entry(path)[..^1]}}, "Hat": "blue", "Wobble": [1, 2] },
                  "{{seatedPath}}": {{Entry(seatedPath)}},
                  "Canvas/no such thing": { "Active": false, "Parent": "Canvas" },
                  "Canvas/figures/girl2": { "Active": true, "Parent": "Canvas/nowhere", "Position": [1, 2] },
                  "Canvas/figures/girl3": { "Position": "left", "Active": "very" },
                  "Canvas/figures/girl4": 7
                },
                "Room1": [1, 2, 3]
              }
            }
            """;
        var driver = Start(Platform(remember: true, new MemoryKeptPlay { Text = old }));
        driver.LoadScene("loby");
        driver.Wait(1);

        // The good entries must be applied even though unknown, misshapen and unplaceable ones
        // stand beside them, and none of those may log an error.
        Assert.True(Seated(driver));
        Assert.Equal(0, driver.Log.ErrorCount);
    }

    [Fact]
    public void The_scenes_own_animations_are_not_kept_and_a_door_left_opening_comes_back_open()
    {
        var platform = Platform(remember: true);
        var driver = Start(platform);

        // Left while its loading bar fills and its hourglass turns, the title keeps nothing of them.
        driver.Wait(1);
        driver.LoadScene("loby");
        var kept = KeptHotel.Parse(((MemoryKeptPlay)platform.KeptPlay).Text!, out _)!;
        Assert.DoesNotContain(kept.Scenes["Main"].Keys, static path => path.Contains("loading", StringComparison.Ordinal));

        // The lift's doors are opening as the child leaves: back in the lounge they stand open.
        driver.Wait(2.6);
        driver.Tap("lift inddor");
        // The child leaves only a tenth of a second after the tap, while the doors are still
        // moving.
        driver.Wait(0.1);
        driver.LoadScene("MainHotel");
        driver.LoadScene("loby");
        driver.Wait(0.1);
        var lift = driver.Find("lift").GetComponent<Animator>()!;
        Assert.Equal("lift", lift.CurrentState);
        // Only a tenth of a second has passed since the return, so the opening must be well under
        // way and not begun again from zero.
        Assert.True(lift.StateTime > 0.5f);
        Assert.True(driver.Find("lift open").ActiveSelf);

        // One press of the door button shuts it, as it would have before the child left.
        driver.Tap("lift inddor");
        // The button has to agree with the doors it finds open. If it took them for shut, this
        // press would play the opening again.
        Assert.Equal("lift1", lift.CurrentState);
        Assert.False(driver.Find("lift open").ActiveSelf);
        Assert.Equal(0, driver.Log.ErrorCount);
    }

    [Fact]
    public void The_family_picker_left_open_comes_back_as_built_and_opens_at_one_tap()
    {
        var driver = SeatAndLeave(Platform(remember: true));
        driver.LoadScene("loby");
        driver.Wait(1);
        driver.Tap("picker/Button");
        driver.Tap("boys");
        Assert.True(driver.Find("item1").ActiveSelf);
        driver.LoadScene("MainHotel");
        driver.LoadScene("loby");
        driver.Wait(1);

        Assert.True(Seated(driver));
        // The picker's parts are left out of what comes back, while the seated girl in the same
        // scene is restored.
        Assert.False(driver.Find("grid").ActiveSelf);
        Assert.False(driver.Find("item1").ActiveSelf);
        driver.Tap("picker/Button");
        // A single tap opens the grid, so the button and the grid agree that the picker was
        // closed.
        Assert.True(driver.Find("grid").ActiveSelf);
        driver.Tap("boys");
        Assert.True(driver.Find("item1").ActiveSelf);
    }

    [Fact]
    public void Starting_afresh_forgets_the_kept_hotel()
    {
        var platform = Platform(remember: true);
        var driver = SeatAndLeave(platform);
        Assert.NotNull(((MemoryKeptPlay)platform.KeptPlay).Text);

        // Forget acts on the memory of the running world, and StartAfresh on the platform's
        // stores. The test does both before it looks at the kept text.
        HotelMemory.Of(driver.World)!.Forget();
        GrownUpChoices.StartAfresh(platform);
        Assert.Null(((MemoryKeptPlay)platform.KeptPlay).Text);
        GrownUpChoices.SetAdvertsOn(platform, false);
        // Starting afresh also wiped the choices, so remembering is switched on again. An empty
        // chair then proves that the hotel was forgotten, not merely left unread.
        GrownUpChoices.SetRememberHotel(platform, true);
        driver.LoadScene("loby");
        driver.Wait(1);

        Assert.False(Seated(driver));
        Assert.False(GrownUpChoices.RememberHotel(new Platform()));
    }
}
