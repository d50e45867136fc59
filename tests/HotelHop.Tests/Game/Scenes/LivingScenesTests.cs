/*
 * Checks the background life of the scenes: the looping sound bed, the waterfall's answer to a
 * tap, and the things that cross the view. Each test opens a scene through MusicSceneFixture and
 * moves time on in steps where it needs to, then reads audio sources, recorded sounds or
 * positions. The bed's volume is judged against the music held by the shared SoundManager
 * instance, so the scene must be open before that is read.
 */
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Shell;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Scenes;

public class LivingScenesTests
{
    [Theory]
    [InlineData("MusicRoom", Sounds.BedsMurmur)]
    [InlineData("PlayingArea", Sounds.BedsBirds)]
    [InlineData("StoreMiniGame1", Sounds.BedsMurmur)]
    [InlineData("StoreMiniGame2", Sounds.BedsMurmur)]
    [InlineData("Pool", Sounds.BedsPool)]
    [InlineData("ToyMiniGame1", Sounds.BedsToyShop)]
    [InlineData("ToyMiniGame2", Sounds.BedsToyShop)]
    [InlineData("piano Scene", Sounds.BedsMusicRoom)]
    [InlineData("Guitar", Sounds.BedsMusicRoom)]
    [InlineData("XlyoPhone", Sounds.BedsMusicRoom)]
    [InlineData("Road Scene", Sounds.BedsStreet)]
    public void Each_scene_loops_its_own_quiet_bed_under_the_music_and_with_its_volume(string scene, string bed)
    {
        var world = MusicSceneFixture.Open(scene);
        var source = Assert.Single(world.Objects, o => o.Name == "sound bed" && o.ActiveInHierarchy).GetComponent<AudioSource>()!;
        Assert.Equal(bed, source.Clip!.Id);
        Assert.True(source.Loop && source.IsPlaying);
        var music = SoundManager.instance.Background;
        // The bed must be audible yet at most half as loud as the music: with music at 0.4 it has
        // to lie between 0.01 and 0.2.
        Assert.InRange(source.Volume, 0.01f, music.Volume * 0.5f);

        // The music slider turns the bed down with the music.
        var before = source.Volume;
        SoundManager.instance.SetBackgroundMusicVolume(music.Volume / 2);
        // One frame runs before the bed is read again, which gives it the chance to take up the
        // new volume.
        world.Step(Fixture.Frame);
        Assert.Equal(before / 2, source.Volume, 3);
    }

    [Fact]
    public void A_tap_on_the_waterfall_splashes_at_its_foot()
    {
        var world = MusicSceneFixture.Open("Pool");
        world.Tap("waterfall");
        Assert.True(world.Find("splash").GetComponent<TapAnswer>()!.IsAnswering);
        Assert.Contains(world.Sounds(), s => s.ClipId == Sounds.SfxSplash);
    }

    [Theory]
    [InlineData("Pool", "fish swim")]
    [InlineData("Road Scene", "bus lane")]
    public void What_crosses_the_scene_goes_off_one_side_and_comes_round_from_the_other(string scene, string lane)
    {
        var world = MusicSceneFixture.Open(scene);
        var mover = world.Find(lane);
        var xs = new List<float>();
        for (var i = 0; i < 1200; i++)
        {
            world.Step(Fixture.Frame);
            xs.Add(mover.Transform.LocalPosition.X);
        }

        // It is seen only while it drives across: where it comes round, both ends lie off the screen.
        var jumps = xs.Zip(xs.Skip(1)).Where(p => MathF.Abs(p.Second - p.First) > 600).ToList();
        // Without this check, a lane that never comes round would pass the next one on an empty
        // list.
        Assert.NotEmpty(jumps);
        // A jump from 800 to -800 passes, while one from 300 to -800 fails, because 300 is within
        // 700 of the centre.
        Assert.All(jumps, p => Assert.True(MathF.Abs(p.First) > 700 && MathF.Abs(p.Second) > 700, $"{lane} comes round at {p.First} -> {p.Second}"));
    }
}
