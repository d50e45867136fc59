/*
 * Checks that a behaviour whose Start is still owed costs no memory while its object is off, and
 * gets that Start once the object is switched on again.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Core;

public class WorldTests
{
    [Fact]
    public void A_behaviour_switched_off_before_its_first_frame_waits_for_free_and_starts_when_switched_on()
    {
        var entries = new List<string>();
        var world = Fixture.Boot(s =>
        {
            // Created before the panel, so its Start runs first and switches the panel off ahead
            // of the panel's own Start.
            var hider = s.Root("Hider").Add<HidePanel>();
            hider.Panel = s.Root("Panel").With<Journal>(j => j.Entries = entries);
        });
        // Also lets one-time allocations happen before the measurement, which allows no bytes at
        // all over 30 frames.
        world.Run(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.DoesNotContain("j.Start", entries);

        world.Named("Panel").SetActive(true);
        world.Run(0.1f);
        Assert.Equal(["j.Awake", "j.OnEnable", "j.OnDisable", "j.OnEnable", "j.Start"], entries);
    }

    private sealed class HidePanel : Behaviour
    {
        public GameObject? Panel { get; set; }

        protected internal override void Start() => Panel!.SetActive(false);
    }
}
