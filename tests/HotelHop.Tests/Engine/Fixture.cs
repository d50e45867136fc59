/*
 * Gives the engine tests a booted World from a few lines of scene code, along with helpers to
 * advance it, look things up by name and read its log. Boot must come first; after it, nothing
 * moves until a test calls Step or Run. Journal is the shared probe for the order in which a
 * behaviour's entry points are called.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Engine;

/// <summary>Small worlds built in test code: one or more named scenes, booted at the first.</summary>
internal static class Fixture
{
    public const float Frame = 1f / 60f;

    public static World Boot(Action<SceneBuilder> build) => Boot(("Fixture", build));

    public static World Boot(params (string Name, Action<SceneBuilder> Build)[] scenes)
    {
        var world = new World(new BuildList(scenes.Select(s => new SceneDefinition(s.Name, s.Build)).ToList()));
        world.Boot();
        return world;
    }

    /// <summary>
    /// Rounds to whole frames, so 0.45 seconds is 27 steps and anything under half a frame runs
    /// none.
    /// </summary>
    public static void Run(this World world, float seconds)
    {
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    /// <summary>
    /// Finds inactive objects too. Single throws when no object or more than one has the name, so
    /// names looked up here must be unique in the scene.
    /// </summary>
    public static GameObject Named(this World world, string name) => world.Objects.Single(o => o.Name == name);

    /// <summary>
    /// The ! checks nothing at run time; a component that is not there would only show up where the
    /// caller uses it.
    /// </summary>
    public static T Get<T>(this World world, string name) where T : class => world.Named(name).GetComponent<T>()!;

    public static List<string> Lines(this World world) => world.Log.Since(0).Select(e => e.Text).ToList();

    /// <summary>The error lines of the developer log.</summary>
    public static List<string> Errors(this World world) => world.Log.Since(0).Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
}

/// <summary>A behaviour that writes each entry point it receives into a shared journal.</summary>
internal sealed class Journal : Behaviour
{
    /// <summary>
    /// Give several journals the same list to see their calls interleaved, and set Label to tell
    /// them apart.
    /// </summary>
    public List<string> Entries { get; set; } = new();

    public string Label { get; set; } = "j";

    protected internal override void Awake() => Entries.Add($"{Label}.Awake");

    protected internal override void OnEnable() => Entries.Add($"{Label}.OnEnable");

    protected internal override void Start() => Entries.Add($"{Label}.Start");

    protected internal override void OnDisable() => Entries.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Entries.Add($"{Label}.OnDestroy");

    private void Ping() => Entries.Add($"{Label}.Ping");

    private void Fail() => throw new InvalidOperationException("boom");
}
