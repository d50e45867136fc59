namespace HotelHop.Engine;

/// <summary>
/// Where the game keeps the play a child left in its scenes, as one text, so that it holds across
/// starts. Reading never throws: a store it cannot read gives null.
/// </summary>
public interface IKeptPlay
{
    /// <summary>The kept text, or null when nothing is kept (or it could not be read).</summary>
    string? Read();

    /// <summary>Replaces the kept text as a whole.</summary>
    void Write(string text);

    /// <summary>Forgets the kept text.</summary>
    void Delete();

    /// <summary>Puts a kept text that could not be understood out of the way, so the next start begins afresh.</summary>
    void SetAside(string problem);
}
