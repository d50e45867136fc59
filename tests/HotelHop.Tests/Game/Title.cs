using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game;

/// <summary>The real game started at the title, with the test advert network, and taps through the real pointer path.</summary>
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

    /// <summary>The one live object with the name, preferring an active one.</summary>
    public static GameObject Find(this World world, string name) =>
        world.Objects.Where(o => o.Name == name && !o.IsDestroyed).OrderByDescending(o => o.ActiveInHierarchy).First();

    public static Vector2 ScreenPoint(this World world, GameObject target)
    {
        var p = target.Transform.Position;
        return world.CameraFor(target).WorldToScreen(new Vector2(p.X, p.Y));
    }

    /// <summary>Presses and releases at the object's centre and runs the frame.</summary>
    public static void Tap(this World world, string name) => world.TapAt(world.ScreenPoint(world.Find(name)));

    public static void TapAt(this World world, Vector2 point)
    {
        world.Input.QueuePointer(PointerPhase.Began, point);
        world.Input.QueuePointer(PointerPhase.Ended, point);
        world.Step(Fixture.Frame);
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
