using System.Collections;

namespace HotelHop.Engine;

/// <summary>
/// A game component with entry points that the engine calls. In order: <see cref="Awake"/> once when its
/// object first becomes active in the world; <see cref="OnEnable"/> each time it becomes enabled and
/// active; <see cref="Start"/> once, before the first frame it runs in (lower
/// <see cref="ExecutionOrderAttribute"/> first); then every frame <see cref="Update"/>; <see cref="OnDisable"/>
/// when it is disabled or its object is switched off; <see cref="OnDestroy"/> when its object goes.
/// Pointer drags (<see cref="OnBeginDrag"/>, <see cref="OnDrag"/>, <see cref="OnEndDrag"/>) and Update reach only
/// enabled behaviours; <see cref="OnCollisionEnter2D"/> reaches them while disabled too, as long as the
/// object is active. Every call runs inside the scene-fault guard.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private BehaviourInfo? _info;

    /// <summary>Whether the behaviour takes part in the game.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsDestroyed)
            {
                OnEnabledChanged();
                World.Activation.BehaviourToggled(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal BehaviourInfo Info => _info ??= BehaviourInfo.Of(GetType());

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Once, when the object first becomes active in the world.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Each time the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first frame the behaviour runs in: "when the scene starts".</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Every frame while enabled and active.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>When the behaviour is disabled or its object switched off.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>When the object is destroyed (also by a scene load).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The app is paused (true) or resumes (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>First contact of this object's collider with another collider.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    /// <summary>A drag gesture on this object's picture begins.</summary>
    protected internal virtual void OnBeginDrag(PointerEventData eventData)
    {
    }

    /// <summary>Each movement of the finger during a drag.</summary>
    protected internal virtual void OnDrag(PointerEventData eventData)
    {
    }

    /// <summary>The finger is lifted at the end of a drag.</summary>
    protected internal virtual void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>Schedules the named operation of this behaviour to run once after the given seconds.</summary>
    public void Invoke(string operation, float seconds) => World.Scheduler.Invoke(this, operation, seconds);

    /// <summary>Starts a timed sequence; it runs to its first wait at once and stops when the object is switched off.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Scheduler.StartCoroutine(this, routine);

    /// <summary>Stops one timed sequence of this behaviour.</summary>
    public void StopCoroutine(Coroutine coroutine) => coroutine.Stop();

    /// <summary>Stops every timed sequence of this behaviour.</summary>
    public void StopAllCoroutines() => World.Scheduler.StopCoroutines(this);

    public void Destroy(GameObject target) => World.Destroy(target);

    /// <summary>Marks an object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target) => World.DontDestroyOnLoad(target);

    /// <summary>The first active, enabled behaviour of type T in the loaded objects, or null.</summary>
    public T? FindObjectOfType<T>() where T : Behaviour => World.FindObjectOfType<T>();

    /// <summary>The scenes: loading by name or by build index.</summary>
    public SceneManager SceneManager => World.Scenes;

    /// <summary>The name of the object the UI reports as selected (the tapped button), or empty.</summary>
    public string SelectedName => World.EventSystem.CurrentSelectedGameObject?.Name ?? string.Empty;

    /// <summary>Engine components react here to their enabled flag changing.</summary>
    internal virtual void OnEnabledChanged()
    {
    }

    internal override void OnDestroyed() => World.Scheduler.DropOwner(this);
}
