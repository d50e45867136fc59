/*
 * Checks how the hotel map turns the name of a selected sign into a scene load and a click sound.
 * AtTheMap starts the game and moves to the map, Select runs the handler with a made-up sign and
 * lets the load happen, and Clicks counts the sounds from the navigation object. Two signs choose
 * at random between a pair of scenes, so those are run with many seeds.
 */
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Shell;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Shell;

public class NextSceneTests
{
    private static World AtTheMap(int seed = 1)
    {
        var world = HotelHopGame.CreateWorld(new Platform { Seed = seed });
        world.Boot();
        world.Scenes.LoadScene("MainHotel");
        // A requested load is carried out in the next frame, so the map is there only after this
        // step.
        world.Step(Fixture.Frame);
        return world;
    }

    /// <summary>Runs the navigation handler as a button with this name would (names the map has no sign for too), and the frame that carries out the load.</summary>
    private static void Select(World world, string name)
    {
        var sign = world.CreateObject(name);
        world.EventSystem.CurrentSelectedGameObject = sign;
        world.FindObjectOfType<NextScene>()!.OnBtnClick();
        world.Step(Fixture.Frame);
    }

    /// <summary>
    /// Counts only Play events whose source path ends in "navigation". The click effect of
    /// SoundManager is recorded as a OneShot and so stays out of the count.
    /// </summary>
    private static int Clicks(World world) =>
        ((RecordingAudio)world.Platform.Audio).Events.Count(e => e.Kind == AudioEventKind.Play && e.ClipId.StartsWith("sfx/click", StringComparison.Ordinal) && e.SourcePath.EndsWith("navigation", StringComparison.Ordinal));

    [Theory]
    [InlineData("MainHotel", "MainHotel")]
    [InlineData("Reception", "Reception")]
    [InlineData("Selection", "Selection")]
    [InlineData("PlayingSelection", "PlayingSelection")]
    [InlineData("loby", "loby")]
    [InlineData("Room1", "Room1")]
    [InlineData("Room2", "Room2")]
    [InlineData("Room3", "Room3")]
    [InlineData("MusicRoom", "MusicRoom")]
    [InlineData("PlayingArea", "PlayingArea")]
    [InlineData("Pool", "Pool")]
    [InlineData("MiniGames", "piano Scene")]
    [InlineData("Guitar", "Guitar")]
    [InlineData("piano Scene", "piano Scene")]
    [InlineData("XlyoPhone", "XlyoPhone")]
    public void Each_sign_loads_its_scene_and_clicks(string sign, string scene)
    {
        var world = AtTheMap();
        var before = Clicks(world);
        Select(world, sign);
        Assert.Equal(scene, world.Scenes.Current!.Name);
        Assert.Equal(before + 1, Clicks(world));
    }

    [Theory]
    [InlineData("mainhotel")]
    [InlineData("MINIGAMES")]
    [InlineData("Room4")]
    [InlineData("")]
    public void A_name_that_matches_no_row_loads_nothing_and_plays_nothing(string sign)
    {
        var world = AtTheMap();
        // Staying on the map would look the same as loading it again, so the number of loads is
        // compared and not the scene name.
        var loads = world.Scenes.LoadCount;
        var before = Clicks(world);
        Select(world, sign);
        Assert.Equal(loads, world.Scenes.LoadCount);
        Assert.Equal(before, Clicks(world));
    }

    [Theory]
    [InlineData("StoreMiniGame", 11, 12)]
    [InlineData("ToyMiniGame", 14, 15)]
    public void The_random_rows_reach_both_scenes_of_their_pair_and_never_the_excluded_index(string sign, int first, int second)
    {
        var reached = new HashSet<int>();
        // The seed decides the choice, so each one gets a new world, and the scenes reached are
        // gathered over 40 of them.
        for (var seed = 1; seed <= 40; seed++)
        {
            var world = AtTheMap(seed);
            Select(world, sign);
            reached.Add(world.Scenes.CurrentIndex);
        }

        // Set equality works both ways: for the first row, 11 and 12 must both turn up, and a
        // single 13 would fail the test.
        Assert.Equal(new HashSet<int> { first, second }, reached);
    }

    [Fact]
    public void The_home_button_loads_the_title_whatever_is_selected()
    {
        var world = AtTheMap();
        // Selects a sign that the map handler would follow, to show that the home button ignores
        // the selection.
        world.EventSystem.CurrentSelectedGameObject = world.CreateObject("Reception");
        world.FindObjectOfType<HomeBtn>()!.OnBtn();
        world.Step(Fixture.Frame);
        Assert.Equal("Main", world.Scenes.Current!.Name);
    }
}
