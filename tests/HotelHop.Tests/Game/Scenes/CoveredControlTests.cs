using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game;

namespace HotelHop.Tests.Game.Scenes;

/// <summary>
/// Walks every scene as a curious child does, tapping each button it can see in turn (panels open and
/// close on the way), and after every tap looks at every button on screen: a tap at the centre of its
/// picture must reach it, unless a modal cover (a loading panel, a shade over the whole screen) lies
/// over it. While a loading panel is up, nothing may be drawn or take taps above it.
/// </summary>
public class CoveredControlTests
{
    // Enough taps to open every panel of the busiest scene and look inside it.
    private const int TapsPerScene = 120;

    // Covers still open: the family picker's bar and grids over the room props they open on, the road's
    // balloons under the corner controls, the stage's spot lights on each other. Each is a fault to mend;
    // the walk fails on any cover not listed here, and on a listed one that no longer happens.
    private static readonly Dictionary<string, string[]> OpenCovers = new(StringComparer.Ordinal)
    {
        ["3rd Floor"] = ["Canvas/furniture/popcorn corner/popcorn machine", "Canvas/furniture/juicer", "Canvas/furniture/popcorn corner/btn1"],
        ["Road Scene"] = ["Canvas/front/cars/balloon1", "Canvas/front/cars/balloon2"],
        ["Room1"] =
        [
            "Canvas/furniture/bedroom props/tooth paste", "Canvas/furniture/bedroom props/brush with paste", "Canvas/furniture/bedroom props/telephone",
            "Canvas/furniture/bedroom props/btn", "Canvas/furniture/bedroom props/curtains open",
        ],
        ["MusicRoom"] = ["Controls/Spot Light", "Controls/SpotLightBtn2"],
        ["Reception"] =
        [
            "Canvas/furniture/desk gadgets/clock1", "Canvas/furniture/desk gadgets/clock2", "Canvas/furniture/desk gadgets/clock3",
            "Canvas/furniture/desk gadgets/gun", "Canvas/furniture/desk gadgets/board", "Canvas/furniture/desk gadgets/staff door/closed",
            "Canvas/furniture/desk gadgets/doorbtn",
        ],
    };

    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string>();
        foreach (var scene in HotelHopGame.CreateBuildList().Scenes)
        {
            names.Add(scene.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void NoVisibleButtonIsCoveredInAnyStateAChildReaches(string scene)
    {
        var driver = Start(scene);
        var faults = new Dictionary<string, string>(StringComparer.Ordinal);
        var tapped = new HashSet<string>(StringComparer.Ordinal);
        for (var tap = 0; tap < TapsPerScene; tap++)
        {
            var buttons = VisibleButtons(driver);
            foreach (var button in buttons)
            {
                if (Covered(driver, button) is { } cover)
                {
                    faults.TryAdd(button.GameObject.Path, $"'{button.GameObject.Path}' is covered by '{cover}'{StateAfter(tapped)}");
                }
            }

            var next = buttons.FirstOrDefault(b => b.AcceptsTaps && Covered(driver, b) is null && tapped.Add(b.GameObject.Path));
            if (next is null)
            {
                break;
            }

            TapAt(driver, driver.CentreOf(next.GameObject));
            driver.Wait(3.5);
            driver.Platform.Ads?.CloseFullScreenAdvert();
            driver.RunFrames(1);
            if (driver.CurrentScene != scene)
            {
                driver.LoadScene(scene);
                driver.Wait(6);
            }
        }

        var open = OpenCovers.GetValueOrDefault(scene, []);
        var mended = open.Where(path => !faults.ContainsKey(path)).Select(path => $"'{path}' is no longer covered: take it off the open list");
        var found = faults.Where(f => !open.Contains(f.Key)).Select(f => f.Value).Concat(mended).ToList();
        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void NothingIsDrawnOrTappableAboveALoadingPanel(string scene)
    {
        var driver = Start(scene, waitForLoading: false);
        var faults = new List<string>();
        GameObject? loading = null;
        foreach (var graphic in InDrawOrder(driver.World))
        {
            if (loading is null)
            {
                if (graphic.GameObject.Name is "loading" or "Loading")
                {
                    loading = graphic.GameObject;
                }

                continue;
            }

            if (!IsUnder(graphic.GameObject, loading))
            {
                faults.Add($"'{graphic.GameObject.Path}' is drawn above '{loading.Path}'");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static GameDriver Start(string scene, bool waitForLoading = true)
    {
        var driver = new GameDriver((platform, _) => HotelHopGame.CreateWorld(platform), new PlayOptions());
        driver.Boot();
        driver.Wait(2.6);
        driver.Platform.Ads?.CloseFullScreenAdvert();
        driver.RunFrames(1);
        if (scene != driver.CurrentScene)
        {
            Assert.True(driver.LoadScene(scene));
        }

        driver.RunFrames(2);
        if (waitForLoading)
        {
            driver.Wait(6);
            driver.Platform.Ads?.CloseFullScreenAdvert();
            driver.RunFrames(1);
        }

        return driver;
    }

    private static string StateAfter(HashSet<string> tapped) => tapped.Count == 0 ? " as the scene opens" : $" after {tapped.Count} taps";

    private static void TapAt(GameDriver driver, Vector2 point)
    {
        driver.PointerDown(point);
        driver.PointerUp(point);
    }

    /// <summary>The buttons whose picture shows on screen, in draw order.</summary>
    private static List<Button> VisibleButtons(GameDriver driver)
    {
        var buttons = new List<Button>();
        foreach (var graphic in InDrawOrder(driver.World))
        {
            if (graphic.GameObject.GetComponent<Button>() is { Enabled: true } button && button.GameObject.ActiveInHierarchy && graphic.Color.A > 0.05f)
            {
                var at = driver.CentreOf(button.GameObject);
                if (at.X >= 0 && at.Y >= 0 && at.X <= driver.World.Screen.Width && at.Y <= driver.World.Screen.Height)
                {
                    buttons.Add(button);
                }
            }
        }

        return buttons;
    }

    /// <summary>What takes a tap at the centre of the button's picture instead of it, or null.</summary>
    private static string? Covered(GameDriver driver, Button button)
    {
        var at = driver.CentreOf(button.GameObject);
        var hit = driver.World.EventSystem.RaycastTop(at);
        if (hit is null)
        {
            return "nothing (it catches no finger)";
        }

        if (IsUnder(hit.GameObject, button.GameObject) || IsModalCover(driver.World, hit) || UnderOpenPanel(driver.World, hit, button, at))
        {
            return null;
        }

        return hit.GameObject.Path;
    }

    /// <summary>
    /// An open panel lies over the scene on purpose: the cover belongs to a panel (the cover, an
    /// ancestor, or a child of one of them is a board that takes taps) whose board lies under the point.
    /// Figures or buttons of a panel that spread past its board are not covered by it.
    /// </summary>
    private static bool UnderOpenPanel(World world, Graphic cover, Button button, Vector2 at)
    {
        for (var t = cover.Transform; t is not null; t = t.Parent)
        {
            if (IsBoardAt(world, t.GameObject, button, at))
            {
                return true;
            }

            for (var i = 0; i < t.ChildCount; i++)
            {
                if (IsBoardAt(world, t.GetChild(i).GameObject, button, at))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool IsBoardAt(World world, GameObject gameObject, Button button, Vector2 at)
    {
        const float boardSide = 250;
        if (!gameObject.ActiveInHierarchy || IsUnder(button.GameObject, gameObject))
        {
            return false;
        }

        foreach (var component in gameObject.Components)
        {
            if (component is Graphic { RaycastTarget: true, Enabled: true } board)
            {
                var (minX, minY, maxX, maxY) = ScreenRect(world, board);
                if (maxX - minX >= boardSide && maxY - minY >= boardSide && at.X >= minX && at.X <= maxX && at.Y >= minY && at.Y <= maxY)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static (float MinX, float MinY, float MaxX, float MaxY) ScreenRect(World world, Graphic graphic)
    {
        var camera = world.CameraFor(graphic.GameObject);
        var half = graphic.Size / 2;
        var low = camera.WorldToScreen(graphic.Transform.TransformPoint(-half));
        var high = camera.WorldToScreen(graphic.Transform.TransformPoint(half));
        return (Math.Min(low.X, high.X), Math.Min(low.Y, high.Y), Math.Max(low.X, high.X), Math.Max(low.Y, high.Y));
    }

    /// <summary>A cover over the whole screen (a loading panel, the shade behind an open panel) blocks on purpose.</summary>
    private static bool IsModalCover(World world, Graphic graphic)
    {
        var (minX, minY, maxX, maxY) = ScreenRect(world, graphic);
        return minX <= 1 && minY <= 1 && maxX >= world.Screen.Width - 1 && maxY >= world.Screen.Height - 1;
    }

    private static bool IsUnder(GameObject gameObject, GameObject ancestor)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The shown pictures, panels and labels in the order they are drawn (a later one on top).</summary>
    private static IEnumerable<Graphic> InDrawOrder(World world)
    {
        var stack = new Stack<GameObject>();
        for (var i = world.Roots.Count - 1; i >= 0; i--)
        {
            stack.Push(world.Roots[i]);
        }

        while (stack.Count > 0)
        {
            var gameObject = stack.Pop();
            if (!gameObject.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in gameObject.Components)
            {
                if (component is Graphic { Enabled: true } graphic && graphic.Color.A > 0.01f)
                {
                    yield return graphic;
                }
            }

            for (var i = gameObject.Transform.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(gameObject.Transform.GetChild(i).GameObject);
            }
        }
    }
}
