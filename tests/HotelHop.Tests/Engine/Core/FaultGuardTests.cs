/*
 * Checks that an exception in one behaviour is caught by the engine, logged as an error and kept
 * from the rest of the game. Work done before the throw is not rolled back, and later invokes,
 * other behaviours and later frames carry on.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Core;

public class FaultGuardTests
{
    [Fact]
    public void A_handler_that_fails_half_way_keeps_its_first_effects_and_the_next_event_still_runs()
    {
        var world = Fixture.Boot(s =>
        {
            var lamp = s.Root("lamp");
            s.Root("switch").With<HalfWay>(h => h.Lamp = lamp);
        });
        var halfWay = world.Get<HalfWay>("switch");
        // Flip fails first and Count comes due 0.1 seconds later on the same behaviour, which
        // shows that a fault does not cancel its other pending invokes.
        halfWay.Invoke("Flip", 0.1f);
        halfWay.Invoke("Count", 0.2f);
        world.Run(0.5f);

        Assert.False(world.Named("lamp").ActiveSelf);
        Assert.Equal(1, halfWay.Counted);
        var error = Assert.Single(world.Log.Since(0), e => e.Level == LogLevel.Error);
        Assert.Contains("HalfWay.Flip", error.Text);
        Assert.Contains("switch", error.Text);
        Assert.Contains("NullReferenceException", error.Text);
    }

    [Fact]
    public void A_failing_Start_does_not_stop_the_other_behaviours_or_the_frame()
    {
        var log = new List<string>();
        var world = Fixture.Boot(s =>
        {
            // Built first, so its Start throws before the good behaviour has had its turn.
            s.Root("bad").With<FailsAtStart>();
            s.Root("good").With<Journal>(j => j.Entries = log);
        });
        world.Run(0.1f);
        Assert.Contains("j.Start", log);
        // Six frames have run, so a single error also shows that the failed Start is not tried
        // again each frame.
        Assert.Equal(1, world.Log.ErrorCount);
    }

    private sealed class HalfWay : Behaviour
    {
        public GameObject Lamp { get; set; } = null!;

        /// <summary>
        /// Left null by the test, so Flip throws right after it has switched the lamp off.
        /// </summary>
        public GameObject Missing { get; set; } = null!;

        public int Counted { get; private set; }

        private void Flip()
        {
            Lamp.SetActive(false);
            Missing.SetActive(true);
        }

        private void Count() => Counted++;
    }

    private sealed class FailsAtStart : Behaviour
    {
        protected internal override void Start() => throw new InvalidOperationException("no");
    }
}
