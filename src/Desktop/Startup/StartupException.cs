namespace HotelHop.Desktop.Startup;

/// <summary>A start that cannot go on (no display, a missing asset): its message is printed as it is, without a stack trace.</summary>
public sealed class StartupException(string message, int exitCode) : Exception(message)
{
    /// <summary>The process exit code: 2 for a bad start environment, 1 for missing or broken files.</summary>
    public int ExitCode { get; } = exitCode;
}
