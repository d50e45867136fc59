using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// Fluent set-up of one object of a scene: where it is, what it shows, what it collides with, what
/// it plays and which components it carries. Every call returns the same builder.
/// </summary>
public sealed class ObjectBuilder(GameObject gameObject)
{
    public GameObject Object { get; } = gameObject;

    public Transform Transform => Object.Transform;

    /// <summary>The object itself, where a field wants it.</summary>
    public static implicit operator GameObject(ObjectBuilder builder) => builder.Object;

    /// <summary>A new child object, returned for its own set-up.</summary>
    public ObjectBuilder Child(string name) => new(Object.World.CreateObject(name, Transform));

    /// <summary>A new child object set up by the action; returns this builder.</summary>
    public ObjectBuilder Child(string name, Action<ObjectBuilder> setUp)
    {
        setUp(Child(name));
        return this;
    }

    /// <summary>Local position.</summary>
    public ObjectBuilder At(float x, float y, float z = 0)
    {
        Transform.LocalPosition = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Uniform local scale.</summary>
    public ObjectBuilder Scale(float scale)
    {
        Transform.LocalScale = new Vector3(scale, scale, scale);
        return this;
    }

    /// <summary>Local scale along x and y.</summary>
    public ObjectBuilder Scale(float x, float y)
    {
        Transform.LocalScale = new Vector3(x, y, 1);
        return this;
    }

    /// <summary>Local rotation about z, degrees.</summary>
    public ObjectBuilder Rotate(float degrees)
    {
        Transform.LocalRotation = degrees;
        return this;
    }

    public ObjectBuilder Tag(string tag)
    {
        Object.Tag = tag;
        return this;
    }

    /// <summary>Starts the object switched off.</summary>
    public ObjectBuilder Inactive()
    {
        Object.SetActive(false);
        return this;
    }

    /// <summary>Sets the object's own active flag.</summary>
    public ObjectBuilder Active(bool active)
    {
        Object.SetActive(active);
        return this;
    }

    /// <summary>A picture of the sprite at the given size in local units.</summary>
    public ObjectBuilder Image(string? sprite, float width, float height, Color? color = null, bool raycastTarget = true)
    {
        var image = Add<Image>();
        image.Sprite = sprite;
        if (sprite is not null)
        {
            Object.World.NameSprite(sprite);
        }

        image.Size = new Vector2(width, height);
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycastTarget;
        return this;
    }

    /// <summary>A plain tinted rectangle.</summary>
    public ObjectBuilder Panel(float width, float height, Color color, bool raycastTarget = false) => Image(null, width, height, color, raycastTarget);

    public ObjectBuilder Label(string text, float fontSize, float width, float height, Color? color = null)
    {
        var label = Add<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Size = new Vector2(width, height);
        label.Color = color ?? Color.Black;
        return this;
    }

    /// <summary>A button that runs the handlers, in order, on a tap.</summary>
    public ObjectBuilder Button(params Action[] handlers)
    {
        var button = GetOrAdd<Button>();
        foreach (var handler in handlers)
        {
            button.Bind(handler);
        }

        return this;
    }

    /// <summary>A box collider of the given size in local units.</summary>
    public ObjectBuilder Collider(float width, float height, float offsetX = 0, float offsetY = 0, bool enabled = true)
    {
        var collider = Add<BoxCollider2D>();
        collider.Size = new Vector2(width, height);
        collider.Offset = new Vector2(offsetX, offsetY);
        collider.Enabled = enabled;
        return this;
    }

    public ObjectBuilder Body(RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravityScale = 1f, RigidbodyConstraints2D constraints = RigidbodyConstraints2D.FreezeRotation)
    {
        var body = Add<Rigidbody2D>();
        body.BodyType = type;
        body.GravityScale = gravityScale;
        body.Constraints = constraints;
        return this;
    }

    public ObjectBuilder Sound(AudioClip? clip, float volume = 1f, bool loop = false, bool playOnAwake = false)
    {
        var source = Add<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        source.PlayOnAwake = playOnAwake;
        return this;
    }

    /// <summary>An animator with the given states; the default state plays when it wakes.</summary>
    public ObjectBuilder Animator(string? defaultState, params AnimationClip[] states)
    {
        var animator = GetOrAdd<Animator>();
        foreach (var state in states)
        {
            animator.AddState(state);
        }

        animator.DefaultState = defaultState;
        return this;
    }

    public ObjectBuilder Particles(ParticlePreset preset)
    {
        Add<ParticleSystem>().Preset = preset;
        return this;
    }

    /// <summary>Adds a component and sets it up; returns this builder.</summary>
    public ObjectBuilder With<T>(Action<T>? setUp = null) where T : Component, new()
    {
        var component = Add<T>();
        setUp?.Invoke(component);
        return this;
    }

    public T Add<T>() where T : Component, new() => Object.AddComponent<T>();

    public T GetOrAdd<T>() where T : Component, new() => Object.GetComponent<T>() ?? Object.AddComponent<T>();

    /// <summary>The first component of type T on the object.</summary>
    public T Get<T>() where T : Component => Object.GetComponent<T>() ?? throw new InvalidOperationException($"'{Object.Path}' has no {typeof(T).Name}");
}
