namespace HotelHop.Engine;

/// <summary>How a play script ended: the process exit code and what to print.</summary>
public sealed record ScriptResult(int ExitCode, string Message)
{
    /// <summary>Every line held.</summary>
    public const int Passed = 0;

    /// <summary>A line did not hold.</summary>
    public const int Failed = 1;

    /// <summary>The script (or the command line) was malformed.</summary>
    public const int Malformed = 2;

    /// <summary>True when every line held.</summary>
    public bool Succeeded => ExitCode == Passed;
}
