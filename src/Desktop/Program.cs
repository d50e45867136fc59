using HotelHop.Desktop.Headless;

namespace HotelHop.Desktop;

/// <summary>The executable's entry point: headless scripted play, or the window.</summary>
public static class Program
{
    /// <summary>Dispatches on the command line; returns the exit code.</summary>
    public static int Main(string[] args)
    {
        if (args.Contains("--headless"))
        {
            return HeadlessCommand.Run(args);
        }

        Console.Error.WriteLine("the window host is not in this build yet; run with --headless --script FILE");
        return 2;
    }
}
