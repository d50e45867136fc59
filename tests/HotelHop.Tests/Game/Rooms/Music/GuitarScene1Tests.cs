/*
 * Checks a guitar of eleven strings, whose single handler picks a note or the way out from the
 * name of the tapped button. Guitar builds the room through MusicFixture and steps one frame, and
 * the tests then tap names and read the recorded sound events, the screen request or the current
 * scene. The Tap helper creates a missing button on its first use, so a test can tap a name that
 * the room was not built with.
 */
using HotelHop.Engine;
using HotelHop.Game.Rooms.Music;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Rooms.Music;

public class GuitarScene1Tests
{
    private static (World World, GuitarScene1 Guitar) Guitar()
    {
        GuitarScene1 guitar = null!;
        var world = MusicFixture.Room("Guitar", s =>
        {
            var root = s.Root("guitar");
            guitar = root.Add<GuitarScene1>();
            guitar.Piano = Enumerable.Range(0, 11).Select(i => root.Child($"string{i}").Sound(new AudioClip($"guitar/{i}", 2f)).Get<AudioSource>()).ToArray();
        });
        // The component makes its screen request when it starts, so the world needs a frame before
        // a test can see it.
        world.Step(Fixture.Frame);
        return (world, guitar);
    }

    [Fact]
    public void The_scene_asks_for_1440_by_720_full_screen_when_it_starts()
    {
        var (world, _) = Guitar();
        Assert.Equal((1440, 720, true, 1), (world.Screen.Width, world.Screen.Height, world.Screen.FullScreenRequested, world.Screen.RequestCount));
    }

    [Theory]
    [InlineData("Btn1", 0)]
    [InlineData("Btn2", 1)]
    [InlineData("Btn3", 2)]
    [InlineData("Btn4", 3)]
    [InlineData("Btn5", 4)]
    [InlineData("Btn6", 5)]
    [InlineData("Btn7", 6)]
    [InlineData("Btn8", 7)]
    [InlineData("Btn9", 8)]
    [InlineData("Btn10", 9)]
    [InlineData("Btn11", 10)]
    public void A_string_plays_its_own_note(string name, int k)
    {
        var (world, guitar) = Guitar();
        world.Tap(name, guitar.OnbtnPiano);

        var sound = Assert.Single(world.Sounds());
        Assert.Equal((AudioEventKind.Play, $"guitar/{k}", guitar.Piano[k].GameObject.Path), (sound.Kind, sound.ClipId, sound.SourcePath));
    }

    [Fact]
    public void A_string_plucked_while_it_sounds_restarts_its_note()
    {
        // The note lasts 2 s and the second pluck comes at 1.5 s. At 3 s the first playing would
        // have ended, so a source that still sounds shows that the note began again.
        var (world, guitar) = Guitar();
        world.Tap("Btn11", guitar.OnbtnPiano);
        world.Run(1.5f);
        world.Tap("Btn11", guitar.OnbtnPiano);
        world.Run(1.5f);

        Assert.True(guitar.Piano[10].IsPlaying);
        Assert.Equal(2, world.Sounds().Count(s => s.Kind == AudioEventKind.Play));
        Assert.DoesNotContain(world.Sounds(), s => s.Kind == AudioEventKind.OneShot);
    }

    [Fact]
    public void Next_loads_the_first_floor_by_its_lower_case_name()
    {
        // The fixture holds both "1st Floor" and "1st floor", so the exact case of the loaded name
        // is what counts here.
        var (world, guitar) = Guitar();
        world.Tap("next", guitar.OnbtnPiano);
        world.Step(Fixture.Frame);
        Assert.Equal("1st floor", world.Scenes.Current!.Name);
    }

    [Theory]
    [InlineData("btn1")]
    [InlineData("Btn12")]
    [InlineData("Btn01")]
    [InlineData("Next")]
    public void Other_names_play_nothing(string name)
    {
        var (world, guitar) = Guitar();
        world.Tap(name, guitar.OnbtnPiano);
        // A scene change shows only after a step, so without this one the scene check could pass
        // too early.
        world.Step(Fixture.Frame);
        Assert.Empty(world.Sounds());
        Assert.Equal("Guitar", world.Scenes.Current!.Name);
    }
}
