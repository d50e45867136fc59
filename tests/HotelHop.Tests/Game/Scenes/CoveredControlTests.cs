using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Ads;
using HotelHop.Game.Content;
using HotelHop.Game.Life;

namespace HotelHop.Tests.Game.Scenes;

/// <summary>
/// Walks every scene as a curious child does, tapping each button it can see in turn (panels open and
/// close on the way), and after every tap looks at every button on screen: a tap at the centre of its
/// picture must reach it, unless a modal cover (a loading panel, a shade over the whole screen) lies
/// over it; and the focus ring must reach what the tap reaches, unless an open panel holds the ring (its
/// cross then closes it). While a loading panel is up, nothing may be drawn or take taps above it.
/// The walk is made with the adverts as they come when a scene is opened straight after the start,
/// with the banner showing, and with the big banner showing as well: a banner over any part of a
/// control covers it.
/// </summary>
public class CoveredControlTests
{
    // Enough taps to open every panel of the busiest scene and look inside it.
    private const int TapsPerScene = 120;

    /// <summary>Every scene with each of the advert states: "as they come", "banner", "big banner".</summary>
    public static TheoryData<string, string> ScenesWithAdverts()
    {
        var cases = new TheoryData<string, string>();
        foreach (var scene in AllScenes.Names())
        {
            foreach (var adverts in new[] { AsTheyCome, Banner, BigBannerToo })
            {
                cases.Add(scene.Data, adverts);
            }
        }

        return cases;
    }

    private const string AsTheyCome = "as they come";
    private const string Banner = "banner";
    private const string BigBannerToo = "big banner";

    [Theory]
    [MemberData(nameof(ScenesWithAdverts))]
    public void No_visible_button_is_covered_in_any_state_a_child_reaches(string scene, string adverts)
    {
        var driver = Start(scene, adverts: adverts);
        var faults = new Dictionary<string, string>(StringComparer.Ordinal);
        var tapped = new HashSet<string>(StringComparer.Ordinal);
        for (var tap = 0; tap < TapsPerScene; tap++)
        {
            var buttons = VisibleButtons(driver);
            var ring = driver.World.Keys.Targets();
            // An open panel, or the grown-up gate over everything, keeps the ring to its own controls.
            var panelHoldsRing = (driver.Gate?.IsShown ?? false)
                || ring.Any(t => t.Object?.GetComponent<Image>() is { Sprite: { } sprite } && driver.World.Keys.CloseSprites.Contains(sprite));
            foreach (var button in buttons)
            {
                if (!panelHoldsRing && button.AcceptsTaps && driver.World.EventSystem.RaycastTop(driver.CentreOf(button.GameObject)) is { } hit
                    && IsUnder(hit.GameObject, button.GameObject) && FocusFinder.OwnerOf(hit.GameObject) is { } owner && !ring.Any(t => t.Object == owner))
                {
                    faults.TryAdd(button.GameObject.Path + " ring", $"'{owner.Path}' is not reached by the focus ring{StateAfter(tapped)}");
                }

                // No part of anything a child taps lies under a banner: a press there is the banner's.
                if (UnderBanner(driver, button) is { } banner)
                {
                    faults.TryAdd(button.GameObject.Path + " banner", $"'{button.GameObject.Path}' reaches under the banner at {banner}{StateAfter(tapped)}");
                }

                // Scenery that only answers a tap may pass behind other things (a fish behind a fish);
                // what lies over it still answers, and scenery over a real control is caught as the control's cover.
                if (button.GameObject.GetComponent<TapAnswer>() is null && !IsFigure(button.GameObject) && Covered(driver, button) is { } cover)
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
                ShowAdverts(driver, adverts, reloaded: true);
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Values));
    }

    [Theory]
    [MemberData(nameof(AllScenes.Names), MemberType = typeof(AllScenes))]
    public void Nothing_is_drawn_or_tappable_above_a_loading_panel(string scene)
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

    [Theory]
    [MemberData(nameof(AllScenes.Names), MemberType = typeof(AllScenes))]
    public void No_other_control_shows_where_the_home_and_map_buttons_take_taps(string scene)
    {
        var driver = Start(scene);
        var corner = new[] { "Home", "MainHotel" }
            .Select(name => driver.World.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is not null))
            .OfType<GameObject>()
            .ToList();
        var faults = new List<string>();
        foreach (var graphic in InDrawOrder(driver.World))
        {
            if (!graphic.RaycastTarget || corner.Any(c => IsUnder(graphic.GameObject, c)) || IsModalCover(driver.World, graphic))
            {
                continue;
            }

            // A tap on any visible part of another control must not land on the corner control's hit box.
            var box = ScreenRect(driver.World, graphic);
            foreach (var control in corner)
            {
                var other = HitRect(driver.World, control.GetComponent<Graphic>()!);
                if (box.MinX < other.MaxX && other.MinX < box.MaxX && box.MinY < other.MaxY && other.MinY < box.MaxY)
                {
                    faults.Add($"'{graphic.GameObject.Path}' shows where '{control.Name}' takes taps");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [InlineData("blue")]
    [InlineData("purple")]
    [InlineData("yellow")]
    public void The_pool_caps_stay_in_reach_with_the_picker_open(string cap)
    {
        var driver = Start("Pool");
        driver.Tap("picker/Button");
        driver.Tap("boys");
        driver.Wait(1);
        Assert.Null(driver.WhyNotTappable(cap));
    }

    [Theory]
    [InlineData("loby")]
    [InlineData("Reception")]
    public void A_lift_rider_sits_behind_the_lift_doors(string scene)
    {
        var driver = Start(scene);
        driver.Tap("picker/Button");
        driver.Tap("boys");
        driver.Drag("Boy3", "lift ch");
        driver.Wait(2);
        Assert.Equal("lift ch", driver.Find("Boy3").Transform.Parent!.GameObject.Name);

        var order = InDrawOrder(driver.World).Select(g => g.GameObject).ToList();
        var rider = order.FindLastIndex(o => IsUnder(o, driver.Find("Boy3")));
        Assert.True(rider >= 0);
        Assert.All(new[] { "door left", "door right" }, door => Assert.True(order.FindIndex(o => o.Name == door) > rider, $"'{door}' is drawn under the rider"));
    }

    private static GameDriver Start(string scene, bool waitForLoading = true, string adverts = AsTheyCome)
    {
        var driver = new GameDriver((platform, _) => HotelHopGame.CreateWorld(platform), new PlayOptions());
        driver.Boot();
        driver.Wait(2.6);
        driver.Platform.Ads?.CloseFullScreenAdvert();
        driver.RunFrames(1);
        if (adverts != AsTheyCome)
        {
            // The title's loading wait ends and the banner comes up before the child goes on.
            driver.Wait(2);
        }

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

        ShowAdverts(driver, adverts);
        return driver;
    }

    /// <summary>
    /// Puts the big banner up where asked (as an open panel does), and checks that the banners asked
    /// for show. A scene opened again at once after a tap left it (for the title, before its loading
    /// wait put the banner back) gets the banner back as the end of that wait would have.
    /// </summary>
    private static void ShowAdverts(GameDriver driver, string adverts, bool reloaded = false)
    {
        if (adverts == AsTheyCome)
        {
            return;
        }

        if (reloaded)
        {
            AdMob.instance.bannerShow();
            driver.RunFrames(1);
        }

        if (adverts == BigBannerToo)
        {
            BigBanner.instance.bannerBigBannerShow();
            driver.RunFrames(1);
            Assert.True(driver.Platform.Ads!.IsOnScreen("big banner"), "the big banner does not show");
        }

        Assert.True(driver.Platform.Ads!.IsOnScreen("banner"), "the banner does not show");
    }

    /// <summary>The banner that part of the button's picture lies under, or null; what reaches past the stage is not drawn.</summary>
    private static AdRect? UnderBanner(GameDriver driver, Button button)
    {
        if (button.GameObject.GetComponent<Graphic>() is not { } picture)
        {
            return null;
        }

        var (minX, minY, maxX, maxY) = ScreenRect(driver.World, picture);
        var stage = driver.World.Screen.Stage;
        (minX, minY) = (Math.Max(minX, stage.X), Math.Max(minY, stage.Y));
        (maxX, maxY) = (Math.Min(maxX, stage.X + stage.Width), Math.Min(maxY, stage.Y + stage.Height));
        foreach (var banner in Banners(driver))
        {
            if (minX < banner.X + banner.Width && banner.X < maxX && minY < banner.Y + banner.Height && banner.Y < maxY)
            {
                return banner;
            }
        }

        return null;
    }

    /// <summary>The banners on screen (screen pixels).</summary>
    private static List<AdRect> Banners(GameDriver driver) =>
        driver.Platform.Ads is TestAdNetwork network
            ? network.OnScreen().Where(a => a.Kind == AdKind.Banner).Select(a => a.Rect).ToList()
            : [];

    /// <summary>A figure's own picture: it answers a tap with its feelings, and may stand behind others (or be shrunk away in a closed picker).</summary>
    private static bool IsFigure(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<FigureLife>() is not null)
            {
                return true;
            }
        }

        return false;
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
                var stage = driver.World.Screen.Stage;
                if (at.X >= stage.X && at.Y >= stage.Y && at.X <= stage.X + stage.Width && at.Y <= stage.Y + stage.Height)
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
        if (Banners(driver).Any(b => b.Contains(at)))
        {
            return "the banner advert";
        }

        var hit = driver.World.EventSystem.RaycastTop(at);
        if (hit is null)
        {
            return "nothing (it catches no finger)";
        }

        if (IsUnder(hit.GameObject, button.GameObject) || IsModalCover(driver.World, hit) || Hides(driver.World, hit, button) || UnderOpenPanel(driver.World, hit, button, at))
        {
            return null;
        }

        return hit.GameObject.Path;
    }

    /// <summary>A control that takes another's place (a switch that swaps in) hides it wholly: the child sees only the one on top.</summary>
    private static bool Hides(World world, Graphic cover, Button button)
    {
        if (button.GameObject.GetComponent<Graphic>() is not { } picture)
        {
            return false;
        }

        var (minX, minY, maxX, maxY) = ScreenRect(world, cover);
        var inner = ScreenRect(world, picture);
        return minX <= inner.MinX && minY <= inner.MinY && maxX >= inner.MaxX && maxY >= inner.MaxY;
    }

    /// <summary>
    /// An open panel lies over the scene on purpose: the cover belongs to a panel (the cover or one of
    /// its ancestors below the canvas holds a board that takes taps) whose board lies under the point.
    /// Figures or buttons of a panel that spread past its board are not covered by it.
    /// </summary>
    private static bool UnderOpenPanel(World world, Graphic cover, Button button, Vector2 at)
    {
        for (var t = cover.Transform; t is not null && t.Parent is not null; t = t.Parent)
        {
            if (HasBoardAt(world, t, button, at))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasBoardAt(World world, Transform panel, Button button, Vector2 at)
    {
        if (IsBoardAt(world, panel.GameObject, button, at))
        {
            return true;
        }

        for (var i = 0; i < panel.ChildCount; i++)
        {
            if (HasBoardAt(world, panel.GetChild(i), button, at))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsBoardAt(World world, GameObject gameObject, Button button, Vector2 at)
    {
        // A board is bigger than any one control: more than two targets long and more than one across
        // (on a stage of the whole screen; a banner beside the stage makes everything smaller).
        var boardLength = 250 * world.Screen.StageScale;
        var boardWidth = 100 * world.Screen.StageScale;
        if (!gameObject.ActiveInHierarchy || IsUnder(button.GameObject, gameObject))
        {
            return false;
        }

        foreach (var component in gameObject.Components)
        {
            if (component is Graphic { RaycastTarget: true, Enabled: true } board)
            {
                var (minX, minY, maxX, maxY) = ScreenRect(world, board);
                var (w, h) = (maxX - minX, maxY - minY);
                if (Math.Max(w, h) >= boardLength && Math.Min(w, h) >= boardWidth && at.X >= minX && at.X <= maxX && at.Y >= minY && at.Y <= maxY)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static (float MinX, float MinY, float MaxX, float MaxY) HitRect(World world, Graphic graphic) =>
        ScreenRect(world, graphic, graphic.RaycastPadding);

    private static (float MinX, float MinY, float MaxX, float MaxY) ScreenRect(World world, Graphic graphic, float padding = 0)
    {
        // The box round all four corners, so that a turned picture counts at its full reach.
        var camera = world.CameraFor(graphic.GameObject);
        var half = graphic.Size / 2 + new Vector2(padding);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
        {
            var at = camera.WorldToScreen(graphic.Transform.TransformPoint(half * corner));
            (minX, minY, maxX, maxY) = (Math.Min(minX, at.X), Math.Min(minY, at.Y), Math.Max(maxX, at.X), Math.Max(maxY, at.Y));
        }

        return (minX, minY, maxX, maxY);
    }

    /// <summary>A cover over the whole stage (a loading panel, the shade behind an open panel) blocks on purpose.</summary>
    private static bool IsModalCover(World world, Graphic graphic)
    {
        var (minX, minY, maxX, maxY) = ScreenRect(world, graphic);
        var stage = world.Screen.Stage;
        return minX <= stage.X + 1 && minY <= stage.Y + 1 && maxX >= stage.X + stage.Width - 1 && maxY >= stage.Y + stage.Height - 1;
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
