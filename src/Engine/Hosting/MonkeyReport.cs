namespace HotelHop.Engine;

/// <summary>What a random player's run found.</summary>
public sealed record MonkeyReport(
    int Events,
    IReadOnlyList<string> ScenesVisited,
    IReadOnlyList<string> ScenesMissed,
    IReadOnlyList<string> Errors,
    IReadOnlyList<string> Escaped,
    long PeakManagedBytes,
    double GameSeconds)
{
    /// <summary>True when nothing was logged as an error and nothing escaped the engine.</summary>
    public bool Clean => Errors.Count == 0 && Escaped.Count == 0;

    /// <summary>The report as the command prints it.</summary>
    public IEnumerable<string> Lines()
    {
        yield return $"events: {Events}";
        yield return $"game time: {GameSeconds:0} s";
        yield return $"scenes visited: {ScenesVisited.Count} of {ScenesVisited.Count + ScenesMissed.Count} ({string.Join(", ", ScenesVisited)})";
        if (ScenesMissed.Count > 0)
        {
            yield return $"scenes never reached: {string.Join(", ", ScenesMissed)}";
        }

        yield return $"errors logged: {Errors.Count}";
        foreach (var error in Errors.Take(20))
        {
            yield return $"  {error}";
        }

        yield return $"escaped the engine: {Escaped.Count}";
        foreach (var escaped in Escaped.Take(20))
        {
            yield return $"  {escaped}";
        }

        yield return $"peak managed memory: {PeakManagedBytes / (1024.0 * 1024.0):0.0} MB";
    }
}
