using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game;

/// <summary>The real game started at the title, with the test advert network.</summary>
internal static class Title
{
    public static (World World, TestAdNetwork Ads) Boot(Platform? platform = null, bool failing = false, NetworkReachability network = NetworkReachability.ReachableViaLocalAreaNetwork)
    {
        platform ??= new Platform();
        platform.Network = new FixedNetworkStatus(network);
        var world = HotelHopGame.CreateWorld(platform);
        var ads = (TestAdNetwork)world.Platform.Ads!;
        ads.Failing = failing;
        world.Boot();
        return (world, ads);
    }

    /// <summary>The app goes to the background and comes back, as a minimised window does.</summary>
    public static void LeaveAndReturn(this World world)
    {
        world.SetPaused(true);
        world.Step(Fixture.Frame);
        world.SetPaused(false);
        world.Step(Fixture.Frame);
    }

    public static bool Logged(this World world, string text, long since = 0) => world.Log.Contains(text, since);

    public static int Count(this World world, string text) => world.Log.Since(0).Count(e => e.Text == text);
}
