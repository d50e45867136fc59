/*
 * Checks a piano whose handler presses keys, switches between three picture modes and leaves the
 * room, depending on the tapped name. Piano builds eight keys, seven water effects and the first
 * mode selected. The key tests follow the pressed picture, the note and the water through a short
 * delay, while the mode tests read nine pictures at once as a string from Nine. Notes use Play on
 * their source, so a repeated tap restarts the note and does not overlap it.
 */
using HotelHop.Engine;
using HotelHop.Game.Rooms.Music;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Rooms.Music;

public class PianoSceneTests
{
    /// <summary>A piano of eight keys with seven water effects, in the "music" mode.</summary>
    private static (World World, PianoScene Piano) Piano()
    {
        PianoScene piano = null!;
        var world = MusicFixture.Room("Piano", s =>
        {
            var root = s.Root("piano");
            piano = root.Add<PianoScene>();
            piano.music = root.Child("notes");
            piano.animal = root.Child("animals").Inactive();
            piano.birds = root.Child("birds").Inactive();
            piano.Btns = Enumerable.Range(0, 8).Select(i => (GameObject)root.Child($"key{i}")).ToArray();
            piano.Press = Enumerable.Range(0, 8).Select(i => (GameObject)root.Child($"key{i} down").Inactive()).ToArray();
            // The first mode starts selected, so its normal icon is hidden and its chosen icon
            // shown; the other two are the reverse.
            piano.Icon = Enumerable.Range(0, 3).Select(i => (GameObject)root.Child($"icon{i}").Active(i != 0)).ToArray();
            piano.PressIcon = Enumerable.Range(0, 3).Select(i => (GameObject)root.Child($"icon{i} chosen").Active(i == 0)).ToArray();
            piano.Piano = Enumerable.Range(0, 8).Select(i => root.Child($"note{i}").Sound(new AudioClip($"piano/{i}", 2f)).Get<AudioSource>()).ToArray();
            // There is one effect fewer than there are keys, so the eighth key has a note but no
            // water.
            piano.water = Enumerable.Range(0, 7).Select(i => root.Child($"water{i}").Particles(new ParticlePreset()).Get<ParticleSystem>()).ToArray();
        });
        return (world, piano);
    }

    /// <summary>
    /// The digits are three normal icons, three chosen icons, then the music, animal and bird
    /// pictures. "011100100" reads as icon 0 hidden, icon 0 chosen, music showing.
    /// </summary>
    private static string Nine(PianoScene p) =>
        string.Concat(p.Icon.Concat(p.PressIcon).Append(p.music).Append(p.animal).Append(p.birds).Select(o => o.ActiveSelf ? '1' : '0'));

    [Theory]
    [InlineData("Btn1", 0)]
    [InlineData("Btn2", 1)]
    [InlineData("Btn3", 2)]
    [InlineData("Btn4", 3)]
    [InlineData("Btn5", 4)]
    [InlineData("Btn6", 5)]
    [InlineData("Btn7", 6)]
    [InlineData("Btn8", 7)]
    public void A_key_presses_for_a_fifth_of_a_second_plays_its_note_and_sprays_its_water(string key, int k)
    {
        var (world, piano) = Piano();
        world.Tap(key, piano.OnbtnPiano);

        Assert.False(piano.Btns[k].ActiveSelf);
        Assert.True(piano.Press[k].ActiveSelf);
        var sound = Assert.Single(world.Sounds());
        Assert.Equal((AudioEventKind.Play, $"piano/{k}"), (sound.Kind, sound.ClipId));
        // For "Btn8" k is 7 and the loop ends at 6, so all seven effects must stay at 0, and the
        // error count at the end must be 0 as well.
        for (var i = 0; i < 7; i++)
        {
            Assert.Equal(i == k ? 1 : 0, piano.water[i].PlayCount);
        }

        world.Run(0.18f);
        Assert.True(piano.Press[k].ActiveSelf);
        world.Run(0.05f);
        Assert.True(piano.Btns[k].ActiveSelf);
        Assert.False(piano.Press[k].ActiveSelf);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void A_key_tapped_while_its_note_sounds_restarts_it_instead_of_overlapping()
    {
        var (world, piano) = Piano();
        world.Tap("Btn2", piano.OnbtnPiano);
        world.Run(0.5f);
        world.Tap("Btn2", piano.OnbtnPiano);

        var sounds = world.Sounds();
        Assert.Equal(2, sounds.Count);
        Assert.All(sounds, s => Assert.Equal(AudioEventKind.Play, s.Kind));
        Assert.Equal(2, piano.Piano[1].PlayCount);
        // The note lasts 2 s and restarted at about 0.5 s. About 2.4 s after the first tap it
        // still sounds, which only the restart explains.
        world.Run(1.9f);
        Assert.True(piano.Piano[1].IsPlaying);
    }

    [Theory]
    [InlineData("music", "011100100")]
    [InlineData("Animals", "101010010")]
    [InlineData("Birds", "110001001")]
    public void A_mode_button_shows_itself_selected_and_its_own_pictures(string mode, string nine)
    {
        var (world, piano) = Piano();
        // Choosing another mode first gives the "music" case something to change, since the room
        // already starts in that mode.
        world.Tap("Birds", piano.OnbtnPiano);
        world.Tap(mode, piano.OnbtnPiano);
        Assert.Equal(nine, Nine(piano));

        // Tapping the mode that is already selected leaves all nine as they are.
        world.Tap(mode, piano.OnbtnPiano);
        Assert.Equal(nine, Nine(piano));
    }

    [Theory]
    [InlineData("Press9GetFalse", "111000100")]
    [InlineData("Press10GetFalse", "011100100")]
    [InlineData("Press11GetFalse", "011100100")]
    public void The_icon_resets_put_one_mode_button_back_to_normal(string reset, string nine)
    {
        var (world, piano) = Piano();
        // The reset is called by name with no delay and takes effect in the next step. From the
        // starting state Press9GetFalse changes "011100100" to "111000100"; the other two find
        // their icons already normal and change nothing.
        piano.Invoke(reset, 0);
        world.Step(Fixture.Frame);
        Assert.Equal(nine, Nine(piano));
    }

    [Fact]
    public void Next_loads_the_first_floor_and_the_other_control_the_road()
    {
        var (world, piano) = Piano();
        world.Tap("next", piano.OnbtnPiano);
        world.Step(Fixture.Frame);
        Assert.Equal("1st floor", world.Scenes.Current!.Name);

        (world, piano) = Piano();
        // A fresh room is needed because the first one has been left. This handler goes to the
        // road for a name it has no special case for.
        world.Tap("anything", piano.ONbtnNext);
        world.Step(Fixture.Frame);
        Assert.Equal("Road Scene", world.Scenes.Current!.Name);
    }

    [Theory]
    [InlineData("btn1")]
    [InlineData("Btn9")]
    [InlineData("Btn0")]
    [InlineData("Music")]
    [InlineData("animals")]
    [InlineData("birds")]
    [InlineData("Next")]
    public void Other_names_change_nothing(string name)
    {
        var (world, piano) = Piano();
        world.Tap(name, piano.OnbtnPiano);
        world.Step(Fixture.Frame);

        Assert.Equal("Piano", world.Scenes.Current!.Name);
        Assert.Empty(world.Sounds());
        // The starting string must be unchanged, so an unknown name may not deselect the current
        // mode either.
        Assert.Equal("011100100", Nine(piano));
        Assert.All(piano.Press, p => Assert.False(p.ActiveSelf));
        Assert.All(piano.water, w => Assert.Equal(0, w.PlayCount));
    }
}
