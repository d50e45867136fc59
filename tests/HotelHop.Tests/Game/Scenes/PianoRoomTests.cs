/*
 * Checks the piano scene, and the black keys of the xylophone scene along with it. Keys are tapped
 * or pressed by name, and the notes are compared with the recorded sounds, which leave out the
 * background music and the sound bed. Mode, icon and water checks read the PianoScene component or
 * the active objects. Press leaves the finger down, and the tests use it where the pressed state
 * or the instant of the sound matters.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Rooms.Music;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Scenes;

public class PianoRoomTests
{
    /// <summary>
    /// Entry i - 1 is the note of key Btn i, from PianoC4 on Btn1 to PianoC5 on Btn8.
    /// </summary>
    private static readonly string[] Scale =
    [
        Sounds.PianoC4, Sounds.PianoD4, Sounds.PianoE4, Sounds.PianoF4, Sounds.PianoG4, Sounds.PianoA4, Sounds.PianoB4, Sounds.PianoC5,
    ];

    [Fact]
    public void The_keys_play_the_grand_piano_from_c_to_c_and_the_first_seven_spray_water()
    {
        var world = MusicSceneFixture.Open("piano Scene");
        var piano = world.FindObjectOfType<PianoScene>()!;
        // Names differ by case between the scenes: the piano's keys are Btn1 and on, the
        // xylophone's btn1 and on.
        Assert.DoesNotContain(world.Objects, o => o.Name == "btn1");
        for (var i = 1; i <= 8; i++)
        {
            world.Tap("Btn" + i);
        }

        Assert.Equal(Scale, world.Sounds().Where(s => s.Kind == AudioEventKind.Play).Select(s => s.ClipId));
        Assert.Subset(((RecordingAudio)world.Platform.Audio).Preloaded.ToHashSet(), Scale.ToHashSet());
        Assert.Equal(7, piano.water.Length);
        // Eight taps and seven jets with one play each mean that the eighth key sets off none of
        // them again.
        Assert.All(piano.water, w => Assert.Equal(1, w.PlayCount));
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void A_key_sounds_in_the_frame_the_finger_comes_down()
    {
        var world = MusicSceneFixture.Open("piano Scene");
        world.Press("Btn5");
        Assert.Equal(Sounds.PianoG4, Assert.Single(world.Sounds()).ClipId);
    }

    /// <summary>
    /// Btn3 and Btn7 are missing from the piano rows because they are E and B, which have no black
    /// key on their right.
    /// </summary>
    [Theory]
    [InlineData("piano Scene", "Btn1", Sounds.PianoC4)]
    [InlineData("piano Scene", "Btn2", Sounds.PianoD4)]
    [InlineData("piano Scene", "Btn4", Sounds.PianoF4)]
    [InlineData("piano Scene", "Btn5", Sounds.PianoG4)]
    [InlineData("piano Scene", "Btn6", Sounds.PianoA4)]
    [InlineData("XlyoPhone", "btn1", Sounds.XylophoneC4)]
    [InlineData("XlyoPhone", "btn4", Sounds.XylophoneF4)]
    [InlineData("XlyoPhone", "btn6", Sounds.XylophoneA4)]
    public void A_black_key_anywhere_across_it_plays_the_white_key_on_its_left_and_goes_down_with_it(string scene, string key, string note)
    {
        var world = MusicSceneFixture.Open(scene);
        var white = world.Find(key);
        // The key's normal and pressed pictures each hold a black key of their own, so the
        // picture's name selects which one is meant.
        GameObject Black(string picture) => white.Transform.Find(picture)!.Find("black key")!.GameObject;
        var black = Black("key");
        var centre = world.ScreenPoint(black);
        // The distance between the two keys' centres serves as the unit for the probes: at 40
        // pixels they fall 12 to the left, at the centre and 12 to the right.
        var width = world.ScreenPoint(black).X - world.ScreenPoint(white).X;
        foreach (var dx in new[] { -0.3f, 0, 0.3f })
        {
            Assert.Equal(white, world.EventSystem.ButtonAt(centre + new Vector2(dx * width, 0))?.GameObject);
        }

        // The finger stays down, so the pressed picture is still showing when it is checked.
        world.Press(centre);
        Assert.Equal(note, Assert.Single(world.Sounds()).ClipId);
        Assert.False(black.ActiveInHierarchy);
        Assert.True(Black("key pressed").ActiveInHierarchy);
    }

    [Theory]
    [InlineData("music", "notes")]
    [InlineData("Animals", "animals")]
    [InlineData("Birds", "birds")]
    public void Each_mode_shows_its_own_picture_on_every_key(string mode, string pictures)
    {
        var world = MusicSceneFixture.Open("piano Scene");
        // Another mode is chosen first, so that the tap on the tested mode is a real change; the
        // scene already starts in music mode.
        world.Tap(mode == "music" ? "Birds" : "music");
        world.Tap(mode);

        // Active pictures from all three groups are collected, so one left over from another mode
        // would spoil the count or the group check.
        var shown = world.Objects.Where(o => o.ActiveInHierarchy && o.Transform.Parent?.GameObject.Name is "notes" or "animals" or "birds").ToList();
        Assert.Equal(8, shown.Count);
        Assert.All(shown, p => Assert.Equal(pictures, p.Transform.Parent!.GameObject.Name));
        for (var i = 0; i < 8; i++)
        {
            // The pictures come in key order, so the one at index 0 must stand at the x position
            // of Btn1.
            Assert.Equal(world.Find("Btn" + (i + 1)).Transform.Position.X, shown[i].Transform.Position.X, 3);
        }
    }

    [Fact]
    public void The_game_starts_in_the_music_mode()
    {
        var world = MusicSceneFixture.Open("piano Scene");
        var piano = world.FindObjectOfType<PianoScene>()!;
        Assert.Equal((true, false, false), (piano.music.ActiveSelf, piano.animal.ActiveSelf, piano.birds.ActiveSelf));
        // The two icon lists mirror each other: the chosen mode hides its entry in Icon and shows
        // the one in PressIcon.
        Assert.Equal([false, true, true], piano.Icon.Select(i => i.ActiveSelf));
        Assert.Equal([true, false, false], piano.PressIcon.Select(i => i.ActiveSelf));
    }

    [Theory]
    [InlineData("next", "1st Floor")]
    [InlineData("road", "Road Scene")]
    public void The_two_ways_out(string control, string scene)
    {
        var world = MusicSceneFixture.Open("piano Scene");
        world.Tap(control);
        Assert.Equal(scene, world.Scenes.Current!.Name);
    }
}
