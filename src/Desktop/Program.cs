using HotelHop.Desktop.Diagnostics;
using HotelHop.Desktop.Headless;
using HotelHop.Desktop.Startup;
using HotelHop.Desktop.Window;

namespace HotelHop.Desktop;

/// <summary>The game's executable: headless play (scripts, the random player) or the window host.</summary>
public static class Program
{
    /// <summary>Starts the game; returns 0 on a normal end, 1 on a missing or broken file or a failed run, 2 on a bad start.</summary>
    public static int Main(string[] args)
    {
        StartTimes.Mark("main");
        if (!Options.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"HotelHop: {LogText.Escape(error)}");
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }

        // Headless play reads its own options from the whole command line and never loads the window library.
        if (options.Headless)
        {
            return HeadlessCommand.Run(args);
        }

        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine(GameVersion.Line);
            return 0;
        }

        if (OutputPaths.Problem(options) is { } problem)
        {
            Console.Error.WriteLine($"HotelHop: {LogText.Escape(problem)}");
            return 2;
        }

        StartTimes.Mark("options");
        return DesktopHost.Run(options, Console.Error);
    }
}
