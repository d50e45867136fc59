namespace HotelHop.Tools.RenderBench;

/// <summary>
/// Measures the window host's drawing against bare pictures drawn in the same run: every scene of
/// the game with adverts off (frames in window-sized quads, first visits and revisits with their
/// textures, memory after a full tour), then CPU and page faults at rest on the title and the
/// busiest scene against a still window and a bare window drawing one window-sized quad at the same
/// pace, and the game's cold start. Needs a
/// display (Xvfb will do). <c>--sprites</c> adds the older figure of 300 sprites of one texture.
/// </summary>
public static class Program
{
    /// <summary>Runs the measurements and prints the figures; 2 on bad arguments.</summary>
    public static int Main(string[] args)
    {
        var rounds = 10;
        var framesPerRound = 120;
        var coldRuns = 3;
        var restTurns = 3;
        var sprites = false;
        var tour = true;
        string? game = null;
        string? bare = null;
        var alsoGames = new List<(string, string)>();
        string? assets = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--bare-window" when i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var seconds):
                    BareWindow.Run(seconds);
                    return 0;
                case "--bare-first-frame":
                    BareWindow.FirstFrame();
                    return 0;
                case "--still-window" when i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var stillSeconds):
                    BareWindow.Run(stillSeconds, still: true);
                    return 0;
                case "--sprites":
                    sprites = true;
                    break;
                case "--no-tour":
                    tour = false;
                    break;
                case "--rounds" when i + 1 < args.Length && int.TryParse(args[i + 1], out var r):
                    rounds = r;
                    i++;
                    break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var f):
                    framesPerRound = f;
                    i++;
                    break;
                case "--cold-runs" when i + 1 < args.Length && int.TryParse(args[i + 1], out var c):
                    coldRuns = c;
                    i++;
                    break;
                case "--rest-turns" when i + 1 < args.Length && int.TryParse(args[i + 1], out var t):
                    restTurns = t;
                    i++;
                    break;
                case "--game" when i + 1 < args.Length:
                    game = args[++i];
                    break;
                case "--bare" when i + 1 < args.Length:
                    bare = args[++i];
                    break;
                case "--also-game" when i + 1 < args.Length && args[i + 1].Split('=', 2) is [{ Length: > 0 } label, { Length: > 0 } path]:
                    alsoGames.Add((label, path));
                    i++;
                    break;
                case "--assets" when i + 1 < args.Length:
                    assets = args[++i];
                    break;
                default:
                    Console.Error.WriteLine("usage: RenderBench [--still-window SECONDS | --bare-window SECONDS] [--no-tour] [--rest-turns N] [--cold-runs N] [--sprites [--rounds N] [--frames N]] [--game HotelHop.dll|HotelHop] [--bare RenderBench.dll|RenderBench] [--also-game LABEL=PATH]... [--assets DIR]");
                    return 2;
            }
        }

        game ??= ColdStartBench.FindGame();
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("the game's HotelHop.dll was not found (build src/Desktop, or pass --game)");
            return 2;
        }

        // Without the tour, the scene that cost the most a frame in past tours stands for the busiest.
        const string PastBusiest = "PlayingArea";
        var busiest = PastBusiest;
        if (tour)
        {
            var (report, measured) = TourBench.Run(game);
            busiest = measured ?? busiest;
            Console.WriteLine(report);
        }
        if (restTurns > 0)
        {
            // The title, the scene that drew the most at rest in past measurements, and this run's dearest frame.
            Console.WriteLine(RestBench.Run(game, new[] { "Main", PastBusiest, busiest }.Distinct().ToList(), restTurns));
        }

        if (sprites)
        {
            Console.WriteLine(DrawBench.Run(rounds, framesPerRound));
        }

        if (coldRuns > 0)
        {
            bare ??= Path.Combine(AppContext.BaseDirectory, "RenderBench.dll");
            Console.WriteLine(ColdStartBench.Run(coldRuns, [("game", game), .. alsoGames], bare, assets));
        }

        return 0;
    }
}
