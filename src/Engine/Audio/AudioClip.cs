namespace HotelHop.Engine;

/// <summary>A sound of the game's library, by id, with its length in seconds.</summary>
public sealed record AudioClip(string Id, float Length = 1f)
{
    /// <inheritdoc />
    public override string ToString() => Id;
}
