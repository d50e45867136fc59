/*
 * Checks a music kit whose one handler serves drum pads, piano keys and note controls, told apart
 * by the exact name of the tapped button. Kit builds the arrays that the component indexes, and
 * each test taps a name and compares the recorded sounds, the animator states and the key pictures
 * with the expected index. Keys and note controls draw on the same note sources and clips, while
 * pads have their own. Sounds are one-shots, so repeated taps overlap, and a key's pressed picture
 * is undone by a delayed reset.
 */
using HotelHop.Engine;
using HotelHop.Game.Rooms.Music;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Rooms.Music;

public class MusicManagerTests
{
    /// <summary>
    /// Every pad gets the same three states, so a pad that plays the wrong one is caught by its
    /// state name and not by a missing clip.
    /// </summary>
    private static readonly AnimationClip[] PadStates =
    [
        new("drum", 0.3f, false),
        new("plate", 0.3f, false),
        new("plate1", 0.3f, false),
    ];

    /// <summary>A kit of 7 pads, 8 keys and <paramref name="notes"/> note sources and clips.</summary>
    private static (World World, MusicManager Kit) Kit(int notes = 11)
    {
        // Assigned inside the room's build callback, which has to run before the tuple below is
        // returned.
        MusicManager kit = null!;
        var world = MusicFixture.Room("Kit", s =>
        {
            var root = s.Root("kit");
            kit = root.Add<MusicManager>();
            kit.drum = Enumerable.Range(0, 7).Select(i => (GameObject)root.Child($"pad{i}").Animator(null, PadStates)).ToArray();
            kit.drumsound = Enumerable.Range(0, 7).Select(i => new AudioClip($"drums/{i}")).ToArray();
            // The sources carry no clip of their own, so the clip id in a sound event can come
            // only from the clip array.
            kit.music = Enumerable.Range(0, 7).Select(i => root.Child($"pad source {i}").Sound(null).Get<AudioSource>()).ToArray();
            kit.Btns = Enumerable.Range(0, 8).Select(i => (GameObject)root.Child($"key{i}")).ToArray();
            kit.Press = Enumerable.Range(0, 8).Select(i => (GameObject)root.Child($"key{i} down").Inactive()).ToArray();
            kit.Pianofx = Enumerable.Range(0, notes).Select(i => new AudioClip($"notes/{i}")).ToArray();
            kit.Piano = Enumerable.Range(0, notes).Select(i => root.Child($"note source {i}").Sound(null).Get<AudioSource>()).ToArray();
        });
        return (world, kit);
    }

    [Theory]
    [InlineData("drum1", 0, "drum")]
    [InlineData("drum2", 1, "drum")]
    [InlineData("drum3", 2, "drum")]
    [InlineData("drum4", 3, "drum")]
    [InlineData("drum5", 4, "drum")]
    [InlineData("drum6", 5, "plate")]
    [InlineData("drum7", 6, "plate1")]
    public void A_pad_plays_its_state_and_its_clip_once_on_its_own_source(string pad, int k, string state)
    {
        var (world, kit) = Kit();
        world.Tap(pad, kit.ONBTNdrum);

        // The other six pads must have no current state, which catches a handler that animates
        // more than the tapped pad.
        for (var i = 0; i < 7; i++)
        {
            Assert.Equal(i == k ? state : null, kit.drum[i].GetComponent<Animator>()!.CurrentState);
        }

        var sound = Assert.Single(world.Sounds());
        Assert.Equal((AudioEventKind.OneShot, $"drums/{k}"), (sound.Kind, sound.ClipId));
        Assert.Equal(kit.music[k].GameObject.Path, sound.SourcePath);
    }

    [Theory]
    [InlineData("btn1", 0)]
    [InlineData("btn2", 1)]
    [InlineData("btn3", 2)]
    [InlineData("btn4", 3)]
    [InlineData("btn5", 4)]
    [InlineData("btn6", 5)]
    [InlineData("btn7", 6)]
    [InlineData("btn8", 7)]
    public void A_key_shows_pressed_for_a_fifth_of_a_second_and_plays_its_note(string key, int k)
    {
        var (world, kit) = Kit();
        world.Tap(key, kit.ONBTNdrum);

        Assert.False(kit.Btns[k].ActiveSelf);
        Assert.True(kit.Press[k].ActiveSelf);
        var sound = Assert.Single(world.Sounds());
        Assert.Equal((AudioEventKind.OneShot, $"notes/{k}", kit.Piano[k].GameObject.Path), (sound.Kind, sound.ClipId, sound.SourcePath));

        // 0.18 s and then 0.23 s lie on either side of the 0.2 s reset, so a reset that comes too
        // early or too late fails.
        world.Run(0.18f);
        Assert.True(kit.Press[k].ActiveSelf);
        world.Run(0.05f);
        Assert.True(kit.Btns[k].ActiveSelf);
        Assert.False(kit.Press[k].ActiveSelf);
        // The neighbouring keys must be untouched after the reset too, so the delayed call has to
        // restore the same index that the tap pressed.
        Assert.All(kit.Btns.Where((_, i) => i != k), b => Assert.True(b.ActiveSelf));
        Assert.All(kit.Press.Where((_, i) => i != k), p => Assert.False(p.ActiveSelf));
    }

    [Theory]
    [InlineData("music1", 0)]
    [InlineData("music1 (1)", 1)]
    [InlineData("music1 (2)", 2)]
    [InlineData("music1 (3)", 3)]
    [InlineData("music1 (4)", 4)]
    [InlineData("music1 (5)", 5)]
    [InlineData("music1 (6)", 6)]
    [InlineData("music1 (7)", 7)]
    [InlineData("music1 (8)", 8)]
    [InlineData("music1 (9)", 9)]
    [InlineData("music1 (10)", 10)]
    public void A_note_control_plays_its_note_and_changes_no_picture(string note, int k)
    {
        // The number in brackets is the index itself and the bare name stands for 0: "music1 (4)"
        // plays notes/4, whereas "btn4" plays notes/3.
        var (world, kit) = Kit();
        world.Tap(note, kit.ONBTNdrum);

        var sound = Assert.Single(world.Sounds());
        Assert.Equal((AudioEventKind.OneShot, $"notes/{k}", kit.Piano[k].GameObject.Path), (sound.Kind, sound.ClipId, sound.SourcePath));
        Assert.All(kit.Btns, b => Assert.True(b.ActiveSelf));
        Assert.All(kit.Press, p => Assert.False(p.ActiveSelf));
        Assert.All(kit.drum, d => Assert.Null(d.GetComponent<Animator>()!.CurrentState));
    }

    [Fact]
    public void The_first_note_control_and_the_first_key_share_one_source_and_one_clip()
    {
        // Index 0 is reached by two names. Changing the first note's source or clip therefore
        // changes both the key and the note control.
        var (world, kit) = Kit();
        world.Tap("music1", kit.ONBTNdrum);
        world.Tap("btn1", kit.ONBTNdrum);

        var sounds = world.Sounds();
        Assert.Equal(2, sounds.Count);
        Assert.Equal(sounds[0].SourcePath, sounds[1].SourcePath);
        Assert.Equal(sounds[0].ClipId, sounds[1].ClipId);
    }

    [Theory]
    [InlineData("Btn1")]
    [InlineData("BTN1")]
    [InlineData("Drum1")]
    [InlineData("Music1")]
    [InlineData("music1(1)")]
    [InlineData("music1 (11)")]
    [InlineData("drum8")]
    [InlineData("")]
    public void A_name_that_differs_in_any_way_plays_nothing(string name)
    {
        var (world, kit) = Kit();
        world.Tap(name, kit.ONBTNdrum);
        // Waiting longer than the 0.2 s reset lets a call scheduled by mistake run and show up in
        // the pictures or the error count.
        world.Run(0.3f);

        Assert.Empty(world.Sounds());
        Assert.All(kit.Btns, b => Assert.True(b.ActiveSelf));
        Assert.All(kit.drum, d => Assert.Null(d.GetComponent<Animator>()!.CurrentState));
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void A_key_tapped_again_while_its_note_sounds_plays_on_top_and_its_first_reset_is_not_cancelled()
    {
        var (world, kit) = Kit();
        world.Tap("btn3", kit.ONBTNdrum);
        // The second tap lands inside the first one's 0.2 s, so two resets are pending at once.
        world.Run(0.1f);
        world.Tap("btn3", kit.ONBTNdrum);

        var sounds = world.Sounds();
        Assert.Equal(2, sounds.Count);
        Assert.All(sounds, s => Assert.Equal((AudioEventKind.OneShot, kit.Piano[2].GameObject.Path), (s.Kind, s.SourcePath)));

        // The first tap's reset comes 0.2 s after it, while the second tap is still young.
        world.Run(0.12f);
        Assert.True(kit.Btns[2].ActiveSelf);
        Assert.False(kit.Press[2].ActiveSelf);
        // By now the second reset has run as well. It finds the key already released and must
        // leave it so.
        world.Run(0.2f);
        Assert.True(kit.Btns[2].ActiveSelf);
    }

    [Fact]
    public void Pads_tapped_quickly_overlap_on_their_source()
    {
        var (world, kit) = Kit();
        world.Tap("drum6", kit.ONBTNdrum);
        world.Run(0.05f);
        world.Tap("drum6", kit.ONBTNdrum);

        Assert.Equal(2, world.Sounds().Count(s => s.Kind == AudioEventKind.OneShot && s.SourcePath == kit.music[5].GameObject.Path));
        // A Play or Stop event would mean that the first stroke was cut off, which a one-shot does
        // not do.
        Assert.DoesNotContain(world.Sounds(), s => s.Kind is AudioEventKind.Play or AudioEventKind.Stop);
    }

    [Fact]
    public void A_kit_with_eight_notes_plays_the_keys_and_the_first_eight_note_controls_and_stops_at_the_ninth()
    {
        // With eight notes the last valid index is 7, reached by both "btn8" and "music1 (7)".
        // "music1 (8)" asks for index 8, which logs one error and adds no sound, so the two
        // earlier sounds remain the total.
        var (world, kit) = Kit(notes: 8);
        world.Tap("btn8", kit.ONBTNdrum);
        world.Tap("music1 (7)", kit.ONBTNdrum);
        Assert.Equal(0, world.Log.ErrorCount);

        world.Tap("music1 (8)", kit.ONBTNdrum);
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.Equal(2, world.Sounds().Count);
    }
}
