namespace HotelHop.Engine;

/// <summary>A link opener that only remembers what it was asked to open (tests, headless play).</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    /// <summary>The links asked for, in order.</summary>
    public List<string> Opened { get; } = new();

    /// <inheritdoc />
    public void Open(string url) => Opened.Add(url);
}
