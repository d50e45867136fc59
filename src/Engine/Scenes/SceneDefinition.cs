namespace HotelHop.Engine;

/// <summary>A scene of the build list: its name, other names that load it, and the code that builds it.</summary>
public sealed class SceneDefinition(string name, Action<SceneBuilder> build, params string[] aliases)
{
    /// <summary>The scene's name, matched exactly (letter case included).</summary>
    public string Name { get; } = name;

    /// <summary>Other names that load this scene, matched exactly.</summary>
    public IReadOnlyList<string> Aliases { get; } = aliases;

    public Action<SceneBuilder> Build { get; } = build;

    /// <summary>True when the text is the scene's name or one of its aliases.</summary>
    public bool IsNamed(string text) => Name == text || Aliases.Contains(text);
}
