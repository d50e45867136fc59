namespace HotelHop.Engine;

/// <summary>What the tap audit found in one scene: how many pictures it tapped, the dead ones, and whether the scene moves by itself.</summary>
public sealed record TapAuditReport(string Scene, int Pictures, IReadOnlyList<string> Dead, bool Moving)
{
    /// <summary>Whether nothing is wrong: no dead picture and the scene moves.</summary>
    public bool Clean => Dead.Count == 0 && Moving;

    /// <summary>One line for the scene, then one line per dead picture.</summary>
    public IEnumerable<string> Lines()
    {
        yield return $"\"{Scene}\": {Pictures} pictures, {Dead.Count} dead, {(Moving ? "moving" : "still (nothing moves by itself)")}";
        foreach (var dead in Dead)
        {
            yield return "  dead: " + dead;
        }
    }
}
