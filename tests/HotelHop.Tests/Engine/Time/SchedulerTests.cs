/*
 * Checks delayed calls (Invoke) and coroutine sequences against the game clock. Each test boots a
 * small world through Fixture, whose Timed behaviours write to a list. It then moves time on with
 * world.Run and compares the whole list, so a missing entry, an extra one or a wrong order fails
 * alike. Time passes only through Run, which lets the tests stop just before and just after a due
 * moment.
 */
using System.Collections;
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Time;

public class SchedulerTests
{
    [Fact]
    public void A_delayed_call_runs_once_even_when_its_object_was_switched_off_but_a_sequence_stops()
    {
        var log = new List<string>();
        var world = Fixture.Boot(s => s.Root("owner").With<Timed>(t => t.Log = log));
        var timed = world.Get<Timed>("owner");
        timed.Invoke("Ping", 1f);
        timed.StartCoroutine(timed.Steps());
        world.Run(0.5f);
        world.Named("owner").SetActive(false);
        // By 3.5 s both the ping (due at 1 s) and "step 1" (due at 2 s) would have been logged, so
        // the missing step shows that switching off ended the sequence.
        world.Run(3);

        Assert.Equal(["step 0", "ping"], log);
    }

    [Fact]
    public void Calls_due_at_the_same_time_run_in_the_order_scheduled_and_several_of_one_name_all_run()
    {
        var log = new List<string>();
        var world = Fixture.Boot(s => s.Root("owner").With<Timed>(t => t.Log = log));
        var timed = world.Get<Timed>("owner");
        timed.Invoke("Pong", 1f);
        timed.Invoke("Ping", 1f);
        timed.Invoke("Ping", 0.5f);
        // At 0.99 s only the 0.5 s ping is due. The next run reaches 1.04 s, where pong comes
        // before the second ping because it was scheduled first.
        world.Run(0.99f);
        Assert.Equal(["ping"], log);
        world.Run(0.05f);
        Assert.Equal(["ping", "pong", "ping"], log);
    }

    [Fact]
    public void A_sequence_waits_between_steps_on_the_game_clock()
    {
        var log = new List<string>();
        var world = Fixture.Boot(s => s.Root("owner").With<Timed>(t => t.Log = log));
        var timed = world.Get<Timed>("owner");
        timed.StartCoroutine(timed.Steps());
        // The first step runs inside StartCoroutine, before the clock moves.
        Assert.Equal(["step 0"], log);
        world.Run(1.98f);
        Assert.Equal(["step 0"], log);
        world.Run(0.05f);
        Assert.Equal(["step 0", "step 1"], log);
    }

    [Fact]
    public void Invoking_an_unknown_operation_is_logged_as_an_error()
    {
        var world = Fixture.Boot(s => s.Root("owner").With<Timed>());
        world.Get<Timed>("owner").Invoke("Nope", 1f);
        Assert.Contains(world.Lines(), l => l.Contains("Nope"));
        Assert.Equal(1, world.Log.ErrorCount);
    }

    [Fact]
    public void Delayed_calls_are_dropped_with_their_scene_but_a_survivor_keeps_its_own()
    {
        var log = new List<string>();
        var world = Fixture.Boot(
            ("A", s =>
            {
                s.Root("leaver").With<Timed>(t => { t.Log = log; t.Label = "leaver"; });
                s.Root("keeper").With<Timed>(t => { t.Log = log; t.Label = "keeper"; });
            }
        ),
            ("B", s => s.Root("other")));
        world.Get<Timed>("leaver").Invoke("Ping", 1);
        var keeper = world.Get<Timed>("keeper");
        // Must come before LoadScene, so that the keeper outlives scene A with its call still
        // pending.
        keeper.DontDestroyOnLoad(keeper.GameObject);
        keeper.Invoke("Ping", 1);
        world.Scenes.LoadScene("B");
        world.Run(2);

        Assert.Equal(["keeper ping"], log);
    }

    private sealed class Timed : Behaviour
    {
        public List<string> Log { get; set; } = new();

        public string Label { get; set; } = string.Empty;

        public IEnumerator Steps()
        {
            var wait = new WaitForSeconds(2);
            // The loop has no end, so the sequence stops only when something outside ends it.
            for (var i = 0; ; i++)
            {
                Log.Add($"step {i}");
                yield return wait;
            }
        }

        /// <summary>
        /// Reached by its name as a string, so a rename must also change the Invoke calls.
        /// </summary>
        private void Ping() => Log.Add(Label.Length > 0 ? $"{Label} ping" : "ping");

        private void Pong() => Log.Add("pong");
    }
}
