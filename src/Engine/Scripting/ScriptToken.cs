namespace HotelHop.Engine;

/// <summary>A word of a script line; quoted tokens are names or text, bare ones keywords and numbers.</summary>
public readonly record struct ScriptToken(string Text, bool Quoted)
{
    /// <summary>The token as written (quoted again where it was quoted).</summary>
    public override string ToString() => Quoted ? $"\"{Text}\"" : Text;
}
