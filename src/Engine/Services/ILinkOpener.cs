namespace HotelHop.Engine;

/// <summary>Opens a store page or web link outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Hands the link to the platform; the game neither waits for nor checks the result.</summary>
    void Open(string url);
}

/// <summary>A link opener that only remembers what it was asked to open (tests, headless play).</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    /// <summary>The links asked for, in order.</summary>
    public List<string> Opened { get; } = new();

    /// <inheritdoc />
    public void Open(string url) => Opened.Add(url);
}
