namespace HotelHop.Tools.RenderBench;

/// <summary>
/// Measures the window host's drawing: the frame time of 300 sprites through the scene renderer
/// against a bare loop drawing the same 300 textured quads, and the game's cold start to its first
/// drawn frame. Needs a display (Xvfb will do).
/// </summary>
public static class Program
{
    /// <summary>Runs both measurements and prints the figures; 2 on bad arguments.</summary>
    public static int Main(string[] args)
    {
        var rounds = 10;
        var framesPerRound = 120;
        var coldRuns = 3;
        string? game = null;
        string? assets = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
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
                case "--game" when i + 1 < args.Length:
                    game = args[++i];
                    break;
                case "--assets" when i + 1 < args.Length:
                    assets = args[++i];
                    break;
                default:
                    Console.Error.WriteLine("usage: RenderBench [--rounds N] [--frames N] [--cold-runs N] [--game HotelHop.dll] [--assets DIR]");
                    return 2;
            }
        }

        var draw = DrawBench.Run(rounds, framesPerRound);
        Console.WriteLine(draw);
        if (coldRuns > 0)
        {
            Console.WriteLine(ColdStartBench.Run(coldRuns, game, assets));
        }

        return 0;
    }
}
