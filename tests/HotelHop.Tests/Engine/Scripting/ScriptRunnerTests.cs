/*
 * Checks the script runner from text to result: scripts that pass, lines that fail, lines that
 * cannot be parsed, and runs on a driver or world the test supplies. Most tests go through Play,
 * which runs the text against the two scenes of ScriptFixture and gives back an exit code and a
 * message. The expected positions, names and covered buttons come from the layout in that fixture,
 * so a change there changes the messages here.
 */
using HotelHop.Engine;
using HotelHop.Tests.Engine.Scripting.Fixtures;

namespace HotelHop.Tests.Engine.Scripting;

public class ScriptRunnerTests
{
    /// <summary>
    /// The first argument is the name that opens each message, as in "fixture.play:4:"; no file of
    /// that name is read.
    /// </summary>
    private static ScriptResult Play(string text) => ScriptRunner.Run("fixture.play", text, ScriptFixture.BuildList);

    [Fact]
    public void A_script_that_plays_the_fixture_scenes_passes()
    {
        // The Roll button draws from the same range, so a generator with the script's seed
        // foretells the number. This holds as long as nothing else draws between "set seed" and
        // the tap.
        var roll = new GameRandom(7).Range(0, 1000);
        // Some lines lean on rules of the runner. "Hall" is the second name given to the scene
        // "Room". A rotation of 390 matches 30, a full turn apart. A position is relative to the
        // parent: once dropped into the box at (300, 0), the ball reads 0 0.
        var result = Play($"""
            # the game starts on build index 0
            expect scene "Menu"
            expect text "title" "Hello"
            expect tappable "Play" yes
            expect tappable "Hidden" no
            expect active "Play" yes
            set seed 7
            tap "Roll"
            expect text "dice" "{roll}"
            set network off
            tap "Net"
            expect text "net" "NotReachable"
            set pref "RemoveAds" 1
            expect pref "RemoveAds" 1
            expect not pref "Stars" 3
            pause
            expect log "app paused"
            resume
            expect advert "banner" no
            expect no errors
            tap "Play"   # into the room
            expect scene "Hall" or "Lobby"
            expect position "ball" -300 0
            expect scale "ball" 0.9
            expect rotation "ball" 390
            drag "ball" by 100 50
            expect position "ball" -200 50
            expect not parent "ball" "box"
            drag "ball" to "box"
            expect parent "ball" "box"
            expect position "ball" 0 0
            expect log "ball dropped into box"
            wait 1.5
            scene "Menu"
            expect scene "Menu"
            expect no errors
            """);

        // Commands and expectations both count as lines held, while the comment line at the top
        // does not.
        Assert.Equal(new ScriptResult(ScriptResult.Passed, "fixture.play: 35 lines held"), result);
    }

    /// <summary>
    /// Places count every line of the text, comments and blank ones too, so the second case fails
    /// at 4. The scale and rotation cases are near misses that must still fail: 0.902 against 0.9
    /// and 30.02 against 30. Screen positions are the canvas position plus (640, 384), so "Hidden"
    /// at (300, 200) is reported at (940, 584). A handler that throws does not fail its own tap;
    /// the error is found by the expectation after it.
    /// </summary>
    [Theory]
    [InlineData("expect scene \"Room\"", "fixture.play:1: expected scene \"Room\", got \"Menu\"")]
    [InlineData("# a comment\n\nwait 1\nexpect not active \"Play\" yes", "fixture.play:4: expected not active \"Play\" yes, got yes")]
    [InlineData("tap \"Ghost\"", "fixture.play:1: expected to tap \"Ghost\", got no object is named \"Ghost\" (nor anything like it)")]
    [InlineData("tap \"Hidden\"", "fixture.play:1: expected to tap \"Hidden\", got 'Canvas/Hidden' is covered by 'Canvas/cover' at (940, 584)")]
    [InlineData("expect tappable \"Hidden\" yes", "fixture.play:1: expected tappable \"Hidden\" yes, got no: 'Canvas/Hidden' is covered by 'Canvas/cover' at (940, 584)")]
    [InlineData("drag \"title\" by 10 10", "fixture.play:1: expected to drag \"title\", got 'Canvas/title' does not catch the finger: nothing is hit at (640, 684)")]
    [InlineData("tap \"Fault\"\nexpect no errors", "fixture.play:2: expected no errors, got 1 error, first: ")]
    [InlineData("scene \"Nope\"", "fixture.play:1: expected a scene of the build list, got \"Nope\" (scenes: \"Menu\", \"Room\")")]
    [InlineData("expect position \"Play\" 1 2", "fixture.play:1: expected position \"Play\" 1 2, got 0 -100")]
    [InlineData("tap \"Play\"\nexpect scale \"ball\" 0.902", "fixture.play:2: expected scale \"ball\" 0.902, got 0.9")]
    [InlineData("tap \"Play\"\nexpect rotation \"ball\" 30.02", "fixture.play:2: expected rotation \"ball\" 30.02, got 30")]
    [InlineData("tap \"Play\"\nexpect parent \"ball\" \"box\"", "fixture.play:2: expected parent \"ball\" \"box\", got 'Canvas'")]
    [InlineData("expect text \"Play\" \"Go\"", "fixture.play:1: expected text \"Play\" \"Go\", got 'Canvas/Play' has no text")]
    [InlineData("expect log \"never\"", "fixture.play:1: expected log \"never\", got no such line (last: \"scene loaded: Menu\")")]
    [InlineData("expect pref \"RemoveAds\" 1", "fixture.play:1: expected pref \"RemoveAds\" 1, got no such key (reads 0)")]
    [InlineData("expect scene \"Room\" or \"Hall\"", "fixture.play:1: expected scene \"Room\" or \"Hall\", got \"Menu\"")]
    [InlineData("expect advert \"banner\" yes", "fixture.play:1: expected advert \"banner\" yes, got no (no advert network)")]
    [InlineData("close advert", "fixture.play:1: expected a full-screen advert to close, got no advert network")]
    [InlineData("expect focus \"Play\"", "fixture.play:1: expected focus \"Play\", got no ring")]
    [InlineData("press \"Tab\"\nexpect focus \"Play\"", "fixture.play:2: expected focus \"Play\", got 'Canvas/Fault'")]
    [InlineData("expect carrying \"ball\"", "fixture.play:1: expected carrying \"ball\", got nothing carried")]
    [InlineData("expect picture \"Play\" \"ui/play\"", "fixture.play:1: expected picture \"Play\" \"ui/play\", got \"art/play\"")]
    [InlineData("expect gate yes", "fixture.play:1: expected gate yes, got no (no grown-up gate in this game)")]
    [InlineData("answer gate", "fixture.play:1: expected to answer the grown-up gate, got no grown-up gate on screen")]
    [InlineData("close gate", "fixture.play:1: expected to close the grown-up gate, got no grown-up gate on screen")]
    public void The_first_line_that_does_not_hold_fails_the_run_with_its_place(string text, string message)
    {
        var result = Play(text);

        Assert.Equal(ScriptResult.Failed, result.ExitCode);
        // Just the start is compared, because the error case goes on with text that its row leaves
        // out.
        Assert.StartsWith(message, result.Message);
    }

    /// <summary>
    /// The case with "Ghost" shows that the whole text is parsed first: its first line would fail
    /// if played, yet the malformed second line is the one reported. Key names are case-sensitive,
    /// so "enter" is refused, and 600.5 seconds is just over the longest wait.
    /// </summary>
    [Theory]
    [InlineData("tapp \"Play\"", "fixture.play:1: malformed line: expected a command, got tapp")]
    [InlineData("tap Play", "fixture.play:1: malformed line: expected an object name in quotes, got Play")]
    [InlineData("tap \"Play", "fixture.play:1: malformed line: a quote is not closed")]
    [InlineData("tap \"Play\" \"Roll\"", "fixture.play:1: malformed line: unexpected \"Roll\" at the end of the line")]
    [InlineData("wait -1", "fixture.play:1: malformed line: wait needs seconds of zero or more")]
    [InlineData("wait 1e308", "fixture.play:1: malformed line: wait takes at most 600 seconds")]
    [InlineData("wait 600.5", "fixture.play:1: malformed line: wait takes at most 600 seconds")]
    [InlineData("wait soon", "fixture.play:1: malformed line: expected seconds as a number, got soon")]
    [InlineData("drag \"a\" into \"b\"", "fixture.play:1: malformed line: expected \"to\" or \"by\", got into")]
    [InlineData("drag \"a\" by 10", "fixture.play:1: malformed line: expected a screen offset y in pixels, got the end of the line")]
    [InlineData("expect", "fixture.play:1: malformed line: expected an expectation, got the end of the line")]
    [InlineData("expect not", "fixture.play:1: malformed line: expected an expectation, got the end of the line")]
    [InlineData("expect active \"Play\" maybe", "fixture.play:1: malformed line: expected yes or no, got maybe")]
    [InlineData("expect scene \"A\" \"B\"", "fixture.play:1: malformed line: expected \"or\", got \"B\"")]
    [InlineData("expect advert \"popup\" yes", "fixture.play:1: malformed line: unknown advert placement \"popup\" (one of \"banner\", \"big banner\", \"interstitial\", \"rewarded\", \"app-open\")")]
    [InlineData("expect no error", "fixture.play:1: malformed line: expected \"errors\", got error")]
    [InlineData("set seed 1.5", "fixture.play:1: malformed line: expected a whole-number seed, got 1.5")]
    [InlineData("set network maybe", "fixture.play:1: malformed line: expected on or off, got maybe")]
    [InlineData("close", "fixture.play:1: malformed line: expected \"advert\" or \"gate\", got the end of the line")]
    [InlineData("expect picture \"Play\"", "fixture.play:1: malformed line: expected the quoted picture id, got the end of the line")]
    [InlineData("answer", "fixture.play:1: malformed line: expected \"gate\", got the end of the line")]
    [InlineData("expect gate", "fixture.play:1: malformed line: expected yes or no, got the end of the line")]
    [InlineData("tap \"Ghost\"\npause now", "fixture.play:2: malformed line: unexpected now at the end of the line")]
    [InlineData("wait focus Play", "fixture.play:1: malformed line: expected an object name in quotes, got Play")]
    [InlineData("press Enter", "fixture.play:1: malformed line: expected a key name in quotes, got Enter")]
    [InlineData("press \"enter\"", "fixture.play:1: malformed line: unknown key \"enter\" (one of \"Up\", \"Down\", \"Left\", \"Right\", \"Tab\", \"Shift+Tab\", \"Enter\", \"Space\", \"Escape\", \"0\", \"1\", \"2\", \"3\", \"4\", \"5\", \"6\", \"7\", \"8\", \"9\", \"Pad Up\", \"Pad Down\", \"Pad Left\", \"Pad Right\", \"A\", \"B\")")]
    [InlineData("set setting \"access.scan\"", "fixture.play:1: malformed line: expected the quoted value, got the end of the line")]
    public void A_malformed_script_is_refused_before_anything_runs(string text, string message) =>
        Assert.Equal(new ScriptResult(ScriptResult.Malformed, message), Play(text));

    /// <summary>
    /// The arrow keys follow the layout: "Net" lies straight below "Fault", and "Play" is to the
    /// right of "Net". In the room just the ball takes input, so the ring is still on it after the
    /// scan setting has been on for 1.1 seconds. Escape while carrying puts the ball back at -300
    /// 0.
    /// </summary>
    [Fact]
    public void A_script_plays_with_keys_through_the_focus_ring()
    {
        var result = Play("""
            press "Tab"
            expect focus "Fault"
            press "Down"
            press "Right"
            expect focus "Play"
            press "Enter"
            expect scene "Room"
            press "Tab"
            expect focus "ball"
            press "Enter"
            expect carrying "ball"
            press "Escape"
            expect not carrying "ball"
            expect position "ball" -300 0
            set setting "access.scan" "1"
            wait 1.1
            expect focus "ball"
            wait focus "ball"
            expect no errors
            """);

        Assert.Equal(new ScriptResult(ScriptResult.Passed, "fixture.play: 19 lines held"), result);
    }

    [Fact]
    public void Every_run_starts_with_a_fresh_preference_store()
    {
        // The first run stores 1 under the key. If the store were shared, the second run would
        // read that 1 and fail; a missing key reads as 0, so its first line holds.
        Assert.True(Play("set pref \"RemoveAds\" 1\nexpect pref \"RemoveAds\" 1").Succeeded);
        Assert.True(Play("expect pref \"RemoveAds\" 0\nexpect not pref \"RemoveAds\" 1").Succeeded);
    }

    [Fact]
    public void Full_screen_adverts_cover_the_scene_until_closed()
    {
        // The test keeps the network itself, to put an advert on screen before the game starts;
        // the script's "close advert" then empties the same set.
        var ads = new FakeAdNetwork();
        ads.Showing.Add("interstitial");
        var script = Script.Parse("ads.play", """
            expect advert "interstitial" yes
            expect not tappable "Play" yes
            close advert
            expect advert "interstitial" no
            tap "Play"
            expect scene "Room"
            close advert
            """);

        // Parsing and running are separate here because the driver needs a platform with the fake
        // network, which Play has no way to pass.
        var result = ScriptRunner.Run(script, () => new GameDriver(ScriptFixture.BuildList, new Platform { Ads = ads }));

        Assert.Equal("ads.play:7: expected a full-screen advert to close, got none on screen", result.Message);
    }

    [Fact]
    public void A_script_file_runs_on_a_world_made_for_its_options()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("hotelhop-script-").FullName, "net.play");
        // The script never turns the network off, so "NotReachable" can come only from the Offline
        // option.
        File.WriteAllText(path, "tap \"Net\"\nexpect text \"net\" \"NotReachable\"\n");
        PlayOptions? received = null;
        var options = new PlayOptions(AdFill.Failing, Offline: true, Seed: 5);

        // RunFile hands over a platform already set up from the options. The world has to be built
        // on that one, or the offline setting would not reach the game.
        var result = ScriptRunner.RunFile(path, (platform, o) =>
        {
            received = o;
            return new World(ScriptFixture.BuildList, platform);
        }, options);

        // Deleted before the asserts, so a failed one does not leave the folder behind.
        Directory.Delete(Path.GetDirectoryName(path)!, true);
        Assert.True(result.Succeeded, result.Message);
        // The factory must be given the very object passed in, not an equal copy.
        Assert.Same(options, received);
    }
}
