/*
 * Runs CodeWarmup over the engine, game and desktop assemblies; the floor of 1000 methods catches
 * a warm-up that silently skips most of them.
 */
using HotelHop.Desktop.Startup;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using HotelHop.Game;

namespace HotelHop.Tests.Desktop.Startup;

public class CodeWarmupTests
{
    [Fact]
    public void The_games_own_code_compiles_ahead_without_a_failure()
    {
        var compiled = CodeWarmup.Compile([typeof(HotelHopGame).Assembly, typeof(World).Assembly, typeof(DesktopHost).Assembly]);
        Assert.True(compiled > 1000, $"only {compiled} methods compiled");
    }
}
