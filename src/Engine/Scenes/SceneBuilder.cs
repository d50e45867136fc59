namespace HotelHop.Engine;

/// <summary>
/// Builds a scene's objects: roots, the camera and canvases. Entry points of the components wait
/// until the whole scene is built and wired, then Awake and OnEnable run in hierarchy order.
/// </summary>
public sealed class SceneBuilder
{
    private readonly List<GameObject> _roots = new();

    internal SceneBuilder(World world, SceneDefinition scene)
    {
        World = world;
        Scene = scene;
    }

    public World World { get; }

    public SceneDefinition Scene { get; }

    /// <summary>The root objects created so far.</summary>
    public IReadOnlyList<GameObject> CreatedRoots => _roots;

    public ObjectBuilder Root(string name)
    {
        var gameObject = World.CreateObject(name);
        _roots.Add(gameObject);
        return new ObjectBuilder(gameObject);
    }

    /// <summary>The main camera: an orthographic camera of the given size at the origin, tagged "MainCamera".</summary>
    public ObjectBuilder Camera(float orthographicSize = 5f)
    {
        var camera = Root("Main Camera").Tag("MainCamera").At(0, 0, -10);
        camera.Add<Camera>().OrthographicSize = orthographicSize;
        return camera;
    }

    /// <summary>
    /// A canvas of width by height canvas units centred at the origin, scaled so that its height
    /// spans the camera's ten world units; a screen-space one stays put while the camera zooms.
    /// </summary>
    public ObjectBuilder Canvas(string name = "Canvas", float width = 1280, float height = 768, bool screenSpace = false)
    {
        var canvas = Root(name).Scale(10f / height);
        var c = canvas.Add<Canvas>();
        c.ReferenceWidth = width;
        c.ReferenceHeight = height;
        c.ScreenSpace = screenSpace;
        return canvas;
    }
}
