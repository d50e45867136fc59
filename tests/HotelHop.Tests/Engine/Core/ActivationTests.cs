/*
 * Pins down when behaviours receive Awake, OnEnable, Start, OnDisable and OnDestroy as objects are
 * switched, moved and destroyed. Behaviours write into a list owned by the test, and the order of
 * its entries is the result. Boot brings active objects through Awake and OnEnable, while Start
 * waits for the first step, so whether a test steps the world before acting decides whether Start
 * appears.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Core;

public class ActivationTests
{
    [Fact]
    public void Switching_a_parent_off_switches_its_subtree_and_calls_OnDisable_then_OnEnable_again()
    {
        var log = new List<string>();
        var world = Fixture.Boot(s =>
        {
            var parent = s.Root("parent");
            parent.Child("child").Child("grandchild").With<Journal>(j => { j.Entries = log; j.Label = "g"; });
        });
        // Lets Start run before the parent goes off, so the list can show that it does not run
        // again on the way back.
        world.Step(Fixture.Frame);

        world.Named("parent").SetActive(false);
        var grandchild = world.Named("grandchild");
        // The object's own flag is untouched by its parent; only the state worked out through its
        // ancestors changes.
        Assert.True(grandchild.ActiveSelf);
        Assert.False(grandchild.ActiveInHierarchy);

        world.Named("parent").SetActive(true);
        Assert.True(grandchild.ActiveInHierarchy);
        Assert.Equal(["g.Awake", "g.OnEnable", "g.Start", "g.OnDisable", "g.OnEnable"], log);
    }

    [Fact]
    public void An_object_built_inactive_wakes_only_when_switched_on_and_starts_on_the_next_frame()
    {
        var log = new List<string>();
        var world = Fixture.Boot(s => s.Root("late").Inactive().With<Journal>(j => j.Entries = log));
        world.Run(1);
        Assert.Empty(log);

        world.Named("late").SetActive(true);
        // Awake and OnEnable have run by the time SetActive returns, before any further frame.
        Assert.Equal(["j.Awake", "j.OnEnable"], log);
        world.Step(Fixture.Frame);
        Assert.Equal(["j.Awake", "j.OnEnable", "j.Start"], log);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_deactivates_and_keeps_the_world_position()
    {
        var world = Fixture.Boot(s =>
        {
            // Offset and scaled so that keeping the world position forces new local values: the
            // scale becomes 1 / 2 = 0.5.
            s.Root("hidden").At(5, 5).Scale(2).Inactive();
            s.Root("mover").At(1, 2);
        });
        var mover = world.Named("mover");
        mover.Transform.SetParent(world.Named("hidden").Transform);

        Assert.False(mover.ActiveInHierarchy);
        Assert.Equal(1, mover.Transform.Position.X, 4);
        Assert.Equal(2, mover.Transform.Position.Y, 4);
        Assert.Equal(0.5f, mover.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Start_runs_in_execution_order_then_creation_order()
    {
        var log = new List<string>();
        var world = new World(new BuildList([new SceneDefinition("F", s =>
        {
            // Caller is created first, so creation order alone would give the opposite result to
            // the one expected.
            s.Root("a").With<Caller>(c => c.Log = log);
            s.Root("b").With<Registrar>(r => r.Log = log);
        })]));
        world.Boot();
        world.Step(Fixture.Frame);
        Assert.Equal(["registrar", "caller"], log);
    }

    [Fact]
    public void Destroying_calls_OnDisable_and_OnDestroy_and_removes_the_object()
    {
        var log = new List<string>();
        var world = Fixture.Boot(s => s.Root("victim").With<Journal>(j => j.Entries = log));
        var victim = world.Named("victim");
        // The object goes before its first frame, so the journal has no Start entry, yet OnDisable
        // still comes before OnDestroy.
        world.Destroy(victim);
        world.Step(Fixture.Frame);

        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(victim, world.Objects);
        Assert.Equal(["j.Awake", "j.OnEnable", "j.OnDisable", "j.OnDestroy"], log);
    }

    private sealed class Caller : Behaviour
    {
        public List<string> Log { get; set; } = new();

        protected internal override void Start() => Log.Add("caller");
    }

    /// <summary>
    /// A lower number starts earlier; Caller has no attribute and comes after it.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class Registrar : Behaviour
    {
        public List<string> Log { get; set; } = new();

        protected internal override void Start() => Log.Add("registrar");
    }
}
