namespace HotelHop.Engine;

/// <summary>A named object of a scene: a transform, a tag, an active flag and the components attached to it.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        _components.Add(Transform);
    }

    public World World { get; }

    /// <summary>The object's name, which components compare with their literals.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; "Untagged" unless the scene gives one.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Position, rotation, scale and place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the object has been destroyed; a destroyed object counts as gone.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool SurvivesLoads { get; internal set; }

    /// <summary>Every component on this object, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The path of names from the root, separated by '/'.</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.GameObject.Path + "/" + Name;

    /// <summary>Switches the object on or off; switching it off switches off its whole subtree.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        World.Activation.Refresh(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Attaches the given component, not yet attached anywhere, and returns it.</summary>
    public T Attach<T>(T component) where T : Component
    {
        component.Bind(this);
        _components.Add(component);
        World.Register(component);
        return component;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of type T on this object or its descendants, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if ((includeInactive || ActiveInHierarchy) && GetComponent<T>() is { } own)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls the named operation on every behaviour of this object that has it.</summary>
    public void SendMessage(string operation)
    {
        var handled = false;
        foreach (var component in _components)
        {
            if (component is Behaviour behaviour && BehaviourInfo.Of(behaviour.GetType()).FindOperation(operation) is { } call)
            {
                handled = true;
                World.Guard.Run(behaviour, operation, call);
            }
        }

        if (!handled)
        {
            World.Log.Error($"SendMessage {operation} has no receiver on '{Path}'");
        }
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <inheritdoc />
    public override string ToString() => Path;
}
