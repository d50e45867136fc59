
namespace HotelHop.Engine;

/// <summary>
/// One running game: its objects, clock, scheduler, scenes, UI, physics and platform services.
/// The host advances it with <see cref="Step"/>; nothing inside reads the wall clock.
/// </summary>
public sealed class World
{
    /// <summary>The physics step, in seconds.</summary>
    public const float FixedDeltaTime = 1f / 50f;

    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Component> _tickers = new();
    private readonly List<ITicking> _services = new();
    private readonly Queue<Action> _mainThreadQueue = new();
    private readonly List<AdRect> _banners = new();
    private readonly object _mainThreadLock = new();
    private readonly Camera _fallbackCamera;
    private float _physicsAccumulator;
    private bool _needsCompact;
    private bool _paused;

    /// <summary>Creates a game over a build list, with the given platform services.</summary>
    public World(BuildList buildList, Platform? platform = null)
    {
        Platform = platform ?? new Platform();
        Log = Platform.Log;
        Clock = new GameClock(Platform.StartUtc);
        Guard = new FaultGuard(this);
        Activation = new Activation(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this, buildList);
        EventSystem = new EventSystem(this);
        Input = new Input();
        Keys = new Keys(this);
        Physics = new Physics2D(this);
        Random = new GameRandom(Platform.Seed);
        var cameraObject = new GameObject(this, "Fallback Camera");
        _fallbackCamera = cameraObject.Attach(new Camera());
    }

    /// <summary>The platform services the host filled in.</summary>
    public Platform Platform { get; }

    public DeveloperLog Log { get; }

    /// <summary>Game time, advanced by the host.</summary>
    public GameClock Clock { get; }

    /// <summary>Delayed calls and timed sequences.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>The build list and scene loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Pointer routing and the selected object.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>Touches and pointer as the host reports them.</summary>
    public Input Input { get; }

    /// <summary>Keys and controller buttons: the focus ring, carrying by keys and one-switch scanning. Hosts call <see cref="Keys.Press"/>.</summary>
    public Keys Keys { get; }

    public Physics2D Physics { get; }

    /// <summary>Random integers and floats, seedable.</summary>
    public GameRandom Random { get; }

    /// <summary>The logical screen: resolution requests and size in pixels.</summary>
    public Screen Screen => Platform.Screen;

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the app is paused (a full-screen advert or the window minimised).</summary>
    public bool IsPaused => _paused;

    /// <summary>Root objects in draw order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Every live object of the world.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    internal FaultGuard Guard { get; }

    internal Activation Activation { get; }

    internal bool Building { get; set; }

    /// <summary>The active camera tagged "MainCamera", or a default one of size 5 at the origin.</summary>
    public Camera MainCamera
    {
        get
        {
            foreach (var root in _roots)
            {
                if (root.Tag == "MainCamera" && root.ActiveInHierarchy && root.GetComponent<Camera>() is { } camera)
                {
                    return camera;
                }
            }

            return _fallbackCamera;
        }
    }

    /// <summary>The fixed camera (size 5 at the origin) through which screen-space canvases are drawn and hit.</summary>
    public Camera OverlayCamera => _fallbackCamera;

    /// <summary>The camera an object is seen through: the overlay camera for screen-space canvases, else the main camera.</summary>
    public Camera CameraFor(GameObject gameObject)
    {
        var root = gameObject.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        return root.GameObject.GetComponent<Canvas>() is { ScreenSpace: true } ? _fallbackCamera : MainCamera;
    }

    /// <summary>Raised as a builder sets up a picture of a sprite (mostly while a scene is built), so a host can start reading its file before the picture is first drawn.</summary>
    public event Action<string>? SpriteNamed;

    /// <summary>Tells the host that a picture will show this sprite.</summary>
    internal void NameSprite(string sprite) => SpriteNamed?.Invoke(sprite);

    /// <summary>Creates a new root object (active) in the current scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(this, name);
        _objects.Add(gameObject);
        if (parent is null)
        {
            _roots.Add(gameObject);
            Activation.Refresh(gameObject);
        }
        else
        {
            gameObject.Transform.SetParent(parent, false);
        }

        return gameObject;
    }

    /// <summary>Starts the game: loads build index 0 at once.</summary>
    public void Boot() => Scenes.LoadNow(0);

    /// <summary>
    /// Runs one frame: starts new behaviours, steps physics in fixed steps, routes input, runs Update,
    /// due delayed calls and sequences, animation, particles and sound time, then any requested scene load.
    /// </summary>
    public void Step(float deltaTime)
    {
        FrameCount++;
        Clock.Advance(deltaTime);
        DrainMainThreadQueue();
        for (var i = 0; i < _services.Count; i++)
        {
            _services[i].Tick(deltaTime);
        }

        RunStarts();

        _physicsAccumulator += deltaTime;
        var steps = 0;
        while (_physicsAccumulator >= FixedDeltaTime - 1e-6f && steps < 5)
        {
            _physicsAccumulator -= FixedDeltaTime;
            Physics.Step(FixedDeltaTime);
            steps++;
        }

        if (steps == 5)
        {
            _physicsAccumulator = 0;
        }

        EventSystem.Process();
        Keys.Tick(deltaTime);
        for (var i = 0; i < _updaters.Count; i++)
        {
            var behaviour = _updaters[i];
            if (behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                Guard.Update(behaviour);
            }
        }

        Scheduler.RunDue();
        for (var i = 0; i < _tickers.Count; i++)
        {
            if (_tickers[i] is ITicking ticking && !_tickers[i].IsDestroyed)
            {
                ticking.Tick(deltaTime);
            }
        }

        Input.EndFrame();
        Scenes.EndOfFrame();
        KeepStageClear();
        Compact();
    }

    /// <summary>Moves the stage beside the banners the frame left on screen, so the next frame is drawn and tapped there.</summary>
    private void KeepStageClear()
    {
        _banners.Clear();
        Platform.Ads?.BannerAreas(_banners);
        Screen.KeepClear(_banners);
    }

    /// <summary>Raised when the app pauses (true) or resumes (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Delivers the app's pause (true) or resume (false) notice to every active behaviour.</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused)
        {
            return;
        }

        _paused = paused;
        PauseChanged?.Invoke(paused);
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var behaviour = _behaviours[i];
            if (!behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy && behaviour.Info.HasPause)
            {
                Guard.Pause(behaviour, paused);
            }
        }
    }

    /// <summary>Queues work for the main thread; it runs at the start of the next frame. Safe from any thread.</summary>
    public void RunOnMainThread(Action action)
    {
        lock (_mainThreadLock)
        {
            _mainThreadQueue.Enqueue(action);
        }
    }

    /// <summary>Destroys an object and its subtree: OnDisable, OnDestroy, and it is gone from the world.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (target.ActiveInHierarchy)
        {
            target.SetActiveSilently(false);
            Activation.Refresh(target);
        }

        target.Transform.Detach();
        target.Transform.ClearParentForDestroy();
        DestroySubtree(target);
        _needsCompact = true;
    }

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target;
        while (root.Transform.Parent is not null)
        {
            root = root.Transform.Parent.GameObject;
        }

        MarkSurvivor(root);
    }

    /// <summary>The first active, enabled behaviour of type T, or null.</summary>
    public T? FindObjectOfType<T>() where T : Behaviour
    {
        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match && match.IsActiveAndEnabled)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every live component of type T, active or not.</summary>
    public IEnumerable<T> AllOfType<T>() where T : Component
    {
        foreach (var gameObject in _objects)
        {
            if (gameObject.IsDestroyed)
            {
                continue;
            }

            foreach (var component in gameObject.Components)
            {
                if (component is T match)
                {
                    yield return match;
                }
            }
        }
    }

    internal void Register(Component component)
    {
        if (component is Behaviour behaviour)
        {
            _behaviours.Add(behaviour);
            if (behaviour.Info.HasUpdate)
            {
                _updaters.Add(behaviour);
            }
        }

        if (component is ITicking)
        {
            _tickers.Add(component);
        }

        component.OnAttached();
        if (component.GameObject.ActiveInHierarchy)
        {
            Activation.ComponentAdded(component);
        }
    }

    /// <summary>Adds a platform service that follows game time (the test advert network); it ticks at the start of each frame.</summary>
    internal void AddService(ITicking service) => _services.Add(service);

    internal void QueueStart(Behaviour behaviour)
    {
        if (!behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            _startQueue.Add(behaviour);
        }
    }

    internal void RunStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }

        var batch = _startQueue.ToArray();
        _startQueue.Clear();
        // A stable sort: within one order value, behaviours start in the order they were created.
        foreach (var behaviour in batch.OrderBy(static b => b.Info.Order))
        {
            if (behaviour.IsDestroyed || behaviour.Started)
            {
                continue;
            }

            if (!behaviour.IsActiveAndEnabled)
            {
                // Switched off before its first frame: activation queues it again with its next OnEnable.
                if (behaviour.EnabledCalled)
                {
                    _startQueue.Add(behaviour);
                }
                else
                {
                    behaviour.StartQueued = false;
                }

                continue;
            }

            behaviour.Started = true;
            Guard.Start(behaviour);
        }
    }

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int RootIndexOf(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        _roots.Remove(gameObject);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
    }

    /// <summary>Destroys every root that does not survive loads (the scene change).</summary>
    internal void UnloadScene()
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.SurvivesLoads)
            {
                Destroy(root);
            }
        }

        EventSystem.Reset();
        Keys.Reset();
        Input.ResetPointer();
        Compact();
    }

    private void MarkSurvivor(GameObject gameObject)
    {
        gameObject.SurvivesLoads = true;
        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            MarkSurvivor(gameObject.Transform.GetChild(i).GameObject);
        }
    }

    private void DestroySubtree(GameObject gameObject)
    {
        for (var i = gameObject.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroySubtree(gameObject.Transform.GetChild(i).GameObject);
        }

        foreach (var component in gameObject.Components)
        {
            if (component is Behaviour { Awoken: true } behaviour)
            {
                Guard.Destroy(behaviour);
            }
        }

        gameObject.IsDestroyed = true;
        foreach (var component in gameObject.Components)
        {
            component.OnDestroyed();
        }
    }

    private void Compact()
    {
        if (!_needsCompact)
        {
            return;
        }

        _needsCompact = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _tickers.RemoveAll(static t => t.IsDestroyed);
    }

    private void DrainMainThreadQueue()
    {
        while (true)
        {
            Action action;
            lock (_mainThreadLock)
            {
                if (_mainThreadQueue.Count == 0)
                {
                    return;
                }

                action = _mainThreadQueue.Dequeue();
            }

            Guard.Run("main-thread work", action);
        }
    }
}
