namespace HotelHop.Engine;

/// <summary>
/// Loads scenes of the build list by exact name or by build index. A load requested during a frame is
/// carried out at the end of that frame (the last request wins); an unknown name or index writes an
/// error to the log and the current scene goes on.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private int _pending = -1;
    private bool _settling;

    internal SceneManager(World world, BuildList buildList)
    {
        _world = world;
        BuildList = buildList;
    }

    public BuildList BuildList { get; }

    /// <summary>The scene now running, or null before the first load.</summary>
    public SceneDefinition? Current { get; private set; }

    /// <summary>The build index of the scene now running, or -1.</summary>
    public int CurrentIndex { get; private set; } = -1;

    /// <summary>How many scene loads have been carried out.</summary>
    public int LoadCount { get; private set; }

    /// <summary>True while a load waits for the end of the frame.</summary>
    public bool LoadPending => _pending >= 0;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<SceneDefinition>? Loaded;

    /// <summary>Raised just before the scene now running is taken down for the next one, while its objects are still there.</summary>
    public event Action<SceneDefinition>? Leaving;

    /// <summary>Raised once at the end of a scene's first frame: after its Starts and that frame's due calls, before anything is drawn.</summary>
    public event Action<SceneDefinition>? Settled;

    /// <summary>Requests the scene with this exact name; it loads at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        var index = BuildList.IndexOf(name);
        if (index < 0)
        {
            _world.Log.Error($"scene not found: \"{name}\" is not in the build list");
            return;
        }

        _pending = index;
    }

    /// <summary>Requests the scene at this build index; it loads at the end of the frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.Scenes.Count)
        {
            _world.Log.Error($"scene not found: build index {buildIndex} is outside the build list (0 to {BuildList.Scenes.Count - 1})");
            return;
        }

        _pending = buildIndex;
    }

    internal void EndOfFrame()
    {
        if (_settling && Current is { } settled)
        {
            _settling = false;
            Settled?.Invoke(settled);
        }

        if (_pending >= 0)
        {
            var index = _pending;
            _pending = -1;
            LoadNow(index);
        }
    }

    /// <summary>Replaces the current scene at once with the one at the build index.</summary>
    internal void LoadNow(int index)
    {
        var scene = BuildList.Scenes[index];
        if (Current is { } leaving)
        {
            Leaving?.Invoke(leaving);
        }

        _world.UnloadScene();
        Current = scene;
        CurrentIndex = index;
        LoadCount++;

        var builder = new SceneBuilder(_world, scene);
        _world.Building = true;
        try
        {
            scene.Build(builder);
        }
        catch (Exception e)
        {
            _world.Log.Error($"scene \"{scene.Name}\" failed to build: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            _world.Building = false;
        }

        _world.Log.Info($"scene loaded: {scene.Name}");
        _world.Activation.WakeAll(builder.CreatedRoots);
        _settling = true;
        Loaded?.Invoke(scene);
    }
}
