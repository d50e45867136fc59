namespace HotelHop.Tools.FaultKit;

/// <summary>
/// Helpers that the fault checks run as real processes, so that they can be killed at any instant.
/// <c>prefs-churn FILE</c>: see <see cref="PrefsChurn"/>.
/// </summary>
public static class Program
{
    /// <summary>Runs the named helper; 2 on a bad command line.</summary>
    public static int Main(string[] args)
    {
        if (args is ["prefs-churn", var path])
        {
            return PrefsChurn.Run(path, Console.Out);
        }

        Console.Error.WriteLine("usage: HotelHop.FaultKit prefs-churn FILE");
        return 2;
    }
}
