using System.Diagnostics;
using HotelHop.Tests.Faults;

namespace HotelHop.Tests.Desktop;

/// <summary>What a run of the game in a window, on a virtual display of its own, left behind: its exit code and what it wrote.</summary>
internal sealed record WindowedRun(int ExitCode, string Output, string Errors)
{
    /// <summary>
    /// Starts the game with the arguments on a new virtual display, its saved data, settings and logs
    /// in folders of its own under <paramref name="home"/>, and waits at most <paramref name="limit"/>
    /// for it to end.
    /// </summary>
    public static async Task<WindowedRun> Of(string home, TimeSpan limit, params string[] args)
    {
        using var display = VirtualDisplay.Start();
        var start = ChildProcess.For("HotelHop.dll", args);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        using var game = Process.Start(start)!;
        var cancel = TestContext.Current.CancellationToken;
        var output = game.StandardOutput.ReadToEndAsync(cancel);
        var errors = await game.StandardError.ReadToEndAsync(cancel);
        using (var within = CancellationTokenSource.CreateLinkedTokenSource(cancel))
        {
            within.CancelAfter(limit);
            await game.WaitForExitAsync(within.Token);
        }

        return new WindowedRun(game.ExitCode, await output, errors);
    }
}
