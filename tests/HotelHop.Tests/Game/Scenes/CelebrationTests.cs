/*
 * Plays a game scene up to its last step and checks the celebration that step sets off. `Finished`
 * does the playing and hands back the running scene, the cheer's path and how many clips had been
 * heard before the last tap. The test then advances game time in stages, looking at confetti,
 * picture and sounds while they run and at the picture once it has gone.
 */
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Tests.Game.Scenes;

public class CelebrationTests
{
    /// <summary>Plays a scene to its finish and gives the path of the cheer it sets off.</summary>
    private static (Play Play, string Cheer, int HeardBefore) Finished(string finish)
    {
        switch (finish)
        {
            case "store list":
                var store = Play.Scene("StoreMiniGame1");
                for (var k = 1; k < 15; k++)
                {
                    store.Tap(k.ToString());
                    store.Run(0.8);
                }

                // Counted just before the last tap, since `Heard` lists clips from the start of
                // the game and earlier steps must not pass for the cheer.
                var before = store.Heard().Count;
                store.Tap("15");
                return (store, "store/celebration/big cheer", before);
            default:
                var machine = Play.Scene("ToyMiniGame2");
                // The last digit of the button's name sets how many come first: `HammerButton3`
                // taps 1 and 2, `HammerButton1` none.
                for (var n = 1; n < finish[^1] - '0'; n++)
                {
                    machine.Tap($"HammerButton{n}");
                    machine.Run(6.2);
                }

                var heard = machine.Heard().Count;
                machine.Tap(finish);
                return (machine, $"txt{finish[^1]}/big cheer", heard);
        }
    }

    [Theory]
    [InlineData("store list")]
    [InlineData("HammerButton1")]
    [InlineData("HammerButton2")]
    [InlineData("HammerButton3")]
    public void A_finished_game_rains_confetti_over_the_whole_window_cheers_and_shows_a_big_picture(string finish)
    {
        var (play, cheer, heardBefore) = Finished(finish);
        play.Run(1);

        var rain = play.Find(cheer + "/confetti rain").GetComponent<ParticleSystem>()!;
        Assert.True(rain.IsPlaying);
        var xs = rain.Particles.ToArray().Select(p => p.Position.X).ToArray();
        // Takes 5 world units as half the window's height; at 16:9 the half width is about 8.9, so
        // paper must lie beyond 6.2 on both sides.
        var halfWidth = 5f * play.World.Screen.Width / play.World.Screen.Height;
        Assert.True(xs.Min() < -0.7f * halfWidth && xs.Max() > 0.7f * halfWidth, $"the confetti spans only {xs.Min():0.0} to {xs.Max():0.0}");

        var picture = play.Find(cheer + "/cheer picture").Transform;
        Assert.Equal(1f, picture.LocalScale.X, 2);
        Assert.InRange(picture.Position.X, -0.1f, 0.1f);
        Assert.InRange(picture.Position.Y, -0.1f, 0.1f);
        var heard = play.Heard().Skip(heardBefore).ToList();
        Assert.Contains(Sounds.SfxTada, heard);
        Assert.Contains(Sounds.VoiceYay1, heard);

        // The paper falls down the whole window, and the picture shrinks away, out of the child's way.
        play.Run(1.4);
        Assert.Contains(rain.Particles.ToArray(), p => p.Position.Y < -1);
        // With the 1 and 1.4 seconds already run, this lands about 0.9 seconds after
        // `PictureSeconds` has passed since the tap.
        play.Run(Celebration.PictureSeconds - 2 + 0.5);
        Assert.Equal(0f, picture.LocalScale.X, 3);
        Assert.Empty(play.Errors());
    }
}
