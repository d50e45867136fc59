/*
 * Checks how a world changes scenes: by name, index or alias, when the change happens, what
 * survives it and what a bad request does. LoadScene only records the request, and the next Step
 * carries it out, so the tests step one frame before they look at the result. Journals write the
 * lifecycle calls of their objects into a list that the test shares with the scene.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// Order gives the build index: "First" is 0 and is the scene the world boots into, "Second" is
    /// 1.
    /// </summary>
    private static World TwoRooms(List<string> log) => Fixture.Boot(
        ("First", s =>
        {
            s.Root("first thing").With<Journal>(j => { j.Entries = log; j.Label = "first"; });
            s.Root("survivor").With<Journal>(j => { j.Entries = log; j.Label = "survivor"; });
        }
    ),
        ("Second", s => s.Root("second thing")));

    [Fact]
    public void A_load_is_carried_out_at_the_end_of_the_frame_and_logged()
    {
        var log = new List<string>();
        var world = TwoRooms(log);
        world.Scenes.LoadScene("Second");
        // Nothing has changed yet; the old scene and its objects stay until the frame is stepped.
        Assert.Equal("First", world.Scenes.Current!.Name);
        Assert.NotNull(world.Objects.SingleOrDefault(o => o.Name == "first thing"));

        world.Step(Fixture.Frame);
        Assert.Equal("Second", world.Scenes.Current!.Name);
        Assert.DoesNotContain(world.Objects, o => o.Name == "first thing");
        Assert.Contains("scene loaded: Second", world.Lines());
        Assert.Contains("first.OnDestroy", log);
    }

    [Fact]
    public void Objects_marked_to_survive_outlive_the_load()
    {
        var log = new List<string>();
        var world = TwoRooms(log);
        var survivor = world.Named("survivor");
        world.DontDestroyOnLoad(survivor);
        world.Scenes.LoadScene(1);
        world.Step(Fixture.Frame);

        Assert.False(survivor.IsDestroyed);
        Assert.DoesNotContain("survivor.OnDestroy", log);
        // Shows that the second scene really was loaded, without which the survivor would prove
        // nothing.
        Assert.Contains(world.Roots, r => r.Name == "second thing");
    }

    [Theory]
    [InlineData("second")]
    [InlineData("Third")]
    public void An_unknown_or_miscased_name_logs_an_error_and_the_scene_goes_on(string name)
    {
        var world = TwoRooms(new List<string>());
        world.Scenes.LoadScene(name);
        world.Step(Fixture.Frame);
        Assert.Equal("First", world.Scenes.Current!.Name);
        Assert.Contains(world.Log.Since(0), e => e.Level == LogLevel.Error && e.Text.Contains(name));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_index_outside_the_build_list_logs_an_error(int index)
    {
        // The valid indices are 0 and 1, so the cases lie just outside either end.
        var world = TwoRooms(new List<string>());
        world.Scenes.LoadScene(index);
        world.Step(Fixture.Frame);
        Assert.Equal("First", world.Scenes.Current!.Name);
        Assert.Equal(1, world.Log.ErrorCount);
    }

    [Fact]
    public void An_alias_loads_the_same_scene()
    {
        // The third argument is the alias. The current scene still reports its main name, "1st
        // Floor", after being loaded as "1st floor".
        var world = new World(new BuildList([new SceneDefinition("Main", _ => { }), new SceneDefinition("1st Floor", s => s.Root("corridor"), "1st floor")]));
        world.Boot();
        world.Scenes.LoadScene("1st floor");
        world.Step(Fixture.Frame);
        Assert.Equal("1st Floor", world.Scenes.Current!.Name);
    }

    [Fact]
    public void A_building_scene_names_its_pictures_sprites_while_it_is_built()
    {
        var world = new World(new BuildList([new SceneDefinition("Room", s =>
        {
            s.Root("wall").Image("backgrounds/wall", 10, 6);
            s.Root("panel").Panel(2, 1, Color.White);
            s.Root("chair").Image("furniture/chair", 1, 1).Child("cushion", c => c.Image("furniture/cushion", 1, 1));
            s.Root("last");
        })]));
        var heard = new List<string>();
        // "last" is the final object the scene creates. A sprite named once it exists gets the
        // suffix and breaks the comparison below, which proves that names arrive during the build.
        // Both handlers must be attached before Boot.
        world.SpriteNamed += sprite => heard.Add(world.Objects.Any(o => o.Name == "last") ? $"{sprite} after the build" : sprite);
        world.Scenes.Loaded += _ => heard.Add("loaded");
        world.Boot();
        Assert.Equal(["backgrounds/wall", "furniture/chair", "furniture/cushion", "loaded"], heard);
    }
}
