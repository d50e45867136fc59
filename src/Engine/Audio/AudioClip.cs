namespace HotelHop.Engine;

/// <summary>
/// A sound of the game's library, by id, with its length in seconds. A clip may have other takes of
/// the same sound; the output picks one for each play so that an often-repeated effect varies.
/// </summary>
public sealed record AudioClip(string Id, float Length = 1f)
{
    /// <summary>The ids of every take, the clip's own id first.</summary>
    public IReadOnlyList<string> Takes { get; init; } = [Id];

    /// <inheritdoc />
    public override string ToString() => Id;
}
