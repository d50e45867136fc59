/*
 * Lets a random player loose on the real game, once per seed, and requires a clean report.
 */
using HotelHop.Engine;
using HotelHop.Game;

namespace HotelHop.Tests.Game.Soak;

public class MonkeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_random_player_hammering_the_real_scenes_logs_no_error(int seed)
    {
        var options = new PlayOptions(Seed: seed);
        var report = new Monkey(new GameDriver((p, _) => HotelHopGame.CreateWorld(p), options), seed).Run(4000);
        Assert.True(report.Clean, string.Join(Environment.NewLine, report.Lines()));
        // Without this, a run that never got as far as the hotel could pass.
        Assert.Contains("MainHotel", report.ScenesVisited);
    }
}
