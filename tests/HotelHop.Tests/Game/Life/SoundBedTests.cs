/*
 * Starts the real game in three scenes and checks that the scene's one SoundBed keeps looping a
 * "beds/" clip at its own level times the music volume.
 */
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Life;
using HotelHop.Game.Shell;

namespace HotelHop.Tests.Game.Life;

public class SoundBedTests
{
    [Theory]
    [InlineData("Main", 1f)]
    [InlineData("loby", 0.25f)]
    [InlineData("3rd Floor", 0f)]
    public void A_scene_bed_loops_under_the_music_and_follows_its_volume(string scene, float music)
    {
        var driver = new GameDriver((platform, _) => HotelHopGame.CreateWorld(platform), new PlayOptions(AdFill.Failing));
        driver.Boot();
        driver.LoadScene(scene);
        SoundManager.instance.SetBackgroundMusicVolume(music);
        driver.RunFrames(2);

        var bed = driver.World.AllOfType<SoundBed>().Single();
        Assert.True(bed.Source.IsPlaying);
        Assert.True(bed.Source.Loop);
        Assert.StartsWith("beds/", bed.Source.Clip!.Id, StringComparison.Ordinal);
        // Music at 0.25 gives a quarter of the level; at 0 the bed is silent but still playing.
        Assert.Equal(bed.Level * music, bed.Source.Volume, 5);
    }
}
