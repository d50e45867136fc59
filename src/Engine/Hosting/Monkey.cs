/*
 * Boots a game and plays it with random input, then sums the run up in a MonkeyReport. Run makes
 * one Act call per event, each under Guarded, so an exception ends only that move and not the run.
 * Act deals with a full-screen advert first and otherwise rolls a number to pick the move. Taps
 * and drags call Survey beforehand to refill the shared object lists, then aim at the centre of a
 * picked object. The moves draw from one seeded Random, so adding, removing or reordering a draw
 * changes what a given seed plays from there on.
 */
using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// A random player: taps buttons and pictures, drags what can be dragged (onto other colliders or
/// anywhere), presses keys and controller buttons, pinches, pauses and resumes, closes or pokes
/// full-screen adverts, and waits, following whatever scene the game moves to. It counts the errors the game logs and anything that escapes.
/// </summary>
public sealed class Monkey
{
    private readonly GameDriver _driver;
    private readonly Random _random;
    /// <summary>
    /// These four lists hold only what the latest Survey saw. An object can be in several of them,
    /// or twice in one if two of its components match.
    /// </summary>
    private readonly List<GameObject> _buttons = new();
    private readonly List<GameObject> _pictures = new();
    private readonly List<GameObject> _draggables = new();
    private readonly List<GameObject> _colliders = new();
    private readonly HashSet<string> _visited = new(StringComparer.Ordinal);
    /// <summary>
    /// Handed to the report as this same list and not cleared by Run, like the visited names, so
    /// use a new instance for each run.
    /// </summary>
    private readonly List<string> _escaped = new();

    /// <summary>A random player over the driver's game, drawing its moves from the seed.</summary>
    public Monkey(GameDriver driver, int seed)
    {
        _driver = driver;
        _random = new Random(seed);
    }

    private World World => _driver.World;

    /// <summary>Starts the game and plays the given number of random events.</summary>
    public MonkeyReport Run(int events)
    {
        // Marked before Boot, so that errors logged while starting count too.
        var mark = _driver.MarkLog();
        long peak = 0;
        Guarded(_driver.Boot);
        for (var i = 0; i < events; i++)
        {
            if (World.Scenes.Current is { } scene)
            {
                _visited.Add(scene.Name);
            }

            Guarded(Act);
            // True for i = 0, 256, 512 and so on. Passing false reads the heap without forcing a
            // collection, so the peak can include garbage.
            if ((i & 255) == 0)
            {
                peak = Math.Max(peak, GC.GetTotalMemory(false));
            }
        }

        peak = Math.Max(peak, GC.GetTotalMemory(false));
        var all = World.Scenes.BuildList.Scenes.Select(static s => s.Name).ToList();
        var errors = _driver.ErrorsSince(mark).Select(static e => e.Text).ToList();
        // Both scene lists filter the build list, so they keep its order, and a visited scene
        // outside it appears in neither.
        return new MonkeyReport(events, all.Where(_visited.Contains).ToList(), all.Where(n => !_visited.Contains(n)).ToList(), errors, _escaped, peak, World.Clock.Time);
    }

    private void Act()
    {
        if (_driver.Platform.Ads is { } ads && (ads.IsOnScreen("interstitial") || ads.IsOnScreen("rewarded") || ads.IsOnScreen("app-open")))
        {
            if (_random.Next(3) == 0)
            {
                TapAt(RandomPoint());
            }
            else
            {
                ads.CloseFullScreenAdvert();
                _driver.RunFrames(1);
            }

            return;
        }

        // The bounds are exclusive and tested in rising order: 45% tap, 25% drag, 8% blind tap, 4%
        // pinch, 2% pause, 5% keys and 11% wait. A roll of 70 is thus a blind tap.
        var roll = _random.Next(100);
        if (roll < 45)
        {
            TapSomething();
        }
        else if (roll < 70)
        {
            DragSomething();
        }
        else if (roll < 78)
        {
            TapAt(RandomPoint());
        }
        else if (roll < 82)
        {
            Pinch();
        }
        else if (roll < 84)
        {
            _driver.Pause();
            _driver.RunFrames(1);
            _driver.Resume();
            _driver.RunFrames(1);
        }
        else if (roll < 89)
        {
            PressKeys();
        }
        else
        {
            // Rolls 89 to 96 wait 0.05 to 1.55 s; 97 to 99 wait up to 6.05 s.
            _driver.Wait(0.05 + _random.NextDouble() * (roll < 97 ? 1.5 : 6));
        }
    }

    // A few keys or controller buttons, as a child bashing the keyboard: the ring, carrying and the gate take them.
    private void PressKeys()
    {
        var keys = Enum.GetValues<GameKey>();
        // The upper bound is exclusive, so this presses one to three keys, possibly the same one
        // again.
        for (var i = _random.Next(1, 4); i > 0; i--)
        {
            _driver.Press(keys[_random.Next(keys.Length)]);
        }
    }

    private void TapSomething()
    {
        Survey();
        // Buttons win three times in four when there are any; otherwise pictures are used, and
        // that list may be empty.
        var pool = _buttons.Count > 0 && _random.Next(4) != 0 ? _buttons : _pictures;
        if (pool.Count == 0)
        {
            TapAt(RandomPoint());
            return;
        }

        TapAt(_driver.CentreOf(pool[_random.Next(pool.Count)]));
    }

    private void DragSomething()
    {
        Survey();
        if (_draggables.Count == 0)
        {
            TapSomething();
            return;
        }

        var from = _driver.CentreOf(_draggables[_random.Next(_draggables.Count)]);
        var to = _colliders.Count > 0 && _random.Next(2) == 0
            ? _driver.CentreOf(_colliders[_random.Next(_colliders.Count)]) + new Vector2(0, 40)
            : RandomPoint();
        _driver.PointerDown(from);
        var steps = 3 + _random.Next(8);
        for (var s = 1; s <= steps; s++)
        {
            // The float cast keeps the fraction: four steps give 0.25, 0.5, 0.75 and 1, so the
            // last move lands exactly on the target.
            _driver.PointerMove(Vector2.Lerp(from, to, s / (float)steps));
        }

        _driver.PointerUp(to);
        _driver.Wait(_random.NextDouble() * 1.5);
    }

    private void TapAt(Vector2 point)
    {
        _driver.PointerDown(point);
        _driver.PointerUp(point);
    }

    private void Pinch()
    {
        var centre = RandomPoint();
        var apart = _random.Next(2) == 0 ? 1f : -1f;
        var gap = 120f;
        for (var f = 0; f < 6; f++)
        {
            var delta = new Vector2(apart * 8, 0);
            // Each finger moves 8, so the gap changes by 16 a frame: from 120 it ends at 216 or 24
            // after six frames and never crosses zero.
            gap += apart * 16;
            World.Input.SetTouches([
                new Touch(0, centre - new Vector2(gap / 2, 0), -delta, PointerPhase.Moved),
                new Touch(1, centre + new Vector2(gap / 2, 0), delta, PointerPhase.Moved)]);
            _driver.RunFrames(1);
        }

        World.Input.SetTouches([]);
        _driver.RunFrames(1);
    }

    /// <summary>Collects what can be tapped and dragged in the scene now.</summary>
    private void Survey()
    {
        _buttons.Clear();
        _pictures.Clear();
        _draggables.Clear();
        _colliders.Clear();
        foreach (var gameObject in World.Objects)
        {
            if (gameObject.IsDestroyed || !gameObject.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in gameObject.Components)
            {
                switch (component)
                {
                    case Button { AcceptsTaps: true }:
                        _buttons.Add(gameObject);
                        break;
                    case Graphic { RaycastTarget: true, IsVisible: true }:
                        _pictures.Add(gameObject);
                        break;
                    case BoxCollider2D { Enabled: true }:
                        _colliders.Add(gameObject);
                        break;
                    case Behaviour { Info.HandlesDrag: true, IsActiveAndEnabled: true }:
                        _draggables.Add(gameObject);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Next excludes its upper bound, so a width of 800 gives 0 to 799.
    /// </summary>
    private Vector2 RandomPoint() => new(_random.Next(World.Screen.Width), _random.Next(World.Screen.Height));

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (DriverException)
        {
            // A move the player could not make (the picture went away meanwhile): not a fault of the game.
        }
        catch (Exception e)
        {
            // Keeps only the type and message, without the stack trace.
            _escaped.Add($"{e.GetType().Name}: {e.Message}");
        }
    }
}
