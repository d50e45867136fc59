using System.Globalization;
using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// Looks for pictures that do nothing. For each scene it taps every visible picture through the real
/// pointer path, each time on a freshly loaded scene, and compares the next second with the same
/// second untouched: a tap that changes nothing seen (no picture moved, turned, swapped, tinted,
/// shown or hidden), nothing heard and no grown-up gate raised is a dead picture. It also checks that the scene moves by itself:
/// two frames some way apart must differ; and that the focus ring, walked with Tab through its whole
/// round, stands on every thing that a tap on one of those pictures reaches.
/// </summary>
public sealed class TapAudit
{
    private const int _seed = 19;
    private readonly Func<GameDriver> _newGame;
    private GameDriver _driver = null!;

    /// <summary>An audit that plays each scene in a new game from the factory, so that no scene inherits another's state.</summary>
    public TapAudit(Func<GameDriver> newGame) => _newGame = newGame;

    /// <summary>Game time after a load before anything is looked at (loading screens lift).</summary>
    public double Settle { get; init; } = 6;

    /// <summary>How long after a tap its answer may take to show, in seconds.</summary>
    public double Window { get; init; } = 1;

    /// <summary>How far apart the two frames of the idle check are, in seconds.</summary>
    public double IdleGap { get; init; } = 0.7;

    /// <summary>Audits one scene by name.</summary>
    public TapAuditReport Audit(string scene)
    {
        _driver = _newGame();
        _driver.Boot();
        var world = _driver.World;
        Prepare(scene);
        var pictures = VisiblePictures(world);
        var frames = HeadlessHost.FramesFor(Window) + 2;
        var idleFrame = HeadlessHost.FramesFor(IdleGap);
        var baseline = Record(frames, null, out var baselineSounds, out _);
        var moving = baseline[0] != baseline[Math.Min(idleFrame, frames - 1)];

        var dead = new List<string>();
        foreach (var (path, point) in pictures)
        {
            Prepare(scene);
            var looks = Record(frames, point, out var sounds, out var left);
            if (!left && looks.SequenceEqual(baseline) && !Heard(sounds, baselineSounds))
            {
                dead.Add($"{path} at ({point.X.ToString("0", CultureInfo.InvariantCulture)}, {point.Y.ToString("0", CultureInfo.InvariantCulture)})");
            }
        }

        // Last, as the ring once shown stays for the rest of the game.
        Prepare(scene);
        var unreached = Unreached(pictures);
        return new TapAuditReport(scene, pictures.Count, dead, moving) { Unreached = unreached };
    }

    /// <summary>The things a tap on the pictures reaches that the ring, pressed round with Tab, never stands on.</summary>
    private List<string> Unreached(List<(string Path, Vector2 Point)> pictures)
    {
        var world = _driver.World;
        var wanted = new List<GameObject>();
        foreach (var (_, point) in pictures)
        {
            if (world.EventSystem.RaycastTop(point) is { } hit && FocusFinder.OwnerOf(hit.GameObject) is { } owner && !wanted.Contains(owner))
            {
                wanted.Add(owner);
            }
        }

        // Things that move change the reading order as they go: press round twice, and stop once all are seen.
        var seen = new HashSet<GameObject>();
        var presses = (2 * world.Keys.Targets().Count) + 2;
        for (var i = 0; i < presses && !wanted.All(seen.Contains); i++)
        {
            _driver.Press(GameKey.Tab);
            if (world.Keys.Focused is { Object: { } thing })
            {
                seen.Add(thing);
            }
        }

        return wanted.Where(o => !seen.Contains(o)).Select(static o => o.Path).ToList();
    }

    private void Prepare(string scene)
    {
        var world = _driver.World;
        _driver.Gate?.Cancel();
        world.Random.Reseed(_seed);
        _driver.LoadScene(scene);
        _driver.Wait(Settle);
        world.Random.Reseed(_seed);
        _driver.Audio.Clear();
    }

    private long[] Record(int frames, Vector2? tap, out List<(AudioEventKind, string, string)> sounds, out bool left)
    {
        var world = _driver.World;
        var scene = world.Scenes.Current;
        var looks = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            if (tap is { } point && i < 2)
            {
                world.Input.QueuePointer(i == 0 ? PointerPhase.Began : PointerPhase.Ended, point);
            }

            _driver.RunFrames(1);
            looks[i] = SceneLook.Of(world);
        }

        // A store link answers with the grown-up gate over the game: the child sees that as much as a scene change.
        left = world.Scenes.Current != scene || _driver.Gate is { IsShown: true };
        sounds = _driver.Audio.Events
            .Where(static e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot)
            .Select(static e => (e.Kind, e.SourcePath, e.ClipId))
            .ToList();
        return looks;
    }

    private static bool Heard(List<(AudioEventKind, string, string)> sounds, List<(AudioEventKind, string, string)> baseline)
    {
        var left = new List<(AudioEventKind, string, string)>(baseline);
        foreach (var sound in sounds)
        {
            if (!left.Remove(sound))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The pictures and plain panels a child sees: drawn, not see-through, on screen, smaller than half
    /// the screen and narrower than most of it (a wall, a floor or a skirting is the room itself), and
    /// on top at their own centre; each with the screen point a tap goes to.
    /// </summary>
    private static List<(string Path, Vector2 Point)> VisiblePictures(World world)
    {
        var all = new List<Image>();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], all);
        }

        // Measured against the stage, where the scene is drawn (the whole screen unless a banner shows).
        var stage = world.Screen.Stage;
        var screenArea = stage.Width * stage.Height;
        var result = new List<(string, Vector2)>();
        foreach (var image in all)
        {
            var (min, max) = SceneLook.ScreenBox(world, image);
            var size = max - min;
            var centre = (min + max) / 2;
            var least = 4 * world.Screen.StageScale;
            if (size.X * size.Y > screenArea / 2 || size.X > stage.Width * 0.8f || size.X < least || size.Y < least
                || centre.X < stage.X + 1 || centre.Y < stage.Y + 1 || centre.X > stage.X + stage.Width - 1 || centre.Y > stage.Y + stage.Height - 1)
            {
                continue;
            }

            if (TopAt(world, all, centre) is { } top && Within(top.GameObject, image.GameObject))
            {
                result.Add((image.GameObject.Path, centre));
            }
        }

        return result;
    }

    private static void Collect(GameObject gameObject, List<Image> into)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Image { Enabled: true } image && image.Color.A > 0.05f)
            {
                into.Add(image);
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i).GameObject, into);
        }
    }

    /// <summary>The picture drawn last under the point: what the child sees there, whether it catches the finger or not.</summary>
    private static Image? TopAt(World world, List<Image> drawOrder, Vector2 screen)
    {
        Image? top = null;
        foreach (var image in drawOrder)
        {
            var point = world.CameraFor(image.GameObject).ScreenToWorld(screen);
            var local = image.Transform.InverseTransformPoint(point);
            if (MathF.Abs(local.X) <= image.Size.X / 2 && MathF.Abs(local.Y) <= image.Size.Y / 2)
            {
                top = image;
            }
        }

        return top;
    }

    private static bool Within(GameObject inner, GameObject outer)
    {
        for (var t = inner.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == outer)
            {
                return true;
            }
        }

        return false;
    }
}
