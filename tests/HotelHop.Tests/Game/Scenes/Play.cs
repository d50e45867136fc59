using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Scenes;

/// <summary>Plays the real scenes as a child does: taps go through the pointer at the centre of the object's picture.</summary>
internal static class Play
{
    /// <summary>A new game that has loaded the scene.</summary>
    public static World Scene(string name)
    {
        var world = HotelHopGame.CreateWorld(new Platform());
        world.Boot();
        world.Scenes.LoadScene(name);
        world.Step(Fixture.Frame);
        Assert.Equal(name, world.Scenes.Current!.Name);
        return world;
    }

    /// <summary>The one active object of that name (or path ending, "parent/child").</summary>
    public static GameObject Find(this World world, string name)
    {
        var matches = world.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && (o.Name == name || o.Path.EndsWith("/" + name, StringComparison.Ordinal))).ToList();
        return Assert.Single(matches);
    }

    /// <summary>The screen point at the centre of the object's picture (its own, or its first visible child's).</summary>
    public static Vector2 ScreenPoint(this World world, GameObject target)
    {
        var graphic = target.GetComponent<Graphic>() is { IsVisible: true, RaycastTarget: true } own ? own : target.GetComponentInChildren<Graphic>();
        Assert.NotNull(graphic);
        var centre = graphic.Transform.Position;
        return world.CameraFor(graphic.GameObject).WorldToScreen(new Vector2(centre.X, centre.Y));
    }

    /// <summary>Whether a tap at the centre of the object's picture would reach the object's button.</summary>
    public static bool Tappable(this World world, string name)
    {
        var target = world.Find(name);
        var button = world.EventSystem.ButtonAt(world.ScreenPoint(target));
        return button is not null && button.GameObject == target && button.AcceptsTaps;
    }

    /// <summary>Presses and releases at the centre of the object's picture, then runs a frame.</summary>
    public static void Tap(this World world, string name)
    {
        Assert.True(world.Tappable(name), $"'{name}' cannot be tapped");
        var at = world.ScreenPoint(world.Find(name));
        world.Input.QueuePointer(PointerPhase.Began, at);
        world.Input.QueuePointer(PointerPhase.Ended, at);
        world.Step(Fixture.Frame);
    }

    /// <summary>The developer log's errors.</summary>
    public static List<string> Errors(this World world) => world.Log.Since(0).Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
}
