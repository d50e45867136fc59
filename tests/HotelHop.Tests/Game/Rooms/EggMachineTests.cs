/*
 * Runs the egg machine in a small booted world by tapping its lever and eggs by name. Machine
 * wires the component to pictures, sounds and an animator, and gives the lever and the eggs one
 * shared click handler, so the tapped object's name decides what happens. The tests then advance
 * the clock with Run and read back the lever's angle, the pull count and the eggs and toys on
 * show. A pull has to run its 1.5 seconds before the lever takes another tap.
 */
using HotelHop.Engine;
using HotelHop.Game.Rooms;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Rooms;

public class EggMachineTests
{
    /// <summary>
    /// Passing fewer eggs still leaves 15 toys, which gives a machine whose eggs run out early.
    /// </summary>
    private static World Machine(out EggMachine machine, int eggs = 15)
    {
        EggMachine made = null!;
        var world = Fixture.Boot(s =>
        {
            made = s.Root("machine").Add<EggMachine>();
            made.egg = Taps.Pictures(s, "egg", eggs, active: false);
            made.toy = Taps.Pictures(s, "toy", 15, active: false);
            made.eggmachine = s.Root("body").Animator(null, Taps.State("eggs", 1.2f));
            made.btn = s.Root("btn").Spot();
            made.sound = Taps.Source(s, "lever");
            made.open = Taps.Source(s, "open");
            made.particle = s.Root("burst").Particles(new ParticlePreset()).Get<ParticleSystem>();
            var egg = made;
            new ObjectBuilder(made.btn).Button(egg.OnBtnClick);
            for (var i = 0; i < eggs; i++)
            {
                // Names count from one and the array from zero, so "egg3" is egg[2] and must open
                // toy[2].
                made.egg[i].Name = $"egg{i + 1}";
                new ObjectBuilder(made.egg[i]).Button(egg.OnBtnClick);
            }
        });
        machine = made;
        return world;
    }

    private static Button Lever(EggMachine m) => m.btn.GetComponent<Button>()!;

    [Fact]
    public void A_pull_turns_the_lever_runs_the_machine_and_brings_out_the_first_egg_after_one_and_a_half_seconds()
    {
        var world = Machine(out var m);
        world.Tap("btn");
        Assert.Equal((-60f, "eggs", 1, false, 1), (m.btn.Transform.LocalRotation, m.eggmachine.StateOf(), m.count, Lever(m).AcceptsTaps, m.sound.PlayCount));
        // 1.45 s falls just short of the 1.5 s delay and the next 0.1 s passes it, which pins the
        // moment from both sides.
        world.Run(1.45f);
        Assert.False(m.egg[0].ActiveSelf);
        world.Run(0.1f);
        Assert.Equal((true, 0f, true), (m.egg[0].ActiveSelf, m.btn.Transform.LocalRotation, Lever(m).AcceptsTaps));
    }

    [Fact]
    public void Fifteen_pulls_bring_the_eggs_out_in_order_and_a_sixteenth_only_animates_and_sounds()
    {
        var world = Machine(out var m);
        for (var k = 1; k <= 15; k++)
        {
            world.Tap("btn");
            world.Run(1.6f);
            Assert.Equal(new string('1', k).PadRight(15, '0'), m.egg.States());
        }

        world.Run(2f);
        world.Tap("btn");
        // The count moves on to 16 with no sixteenth egg to show, and the error list checked below
        // must still be empty.
        Assert.Equal(("eggs", 16, 16, -60f), (m.eggmachine.StateOf(), m.count, m.sound.PlayCount, m.btn.Transform.LocalRotation));
        Assert.Equal(16, m.eggmachine.GetComponent<Animator>()!.PlayCount);
        world.Run(1.6f);
        Assert.Equal(new string('1', 15), m.egg.States());
        Assert.Equal((0f, true), (m.btn.Transform.LocalRotation, Lever(m).AcceptsTaps));
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void The_lever_ignores_taps_through_the_pointer_while_a_pull_is_pending()
    {
        var world = Machine(out var m);
        world.Tap("btn");
        Assert.False(Lever(m).AcceptsTaps);
        world.Run(1.6f);
        Assert.True(Lever(m).AcceptsTaps);
    }

    [Fact]
    public void An_egg_opens_into_its_toy_with_a_burst_and_its_pop_whatever_the_count()
    {
        var world = Machine(out var m);
        // Showing the egg by hand leaves count at 0, which proves that the toy is picked by the
        // egg's name and not by the number of pulls.
        m.egg[2].SetActive(true);
        world.Tap("egg3");
        Assert.Equal((false, true, 1, 0, 0), (m.egg[2].ActiveSelf, m.toy[2].ActiveSelf, m.particle.PlayCount, m.sound.PlayCount, m.count));
        Assert.Equal(1, m.open!.PlayCount);
        Assert.Equal("001" + new string('0', 12), m.toy.States());
    }

    [Fact]
    public void A_machine_with_too_few_eggs_returns_the_lever_and_then_faults_showing_the_egg()
    {
        var world = Machine(out var m, eggs: 1);
        world.Tap("btn");
        world.Run(1.6f);
        world.Tap("btn");
        world.Run(1.6f);
        // The lever is back at 0 and takes taps although the second pull had no egg to show, so
        // its return must come before the step that faults.
        Assert.Equal((0f, true), (m.btn.Transform.LocalRotation, Lever(m).AcceptsTaps));
        Assert.Contains("EggGetTrue", Assert.Single(world.Errors()));
    }
}
