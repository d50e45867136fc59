namespace HotelHop.Engine;

/// <summary>The scenes a game can load, in build-index order (index 0 starts first).</summary>
public sealed class BuildList(IReadOnlyList<SceneDefinition> scenes)
{
    /// <summary>The scenes by build index.</summary>
    public IReadOnlyList<SceneDefinition> Scenes { get; } = scenes;

    /// <summary>The scene that the exact name or alias names, or null.</summary>
    public SceneDefinition? Find(string name)
    {
        foreach (var scene in Scenes)
        {
            if (scene.IsNamed(name))
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>The build index of the scene that the name names, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < Scenes.Count; i++)
        {
            if (Scenes[i].IsNamed(name))
            {
                return i;
            }
        }

        return -1;
    }
}
