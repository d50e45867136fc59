/*
 * Checks the hotel map at several camera sizes by probing a grid of screen points. For each point
 * the camera gives a world position, TopPicture finds what is drawn last there, and Inside and
 * IsUnder decide whether that picture may show. Faults are gathered over the whole grid, so one
 * failure lists the bad points together.
 */
using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Tests.Game.Scenes;

public class MapZoomTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    [InlineData(7.3f)]
    [InlineData(10f)]
    public void At_every_camera_size_the_view_is_painted_and_nothing_waiting_off_stage_shows(float size)
    {
        var play = Play.Scene("MainHotel");
        play.Run(6);
        play.World.MainCamera.OrthographicSize = size;
        play.Run(0.1);

        var backdrop = play.Find("Canvas/backdrop/wall");
        var (width, height) = (play.World.Screen.Width, play.World.Screen.Height);
        var faults = new List<string>();
        // The grid starts on the screen's edge and steps by a sixteenth of the width and a twelfth
        // of the height.
        for (var x = 0f; x <= width; x += width / 16f)
        {
            for (var y = 0f; y <= height; y += height / 12f)
            {
                var world = play.World.MainCamera.ScreenToWorld(new Vector2(x, y));
                var top = TopPicture(play.World, world);
                // Only the topmost picture counts, so it must itself be fully opaque, whatever
                // lies beneath it.
                if (top is null || top.Color.A < 1)
                {
                    faults.Add($"({x:0}, {y:0}) shows the camera's background");
                }
                else if (!Inside(backdrop.GetComponent<Graphic>()!, world) && !IsUnder(top.GameObject, "surround"))
                {
                    faults.Add($"({x:0}, {y:0}) beyond the backdrop shows '{top.GameObject.Path}'");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
        Assert.True(play.Tappable("Home") && play.Tappable("MainHotel") && play.Tappable("areas open"));
    }

    /// <summary>The last drawn opaque-or-not picture of the scene's canvas at a world point (taps or none).</summary>
    private static Graphic? TopPicture(World world, Vector2 point)
    {
        Graphic? top = null;
        // Visits an object before its children, and the children in index order. Each hit
        // overwrites the last, so the final one is the topmost. An inactive object ends the walk
        // down its branch.
        void Visit(GameObject o)
        {
            if (!o.ActiveInHierarchy)
            {
                return;
            }

            foreach (var c in o.Components)
            {
                if (c is Graphic { Enabled: true } g && g.Color.A > 0 && Inside(g, point))
                {
                    top = g;
                }
            }

            for (var i = 0; i < o.Transform.ChildCount; i++)
            {
                Visit(o.Transform.GetChild(i).GameObject);
            }
        }

        foreach (var root in world.Roots)
        {
            // Roots without a canvas fail this pattern too, as do screen-space canvases, which do
            // not move with the camera.
            if (root.GetComponent<Canvas>() is { ScreenSpace: false })
            {
                Visit(root);
            }
        }

        return top;
    }

    private static bool Inside(Graphic graphic, Vector2 world)
    {
        // In the picture's own space its centre is the origin, so a width of 100 covers -50 to 50,
        // edges included.
        var local = graphic.Transform.InverseTransformPoint(world);
        return Math.Abs(local.X) <= graphic.Size.X / 2 && Math.Abs(local.Y) <= graphic.Size.Y / 2;
    }

    private static bool IsUnder(GameObject gameObject, string name)
    {
        // The walk starts at the object itself, so an object with that name counts as under it.
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name == name)
            {
                return true;
            }
        }

        return false;
    }
}
