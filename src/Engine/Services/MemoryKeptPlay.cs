namespace HotelHop.Engine;

/// <summary>Kept play that lives in memory only (tests, scripted play); it outlives the worlds made over the same platform.</summary>
public sealed class MemoryKeptPlay : IKeptPlay
{
    /// <summary>The kept text, or null.</summary>
    public string? Text { get; set; }

    /// <summary>How many times the text was written.</summary>
    public int Writes { get; private set; }

    /// <summary>The problems of the texts set aside, oldest first.</summary>
    public List<string> SetAsideProblems { get; } = new();

    /// <inheritdoc />
    public string? Read() => Text;

    /// <inheritdoc />
    public void Write(string text)
    {
        Text = text;
        Writes++;
    }

    /// <inheritdoc />
    public void Delete() => Text = null;

    /// <inheritdoc />
    public void SetAside(string problem)
    {
        SetAsideProblems.Add(problem);
        Text = null;
    }
}
