namespace HotelHop.Engine;

/// <summary>Something attached to a game object: a picture, a collider, a body, a sound source, a game behaviour.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public World World => GameObject.World;

    /// <summary>True when the component's object has been destroyed.</summary>
    public bool IsDestroyed => _gameObject is null || _gameObject.IsDestroyed;

    /// <summary>The first component of type T on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal void Bind(GameObject gameObject)
    {
        if (_gameObject is not null)
        {
            throw new InvalidOperationException("component is already attached");
        }

        _gameObject = gameObject;
    }

    /// <summary>Called once when the component is attached and its object exists in the world.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the object's active-in-hierarchy state changes.</summary>
    internal virtual void OnActiveChanged(bool active)
    {
    }

    internal virtual void OnDestroyed()
    {
    }
}
