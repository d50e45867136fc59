namespace HotelHop.Engine;

/// <summary>A parsed play script: the file name its messages cite, and its lines.</summary>
public sealed class Script(string fileName, IReadOnlyList<ScriptLine> lines)
{
    /// <summary>The name that failure messages start with.</summary>
    public string FileName { get; } = fileName;

    /// <summary>The lines that do something, in order (comments and blank lines left out).</summary>
    public IReadOnlyList<ScriptLine> Lines { get; } = lines;

    /// <summary>Parses script text; throws <see cref="ScriptSyntaxException"/> on the first malformed line.</summary>
    public static Script Parse(string fileName, string text) => new(fileName, ScriptParser.Parse(fileName, text));

    /// <summary>Reads and parses a script file; throws <see cref="ScriptSyntaxException"/> when it cannot be read or is malformed.</summary>
    public static Script Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptSyntaxException($"{path}: cannot read the script: {e.Message}");
        }

        return Parse(path, text);
    }
}
