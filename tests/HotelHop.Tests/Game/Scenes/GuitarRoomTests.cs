/*
 * Opens the guitar scene in the real game and checks its screen size, its notes, its response to
 * touch and its way out. The tests act by object name through the world that MusicSceneFixture
 * returns, then read back recorded audio events or object positions. Step moves game time on where
 * a test waits for movement to end.
 */
using HotelHop.Engine;
using HotelHop.Game.Content;

namespace HotelHop.Tests.Game.Scenes;

public class GuitarRoomTests
{
    /// <summary>
    /// Entry i - 1 is the note of button Btn i, so Btn3 must sound GuitarE4.
    /// </summary>
    private static readonly string[] Scale =
    [
        Sounds.GuitarC4, Sounds.GuitarD4, Sounds.GuitarE4, Sounds.GuitarF4, Sounds.GuitarG4, Sounds.GuitarA4,
        Sounds.GuitarB4, Sounds.GuitarC5, Sounds.GuitarD5, Sounds.GuitarE5, Sounds.GuitarF5,
    ];

    [Fact]
    public void The_guitar_is_built_for_1440_by_720_and_asks_for_it()
    {
        var world = MusicSceneFixture.Open("Guitar");
        Assert.Equal((1440, 720, true), (world.Screen.Width, world.Screen.Height, world.Screen.FullScreenRequested));
        Assert.All(world.AllOfType<Canvas>(), c => Assert.Equal((1440f, 720f), (c.ReferenceWidth, c.ReferenceHeight)));
    }

    [Fact]
    public void The_eleven_strings_run_up_the_c_major_scale_from_left_to_right()
    {
        var world = MusicSceneFixture.Open("Guitar");
        var xs = new List<float>();
        for (var i = 1; i <= 11; i++)
        {
            world.Tap("Btn" + i);
            xs.Add(world.ScreenPoint(world.Find("Btn" + i)).X);
        }

        Assert.Equal(Scale, world.Sounds().Where(s => s.Kind == AudioEventKind.Play && s.ClipId.StartsWith("guitar/", StringComparison.Ordinal)).Select(s => s.ClipId));
        // Equal to its own sorted copy, the list of x positions never falls from one button to the
        // next.
        Assert.Equal(xs.Order(), xs);
        // Assert.Subset takes the larger set first: the scale must lie within the preloaded clips,
        // which may hold more.
        Assert.Subset(((RecordingAudio)world.Platform.Audio).Preloaded.ToHashSet(), Scale.ToHashSet());
        Assert.True(xs[0] > 0 && xs[^1] < 1440);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void A_string_sounds_in_the_frame_the_finger_comes_down()
    {
        var world = MusicSceneFixture.Open("Guitar");
        world.Press("Btn3");
        Assert.Equal(Sounds.GuitarE4, Assert.Single(world.Sounds()).ClipId);
    }

    [Fact]
    public void A_plucked_string_shivers_and_next_leads_to_the_first_floor()
    {
        var world = MusicSceneFixture.Open("Guitar");
        // The name alone does not tell which string this is, so the parent button picks it.
        var line = world.Objects.Single(o => o.Name == "string" && o.Transform.Parent!.GameObject.Name == "Btn6").Transform;
        world.Tap("Btn6");
        Assert.NotEqual(0, line.LocalPosition.X);
        world.Step(0.6f);
        Assert.Equal(0, line.LocalPosition.X, 3);

        world.Tap("next");
        Assert.Equal("1st Floor", world.Scenes.Current!.Name);
    }
}
