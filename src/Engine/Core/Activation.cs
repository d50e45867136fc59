namespace HotelHop.Engine;

/// <summary>
/// Keeps the active-in-hierarchy flags true and delivers the entry points that follow from them:
/// Awake and OnEnable when an object becomes active, OnDisable (and the end of its timed sequences)
/// when it is switched off. While a scene is being built the calls wait until the build ends.
/// </summary>
internal sealed class Activation(World world)
{
    private readonly List<GameObject> _changed = new();

    // Copies of the changed list, one per level of re-entry, kept for reuse so that switching a picture costs no garbage.
    private readonly Stack<List<GameObject>> _spare = new();

    /// <summary>Recomputes the flags of the subtree of the given object and calls what changed.</summary>
    public void Refresh(GameObject gameObject)
    {
        var parentActive = gameObject.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        _changed.Clear();
        Collect(gameObject, parentActive);
        if (_changed.Count == 0 || world.Building)
        {
            return;
        }

        // Copy: entry points may switch other objects and re-enter this method.
        var changed = _spare.Count > 0 ? _spare.Pop() : new List<GameObject>();
        changed.AddRange(_changed);
        for (var i = 0; i < changed.Count; i++)
        {
            Deliver(changed[i], changed[i].ActiveInHierarchy);
        }

        changed.Clear();
        _spare.Push(changed);
    }

    /// <summary>After a scene build: wakes every object that is active in the hierarchy, in hierarchy order.</summary>
    public void WakeAll(IReadOnlyList<GameObject> roots)
    {
        var order = new List<GameObject>();
        foreach (var root in roots)
        {
            Walk(root, order);
        }

        foreach (var gameObject in order)
        {
            if (gameObject.ActiveInHierarchy && !gameObject.IsDestroyed)
            {
                Deliver(gameObject, true);
            }
        }
    }

    /// <summary>A component attached to an object that is already active.</summary>
    public void ComponentAdded(Component component)
    {
        component.OnActiveChanged(true);
        if (component is Behaviour behaviour && !world.Building)
        {
            Wake(behaviour);
        }
    }

    /// <summary>A behaviour's enabled flag changed.</summary>
    public void BehaviourToggled(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy || world.Building)
        {
            return;
        }

        if (behaviour.Enabled)
        {
            Wake(behaviour);
        }
        else if (behaviour.EnabledCalled)
        {
            behaviour.EnabledCalled = false;
            world.Guard.Disable(behaviour);
        }
    }

    private void Collect(GameObject gameObject, bool parentActive)
    {
        var active = parentActive && gameObject.ActiveSelf && !gameObject.IsDestroyed;
        if (active != gameObject.ActiveInHierarchy)
        {
            gameObject.ActiveInHierarchy = active;
            _changed.Add(gameObject);
        }

        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            Collect(gameObject.Transform.GetChild(i).GameObject, active);
        }
    }

    private void Deliver(GameObject gameObject, bool active)
    {
        // The flag may have flipped back while earlier objects ran their entry points.
        if (gameObject.ActiveInHierarchy != active || gameObject.IsDestroyed)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            component.OnActiveChanged(active);
            if (component is not Behaviour behaviour)
            {
                continue;
            }

            if (active)
            {
                Wake(behaviour);
            }
            else
            {
                world.Scheduler.StopCoroutines(behaviour);
                if (behaviour.EnabledCalled)
                {
                    behaviour.EnabledCalled = false;
                    world.Guard.Disable(behaviour);
                }
            }

            if (gameObject.ActiveInHierarchy != active || gameObject.IsDestroyed)
            {
                return;
            }
        }
    }

    private void Wake(Behaviour behaviour)
    {
        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            world.Guard.Awake(behaviour);
            if (behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (behaviour.Enabled && !behaviour.EnabledCalled)
        {
            behaviour.EnabledCalled = true;
            world.Guard.Enable(behaviour);
            if (!behaviour.Started)
            {
                world.QueueStart(behaviour);
            }
        }
    }

    private static void Walk(GameObject gameObject, List<GameObject> order)
    {
        order.Add(gameObject);
        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            Walk(gameObject.Transform.GetChild(i).GameObject, order);
        }
    }
}
