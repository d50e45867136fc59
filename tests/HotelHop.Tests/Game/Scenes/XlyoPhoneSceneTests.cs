/*
 * Plays the XlyoPhone scene through a simulated world: objects are tapped by name, then the
 * recorded sounds, touch areas and visible reactions are checked. Each test opens its own world
 * through MusicSceneFixture and reads the sound record that world has built up. The name arrays
 * drive the loops, and their order matters where the notes heard are compared with Scale one by
 * one.
 */
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Rooms.Music;

namespace HotelHop.Tests.Game.Scenes;

public class XlyoPhoneSceneTests
{
    private static readonly string[] Pads = Enumerable.Range(1, 7).Select(i => "drum" + i).ToArray();
    private static readonly string[] Keys = Enumerable.Range(1, 8).Select(i => "btn" + i).ToArray();
    /// <summary>
    /// The first bar has no number, so the 11 names run "music1", "music1 (1)" up to "music1 (10)",
    /// one for each entry of Scale and in the same order.
    /// </summary>
    private static readonly string[] Bars = ["music1", .. Enumerable.Range(1, 10).Select(i => $"music1 ({i})")];

    private static readonly string[] Scale =
    [
        Sounds.XylophoneC4, Sounds.XylophoneD4, Sounds.XylophoneE4, Sounds.XylophoneF4, Sounds.XylophoneG4, Sounds.XylophoneA4,
        Sounds.XylophoneB4, Sounds.XylophoneC5, Sounds.XylophoneD5, Sounds.XylophoneE5, Sounds.XylophoneF5,
    ];

    [Fact]
    public void Every_pad_key_and_bar_is_a_big_tap_target_below_the_banner_that_sounds_once_on_top()
    {
        var world = MusicSceneFixture.Open("XlyoPhone");
        foreach (var name in Pads.Concat(Keys).Concat(Bars))
        {
            // The record keeps growing through the loop, so each tap is judged only by the events
            // added after this count.
            var before = world.Sounds().Count;
            world.Tap(name);
            var sound = Assert.Single(world.Sounds().Skip(before));
            Assert.Equal(AudioEventKind.OneShot, sound.Kind);

            var image = world.Find(name).GetComponent<Image>()!;
            // Padding counts on both sides: an image 40 wide with a padding of 12 gives 40 + 24 =
            // 64 and just passes.
            Assert.True(image.Size.X + 2 * image.RaycastPadding >= 64 && image.Size.Y + 2 * image.RaycastPadding >= 64, name);
            Assert.True(world.ScreenPoint(world.Find(name)).Y < 768 - 90, name);
        }

        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Theory]
    [InlineData("drum1")]
    [InlineData("btn1")]
    [InlineData("music1 (10)")]
    public void A_pad_key_or_bar_sounds_in_the_frame_the_finger_comes_down(string name)
    {
        var world = MusicSceneFixture.Open("XlyoPhone");
        world.Press(name);
        // The finger is still down here, so a sound that waited for the release would fail.
        Assert.Single(world.Sounds());
    }

    [Fact]
    public void The_bars_run_up_the_c_major_scale_and_the_keys_play_its_first_eight_notes()
    {
        var world = MusicSceneFixture.Open("XlyoPhone");
        foreach (var name in Bars.Concat(Keys))
        {
            world.Tap(name);
        }

        var notes = world.Sounds().Select(s => s.ClipId).ToList();
        // Eleven bars and then eight keys give 19 notes, compared in tap order.
        Assert.Equal(Scale.Concat(Scale.Take(8)), notes);
        // Assert.Subset takes the larger set first, so this requires each scale note to be among
        // the preloaded clips, while other preloaded clips are allowed.
        Assert.Subset(((RecordingAudio)world.Platform.Audio).Preloaded.ToHashSet(), Scale.ToHashSet());
    }

    [Fact]
    public void Every_pad_sounds_a_different_drum()
    {
        var world = MusicSceneFixture.Open("XlyoPhone");
        foreach (var pad in Pads)
        {
            world.Tap(pad);
        }

        var drums = world.Sounds().Select(s => s.ClipId).ToList();
        Assert.Equal(7, drums.Distinct().Count());
        Assert.All(drums, d => Assert.StartsWith("drums/", d));
    }

    [Fact]
    public void The_cymbals_rock_and_the_drums_squash_when_hit()
    {
        var world = MusicSceneFixture.Open("XlyoPhone");
        var crash = world.Find("drum6").Transform;
        var kick = world.Find("drum1").Transform;
        world.Tap("drum6");
        world.Tap("drum1");
        // One frame runs after the hits so that the transforms are read after an update.
        world.Step(1f / 60);

        Assert.Equal("plate", world.Find("drum6").GetComponent<Animator>()!.CurrentState);
        Assert.Equal("plate1", world.Find("drum7").GetComponent<Animator>()!.States.Single());
        Assert.NotEqual(0, crash.LocalRotation);
        Assert.NotEqual(1, kick.LocalScale.Y);
    }

    [Fact]
    public void The_keys_are_named_in_lower_case_here_and_a_tapped_key_looks_pressed()
    {
        var world = MusicSceneFixture.Open("XlyoPhone");
        Assert.DoesNotContain(world.Objects, o => o.Name == "Btn1");
        var kit = world.FindObjectOfType<MusicManager>()!;
        Assert.Equal((7, 8, 8, 7, 11, 7, 11), (kit.drum.Length, kit.Btns.Length, kit.Press.Length, kit.drumsound.Length, kit.Pianofx.Length, kit.music.Length, kit.Piano.Length));

        world.Tap("btn4");
        // The arrays count from zero, so btn4 is entry 3; its Press object stands in for its Btns
        // object until the quarter second below has passed.
        Assert.True(kit.Press[3].ActiveInHierarchy);
        Assert.False(kit.Btns[3].ActiveInHierarchy);
        world.Step(0.25f);
        Assert.True(kit.Btns[3].ActiveInHierarchy);
    }
}
