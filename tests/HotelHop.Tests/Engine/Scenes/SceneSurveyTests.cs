/*
 * Checks that a scene can be surveyed for its shown pictures and object names without waking it or
 * disturbing a running game. One test uses a hand-made scene whose Waker would count any waking.
 * The others walk the real game's build list, first following the links between its scenes, then
 * comparing the running world and the game's static state before and after.
 */
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Ads;
using HotelHop.Game.Shell;

namespace HotelHop.Tests.Engine.Scenes;

/// <summary>A scene surveyed before it is loaded: built into a world of its own that is never woken, its shown pictures read in drawing order.</summary>
public sealed class SceneSurveyTests
{
    [Fact]
    public void A_survey_wakes_nothing_and_lists_the_shown_pictures_in_drawing_order_each_once()
    {
        var woken = 0;
        var list = new BuildList([new SceneDefinition("Hall", s =>
        {
            var canvas = s.Canvas();
            canvas.Child("back").Image("backgrounds/title", 1280, 768);
            canvas.Child("hidden").Inactive().Image("ui/close", 10, 10);
            // Here the object stays active and just its Image is switched off, a different case
            // from the inactive object above.
            canvas.Child("off").Image("ui/stop", 10, 10).Object.GetComponent<Image>()!.Enabled = false;
            canvas.Child("panel", p => p.Image("ui/play", 10, 10).Child("inner").Image("ui/back", 10, 10));
            canvas.Child("again").Image("backgrounds/title", 1280, 768);
            s.Root("waker").Add<Waker>().Woken = () => woken++;
        })]);

        var survey = SceneSurvey.Of(list, 0)!;

        Assert.Equal(0, woken);
        // The title picture is used twice but listed once, at its first place; the inactive and
        // the disabled picture are left out.
        Assert.Equal(["backgrounds/title", "ui/play", "ui/back"], survey.ShownSprites);
        // Names are gathered from inactive objects too, unlike pictures.
        Assert.Contains("hidden", survey.ObjectNames);
    }

    [Fact]
    public void Every_scene_of_the_game_is_surveyed_and_each_is_one_tap_away_from_another()
    {
        var list = HotelHopGame.CreateBuildList();
        // Scene 0 is where the game starts, so it needs no link leading to it.
        var reached = new HashSet<int> { 0 };
        for (var i = 0; i < list.Scenes.Count; i++)
        {
            var survey = SceneSurvey.Of(list, i);
            Assert.True(survey is not null, $"scene \"{list.Scenes[i].Name}\" could not be surveyed");
            Assert.NotEmpty(survey.ShownSprites);
            reached.UnionWith(SceneLinks.From(survey.ObjectNames, list, i));
        }

        // A set has no order, so the indices are sorted first; a scene that no other links to
        // leaves a gap and fails here.
        Assert.Equal(Enumerable.Range(0, list.Scenes.Count), reached.Order());
    }

    [Fact]
    public void Surveying_every_scene_leaves_the_running_game_as_it_was()
    {
        var world = HotelHopGame.CreateWorld(new Platform());
        world.Boot();
        world.Step(1f / 60);
        // A value set by hand shows up a survey that resets this static field.
        StaticVariable.characterName = "Boy3";
        // The log count is part of the snapshot, so a survey that writes to the running world's
        // log fails as well.
        var before = (world.Objects.Count, world.Scenes.Current, AdMob.instance, BigBanner.instance, SoundManager.instance, StaticVariable.characterName, world.Log.Count);

        for (var i = 0; i < world.Scenes.BuildList.Scenes.Count; i++)
        {
            SceneSurvey.Of(world.Scenes.BuildList, i);
        }

        Assert.Equal(before, (world.Objects.Count, world.Scenes.Current, AdMob.instance, BigBanner.instance, SoundManager.instance, StaticVariable.characterName, world.Log.Count));
        // Static state outlives the test, so it is emptied for those that run later.
        StaticVariable.characterName = "";
    }

    private sealed class Waker : Behaviour
    {
        public Action? Woken { get; set; }

        protected internal override void Awake() => Woken?.Invoke();
    }
}
