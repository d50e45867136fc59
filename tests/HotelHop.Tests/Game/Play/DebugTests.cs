/*
 * Traces Boy3's drop into the lift through GameDriver and prints what it saw by way of a failed
 * assertion.
 */
using HotelHop.Engine;
using HotelHop.Game;

namespace HotelHop.Tests.Game.Play;

public class DebugTests
{
    [Fact]
    public void Probe()
    {
        var d = new GameDriver(p => HotelHopGame.CreateWorld(p));
        d.Boot();
        d.LoadScene("loby");
        d.Wait(0.5);
        d.Tap("picker/Button");
        d.Tap("boys");
        var boy = d.Find("Boy3");
        var seat = d.Find("lift ch");
        var log = new List<string>();
        log.Add($"seat {seat.Transform.Position} boy {boy.Transform.Position}");
        d.Drag("Boy3", "lift ch");
        // Twelve samples 0.1 apart follow the parent, position and collider after the drop.
        for (var i = 0; i < 12; i++)
        {
            log.Add($"{boy.Transform.Parent!.GameObject.Name} {boy.Transform.Position} col {boy.GetComponent<BoxCollider2D>()!.Enabled}");
            d.Wait(0.1);
        }

        // The failure message carries the trace and the world's log, so this ends as failed.
        Assert.Fail(string.Join("\n", log) + string.Join("\n", d.Log.Since(0).Select(e => e.Text)));
    }
}
