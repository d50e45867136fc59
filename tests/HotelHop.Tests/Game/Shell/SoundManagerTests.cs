/*
 * Checks that one SoundManager and one music source live on through scene changes, and that sound
 * effects play over the music without disturbing it. The tests boot the title, reach the manager
 * through its static instance, and compare objects and recorded audio events before and after an
 * action. Effects are judged only by the events added after a count taken just before the call.
 */
using HotelHop.Engine;
using HotelHop.Game.Shell;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Shell;

public class SoundManagerTests
{
    /// <summary>
    /// The music is recognised by its clip, and sources without a clip are passed over by the null
    /// check.
    /// </summary>
    private static List<AudioSource> MusicSources(World world) =>
        world.AllOfType<AudioSource>().Where(s => s.Clip?.Id == "music/theme").ToList();

    /// <summary>
    /// ToList makes a copy, so a list taken earlier does not grow when more sounds are played.
    /// </summary>
    private static List<AudioEvent> Events(World world) => ((RecordingAudio)world.Platform.Audio).Events.ToList();

    [Fact]
    public void A_second_title_load_keeps_one_music_source_with_its_volume_and_pitch()
    {
        var (world, _) = Title.Boot();
        world.Run(4.1f);
        var first = SoundManager.instance;
        var music = Assert.Single(MusicSources(world));
        Assert.True(music.IsPlaying);

        var slider = world.Find("music volume").GetComponent<Slider>()!;
        // Volume and pitch are moved to values of their own, so a source created anew or reset by
        // the second title load would be noticed.
        slider.Value = 0.8f;
        first.SetBackgroundMusicPitch(1.2f);

        world.Scenes.LoadScene("MainHotel");
        world.Step(Fixture.Frame);
        world.Scenes.LoadScene("Main");
        world.Step(Fixture.Frame);
        world.Run(4.1f);

        Assert.Same(first, SoundManager.instance);
        Assert.Same(music, Assert.Single(MusicSources(world)));
        Assert.True(music.IsPlaying);
        // A count of 1 shows that the music played on through both loads; IsPlaying alone would
        // also be true after a restart.
        Assert.Equal(1, music.PlayCount);
        Assert.Equal((0.8f, 1.2f), (music.Volume, music.Pitch));

        // The slider of the new title shows that volume and moves the music that plays on.
        var again = world.Find("music volume").GetComponent<Slider>()!;
        Assert.Equal(0.8f, again.Value, 3);
        again.Value = 0.2f;
        Assert.Equal(0.2f, music.Volume, 3);
        Assert.Single(world.AllOfType<SoundManager>());
    }

    [Fact]
    public void A_destroyed_instance_counts_as_none_and_the_accessor_finds_the_next_one()
    {
        var (world, _) = Title.Boot();
        world.Step(Fixture.Frame);
        var first = SoundManager.instance;
        world.Destroy(first.GameObject);
        // The title scene brings a manager of its own, which can take over now that the first one
        // is destroyed.
        world.Scenes.LoadScene("Main");
        world.Step(Fixture.Frame);
        var second = SoundManager.instance;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        // The replacement must outlive scene loads as the first one did, or the music would end
        // with the title.
        Assert.True(second.GameObject.SurvivesLoads);
    }

    [Theory]
    [InlineData(nameof(SoundManager.PlayEatSound), "sfx/munch1")]
    [InlineData(nameof(SoundManager.PlayItemClickSound), "sfx/pop1")]
    [InlineData(nameof(SoundManager.PlaySwipeSound), "sfx/whoosh1")]
    [InlineData(nameof(SoundManager.PlayPeelingSound), "sfx/wipe1")]
    [InlineData(nameof(SoundManager.PlayChopingSound), "sfx/boing")]
    [InlineData(nameof(SoundManager.PlayClickSound), "sfx/click1")]
    [InlineData(nameof(SoundManager.PlayAmazingSound), "sfx/tada")]
    [InlineData(nameof(SoundManager.PlaylevelCompleteSound), "sfx/level_up")]
    public void Each_effect_plays_its_clip_once_on_the_managers_own_source(string operation, string clip)
    {
        var (world, _) = Title.Boot();
        world.Step(Fixture.Frame);
        var manager = SoundManager.instance;
        var before = Events(world).Count;
        // SendMessage calls the method by its name, so one test body serves every row, while
        // nameof lets the compiler catch a renamed method.
        manager.GameObject.SendMessage(operation);
        var played = Events(world).Skip(before).ToList();
        var one = Assert.Single(played);
        Assert.Equal((AudioEventKind.OneShot, clip, "SoundManager"), (one.Kind, one.ClipId, one.SourcePath));
    }

    [Fact]
    public void Two_effects_in_quick_succession_overlap_and_leave_the_music_alone()
    {
        var (world, _) = Title.Boot();
        world.Step(Fixture.Frame);
        var manager = SoundManager.instance;
        var before = Events(world).Count;
        manager.PlayClickSound();
        manager.PlayAmazingSound();
        var played = Events(world).Skip(before).ToList();
        // Both effects are one-shots, which can sound together, so the second doesn't cut off the
        // first.
        Assert.Equal([AudioEventKind.OneShot, AudioEventKind.OneShot], played.Select(e => e.Kind));
        Assert.True(manager.Background.IsPlaying);
    }
}
