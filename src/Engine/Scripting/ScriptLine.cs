namespace HotelHop.Engine;

/// <summary>
/// One parsed line of a play script: its command, the quoted names and numbers in the order they
/// appear, a yes/no or on/off flag, and for an expectation its kind, negation and its own words
/// (for the failure message).
/// </summary>
public sealed record ScriptLine(
    int Number,
    ScriptCommand Command,
    IReadOnlyList<string> Names,
    IReadOnlyList<double> Numbers,
    bool Flag = false,
    ExpectKind Expect = ExpectKind.None,
    bool Negated = false,
    string Words = "");
