namespace HotelHop.Engine;

/// <summary>
/// What a scene holds before it is ever loaded: it is built into a world of its own that is never
/// woken (no behaviour's entry point runs, nothing of the running game is touched) and read: the
/// names of its objects, and the sprites of the pictures it shows as built, in the order they are
/// drawn. A host reads a scene's pictures ahead with it. Build it on the thread the game runs on.
/// </summary>
public sealed class SceneSurvey
{
    private SceneSurvey(IReadOnlyList<string> objectNames, IReadOnlyList<string> shownSprites)
    {
        ObjectNames = objectNames;
        ShownSprites = shownSprites;
    }

    /// <summary>Every object's name, in the order they were made.</summary>
    public IReadOnlyList<string> ObjectNames { get; }

    /// <summary>The sprites of the pictures shown as the scene is built (each once), in hierarchy order.</summary>
    public IReadOnlyList<string> ShownSprites { get; }

    /// <summary>Builds the scene at the index into a world of its own and reads it; null when its build fails there.</summary>
    public static SceneSurvey? Of(BuildList buildList, int index)
    {
        var world = new World(buildList, new Platform());
        var scene = buildList.Scenes[index];
        var builder = new SceneBuilder(world, scene);
        world.Building = true;
        try
        {
            scene.Build(builder);
        }
        catch (Exception)
        {
            // A scene that needs the running game to be built is read ahead of nothing: it loads as before.
            return null;
        }
        finally
        {
            world.Building = false;
        }

        var names = new List<string>(world.Objects.Count);
        var sprites = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in world.Roots)
        {
            Walk(root.Transform, names, sprites, seen);
        }

        return new SceneSurvey(names, sprites);
    }

    private static void Walk(Transform transform, List<string> names, List<string> sprites, HashSet<string> seen)
    {
        var gameObject = transform.GameObject;
        names.Add(gameObject.Name);
        if (gameObject.ActiveInHierarchy && gameObject.GetComponent<Image>() is { Enabled: true, Sprite: { } sprite } && seen.Add(sprite))
        {
            sprites.Add(sprite);
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i), names, sprites, seen);
        }
    }
}
