using System.Runtime.CompilerServices;
using HotelHop.Engine;
using HotelHop.Game.Ads;
using HotelHop.Game.Life;
using HotelHop.Game.Play;

namespace HotelHop.Game.Shell;

/// <summary>
/// Keeps the hotel as the child left it, when a grown-up has asked for it: as a scene is built its
/// objects are noted as they stand (the baseline); as it is left, each object that stands otherwise
/// is kept by its path as built; coming back, the scene is built and started as always and then the
/// kept objects are put back. Figures whose own timed moves (a slide) are under way end them first;
/// any other object with a delayed call or sequence still pending is left to its baseline, so that
/// nothing comes back half done. A figure that rode the lift to another floor is there, and the
/// floor it left shows it gone. The kept hotel is written to the platform's store when a scene is
/// left and when the game pauses. With the choice off nothing is read, kept or written.
/// </summary>
public sealed class HotelMemory
{
    private static readonly ConditionalWeakTable<World, HotelMemory> Memories = new();

    private readonly World _world;
    private KeptHotel? _hotel;
    private Dictionary<GameObject, string>? _baseline;
    private Dictionary<string, KeptObject>? _built;
    private readonly HashSet<string> _arrived = new(StringComparer.Ordinal);

    // The figure that left the last scene in its lift, with the lift's seat, both by path as built.
    private (string Scene, string Rider, string Seat, string Name)? _rideFrom;
    private bool _forgotten;

    // A floor button was pressed in this scene: the scene is being left by the lift.
    private bool _riding;

    private HotelMemory(World world)
    {
        _world = world;
        world.Scenes.Loaded += OnLoaded;
        world.Scenes.Settled += OnSettled;
        world.Scenes.Leaving += OnLeaving;
        world.PauseChanged += paused =>
        {
            if (paused)
            {
                Guarded("keeping the hotel on pause", Keep);
            }
        };
    }

    /// <summary>Starts remembering for the world (it reads its choice as each scene comes and goes).</summary>
    public static HotelMemory Install(World world) => Memories.GetValue(world, static w => new HotelMemory(w));

    /// <summary>The world's memory, or null when none was installed.</summary>
    public static HotelMemory? Of(World world) => Memories.TryGetValue(world, out var memory) ? memory : null;

    /// <summary>Whether the hotel is remembered now.</summary>
    public bool On => GrownUpChoices.RememberHotel(_world.Platform);

    /// <summary>The kept hotel as it stands in memory (read from the store on first need).</summary>
    public KeptHotel Hotel => _hotel ??= Read();

    /// <summary>Called by the lift's panel when a floor button sends the lift off: whoever sits in it rides along.</summary>
    public static void RideStarted(World world)
    {
        if (Of(world) is { } memory)
        {
            memory._riding = true;
        }
    }

    /// <summary>Called by the lift's arrival: this figure has ridden here, so it is here and no longer on the floor it left.</summary>
    public static void RiderArrived(GameObject rider)
    {
        if (Of(rider.World) is { On: true } memory)
        {
            memory.Guarded("noting a lift rider", () => memory.Arrived(rider));
        }
    }

    /// <summary>
    /// Whether the lift of a new scene brings this rider: always while the hotel is not remembered;
    /// while it is, only when the scene left had the rider in its lift, so that a figure that rode
    /// once does not also come up in every floor later reached by the map.
    /// </summary>
    public static bool BringsRider(World world, string name) =>
        Of(world) is not { On: true } memory || memory._rideFrom is { } from && from.Name == name;

    /// <summary>The game is closing: the scene now running is kept as it stands (nothing when the hotel is not remembered).</summary>
    public void Closing() => Guarded("keeping the hotel as the game closes", Keep);

    /// <summary>Forgets the kept hotel, in memory and in the store; the scene now running is not kept when it is left.</summary>
    public void Forget()
    {
        _hotel = new KeptHotel();
        _baseline = null;
        _built = null;
        _rideFrom = null;
        _forgotten = true;
        _world.Platform.KeptPlay.Delete();
    }

    private KeptHotel Read()
    {
        var store = _world.Platform.KeptPlay;
        string? text;
        try
        {
            text = store.Read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Warning($"the kept hotel could not be read ({e.Message}); the hotel starts afresh");
            return new KeptHotel();
        }

        if (text is null)
        {
            return new KeptHotel();
        }

        if (KeptHotel.Parse(text, out var problem) is { } hotel)
        {
            if (hotel.Version != KeptHotel.CurrentVersion)
            {
                _world.Log.Info($"the kept hotel is of version {hotel.Version}; what this version knows of it is put back");
            }

            return hotel;
        }

        _world.Log.Warning($"the kept hotel could not be read ({problem}); it is set aside and the hotel starts afresh");
        store.SetAside(problem);
        return new KeptHotel();
    }

    private void OnLoaded(SceneDefinition scene)
    {
        _baseline = null;
        _built = null;
        _arrived.Clear();
        _forgotten = false;
        _riding = false;
        if (!On)
        {
            return;
        }

        Guarded("noting the scene as built", () =>
        {
            _baseline = Paths();
            _built = _baseline.ToDictionary(static pair => pair.Value, pair => KeptObject.Of(pair.Key, ParentPath(pair.Key, _baseline)!), StringComparer.Ordinal);
        });
    }

    private void OnSettled(SceneDefinition scene)
    {
        if (_baseline is null || !On)
        {
            return;
        }

        Guarded("putting the scene back as it was left", () => Restore(scene.Name));
        _rideFrom = null;
    }

    private void OnLeaving(SceneDefinition scene)
    {
        if (_baseline is null || _forgotten || !On)
        {
            return;
        }

        Guarded("keeping the scene as it is left", () =>
        {
            // Timed moves of the figures (the slides) end now, as if their time had passed.
            foreach (var figure in _world.AllOfType<Behaviour>().Where(static b => b is Character or Character1).ToList())
            {
                if (!figure.IsDestroyed && _world.Scheduler.IsBusy(figure))
                {
                    _world.Scheduler.RunNow(figure);
                }
            }

            Keep();
            NoteRider(scene.Name);
        });
    }

    /// <summary>Keeps the scene now running as it stands and writes the kept hotel.</summary>
    private void Keep()
    {
        if (_baseline is null || _built is null || _forgotten || !On || _world.Scenes.Current is not { } scene)
        {
            return;
        }

        var busy = _world.AllOfType<Behaviour>().Where(b => !b.IsDestroyed && _world.Scheduler.IsBusy(b)).Select(static b => b.GameObject).ToHashSet();

        // The idle and tap motions sway a pose about where it rests: they let go for the moment of
        // keeping, so the pose is kept at rest and not part way through a sway.
        var swaying = _world.AllOfType<Behaviour>().Where(static b => b is IdleMotion or FigureLife or TapAnswer && b.IsActiveAndEnabled).ToList();
        foreach (var motion in swaying)
        {
            motion.Enabled = false;
        }

        var wayThrough = WaysThrough();

        // An animation still in the state the scene started it in is the scene's own (a turning
        // hourglass, a filling bar): it and what it moves are left to start again as built.
        var ownAnimations = new HashSet<GameObject>();
        foreach (var (gameObject, path) in _baseline)
        {
            if (!gameObject.IsDestroyed && gameObject.GetComponent<Animator>() is { CurrentState: { } state } && state == _built[path].AnimationState)
            {
                ownAnimations.Add(gameObject);
            }
        }

        var kept = new Dictionary<string, KeptObject>(StringComparer.Ordinal);
        foreach (var (gameObject, path) in _baseline)
        {
            if (gameObject.IsDestroyed || busy.Contains(gameObject) || WithinAny(gameObject, wayThrough) || ParentPath(gameObject, _baseline) is not { } parent)
            {
                continue;
            }

            var built = _built[path];
            var now = KeptObject.Of(gameObject, parent);
            if (WithinAny(gameObject, ownAnimations))
            {
                now.Position = built.Position;
                now.Rotation = built.Rotation;
                now.Scale = built.Scale;
            }

            if (now.SameAs(built))
            {
                continue;
            }

            if (ownAnimations.Contains(gameObject) && now.Animating == built.Animating)
            {
                now.AnimationState = null;
                now.Animating = null;
            }

            kept[path] = now;
        }

        foreach (var motion in swaying)
        {
            motion.Enabled = true;
        }

        Hotel.Scenes[scene.Name] = kept;
        Write();
    }

    private void Write()
    {
        try
        {
            _world.Platform.KeptPlay.Write(Hotel.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Warning($"the kept hotel was not written: {e.Message}");
        }
    }

    private void NoteRider(string scene)
    {
        _rideFrom = null;
        var name = StaticVariable.characterName;
        if (name.Length == 0 || _baseline is null || !_riding)
        {
            return;
        }

        foreach (var character in _world.AllOfType<Character>())
        {
            var seat = character.liftch;
            if (character.Name == name && seat is not null && character.Transform.Parent == seat.Transform &&
                _baseline.TryGetValue(character.GameObject, out var rider) && _baseline.TryGetValue(seat, out var seatPath))
            {
                _rideFrom = (scene, rider, seatPath, name);
                return;
            }
        }
    }

    private void Arrived(GameObject rider)
    {
        if (_baseline is not null && _baseline.TryGetValue(rider, out var path))
        {
            _arrived.Add(path);
        }

        // The floor it left shows it gone, and its lift seat free again.
        if (_rideFrom is { } from && Hotel.Scenes.TryGetValue(from.Scene, out var left) && left.TryGetValue(from.Rider, out var state))
        {
            left.Remove(from.Seat);
            state.Active = false;
            if (_built is not null && _built.TryGetValue(from.Rider, out var built) && built.Parent == state.Parent)
            {
                state.Position = built.Position;
            }

            Write();
        }

        _rideFrom = null;
    }

    private void Restore(string scene)
    {
        if (_baseline is null || !Hotel.Scenes.TryGetValue(scene, out var kept) || kept.Count == 0)
        {
            return;
        }

        var byPath = _baseline.Where(static pair => !pair.Key.IsDestroyed).ToDictionary(static pair => pair.Value, static pair => pair.Key, StringComparer.Ordinal);
        var placed = new List<(GameObject Object, KeptObject State)>();
        foreach (var (path, state) in kept)
        {
            // A rider who has just come up in the lift is where the lift brought it.
            if (_arrived.Contains(path) || !byPath.TryGetValue(path, out var gameObject))
            {
                continue;
            }

            Transform? parent = null;
            if (state.Parent.Length > 0)
            {
                if (!byPath.TryGetValue(state.Parent, out var parentObject) || IsWithin(parentObject, gameObject))
                {
                    continue;
                }

                parent = parentObject.Transform;
            }

            if (gameObject.Transform.Parent != parent)
            {
                gameObject.Transform.SetParent(parent, worldPositionStays: false);
            }

            placed.Add((gameObject, state));
        }

        foreach (var (gameObject, state) in placed)
        {
            state.ApplyTo(gameObject);
        }

        foreach (var (gameObject, state) in placed)
        {
            state.ApplyAnimationTo(gameObject);
        }

        foreach (var (gameObject, state) in placed.OrderBy(static p => p.State.Sibling))
        {
            gameObject.Transform.SetSiblingIndex(Math.Max(0, state.Sibling));
        }

        // A lift put back open shuts at the next press of its door button, as one the child opened does.
        foreach (var panel in _world.AllOfType<LiftScene>())
        {
            if (panel.item is { ActiveSelf: true })
            {
                panel.count = 1;
            }
        }

        _world.Log.Info($"hotel remembered: {placed.Count} objects of {scene} put back as they were left");
    }

    /// <summary>Every object of the scene (not those kept across loads) by its path, a repeated name among siblings numbered "#2", "#3" ….</summary>
    private Dictionary<GameObject, string> Paths()
    {
        var paths = new Dictionary<GameObject, string>();
        Walk(_world.Roots.Where(static r => !r.SurvivesLoads && !r.IsDestroyed).ToList(), "", paths);
        return paths;
    }

    private static void Walk(IReadOnlyList<GameObject> objects, string prefix, Dictionary<GameObject, string> paths)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var gameObject in objects)
        {
            var n = seen[gameObject.Name] = seen.GetValueOrDefault(gameObject.Name) + 1;
            var path = prefix + gameObject.Name + (n > 1 ? "#" + n : "");
            paths[gameObject] = path;
            var children = new List<GameObject>();
            for (var i = 0; i < gameObject.Transform.ChildCount; i++)
            {
                children.Add(gameObject.Transform.GetChild(i).GameObject);
            }

            Walk(children, path + "/", paths);
        }
    }

    /// <summary>The parent's path as built, "" for a root, or null when the parent is not one of the scene's built objects.</summary>
    private static string? ParentPath(GameObject gameObject, Dictionary<GameObject, string> paths) =>
        gameObject.Transform.Parent is not { } parent ? "" : paths.TryGetValue(parent.GameObject, out var path) ? path : null;

    /// <summary>
    /// The panels that are ways through rather than part of the hotel, built afresh each time: one
    /// that calls an advert as it opens (the map's areas panel: opened again on the way back it would
    /// bring up an advert the child did not ask for), and the family picker, whose open grids go with
    /// counters inside its figures. A figure taken out of the picker is no longer under it and is kept.
    /// </summary>
    private HashSet<GameObject> WaysThrough()
    {
        var panels = _world.AllOfType<AdCaller>().Select(static a => a.GameObject).ToHashSet();
        foreach (var figure in _world.AllOfType<Character>())
        {
            if (figure.grid?.Transform.Parent?.GameObject is { } picker && !picker.IsDestroyed)
            {
                panels.Add(picker);
            }
        }

        return panels;
    }

    private static bool WithinAny(GameObject candidate, HashSet<GameObject> ancestors)
    {
        if (ancestors.Count == 0)
        {
            return false;
        }

        for (var t = candidate.Transform; t is not null; t = t.Parent)
        {
            if (ancestors.Contains(t.GameObject))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsWithin(GameObject candidate, GameObject ancestor)
    {
        for (var t = candidate.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private void Guarded(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _world.Log.Error($"{what} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
