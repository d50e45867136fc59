namespace HotelHop.Engine;

/// <summary>What the tap audit found in one scene: how many pictures it tapped, the dead ones, whether the scene moves by itself, and what the focus ring cannot reach.</summary>
public sealed record TapAuditReport(string Scene, int Pictures, IReadOnlyList<string> Dead, bool Moving)
{
    /// <summary>The things a tap reaches that the focus ring never stands on, by path.</summary>
    public IReadOnlyList<string> Unreached { get; init; } = [];

    /// <summary>Whether nothing is wrong: no dead picture, the scene moves, and the ring reaches every tap.</summary>
    public bool Clean => Dead.Count == 0 && Moving && Unreached.Count == 0;

    /// <summary>One line for the scene, then one line per dead picture.</summary>
    public IEnumerable<string> Lines()
    {
        yield return $"\"{Scene}\": {Pictures} pictures, {Dead.Count} dead, {(Moving ? "moving" : "still (nothing moves by itself)")}";
        foreach (var dead in Dead)
        {
            yield return "  dead: " + dead;
        }

        foreach (var unreached in Unreached)
        {
            yield return "  not reached by the focus ring: " + unreached;
        }
    }
}
