using HotelHop.Desktop.Startup;
using HotelHop.Desktop.Window;

namespace HotelHop.Desktop;

/// <summary>The game's executable: reads the options and hands over to the window host (or the headless one).</summary>
public static class Program
{
    /// <summary>Starts the game; returns 0 on a normal end, 1 on a missing or broken file, 2 on a bad start.</summary>
    public static int Main(string[] args)
    {
        if (!Options.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"HotelHop: {error}");
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }

        if (options.Headless)
        {
            // TODO(lead): return HotelHop.Desktop.Headless.HeadlessCommand.Run(args); once the headless host lands.
            Console.Error.WriteLine("headless play is not built yet");
            return 2;
        }

        return DesktopHost.Run(options, Console.Error);
    }
}
