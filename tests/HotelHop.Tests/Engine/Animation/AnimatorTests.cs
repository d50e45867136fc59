/*
 * Plays animation clips in small worlds and reads the result from the animated object's transform
 * or from the animator's own counters. Time moves only when a test runs or steps the world, so
 * poses can be checked at chosen moments.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Moves door from x 0 to 100 in one second without looping, so x in hundredths is also the
    /// clip's time.
    /// </summary>
    private static readonly AnimationClip Open = new("lift", 1f, false,
        new AnimationTrack("door", AnimatedProperty.PositionX, [new(0, 0), new(1, 100)]));

    private static readonly AnimationClip Pulse = new("pulse", 0.5f, true,
        new AnimationTrack(string.Empty, AnimatedProperty.Scale, [new(0, 1), new(0.25f, 1.2f), new(0.5f, 1)], Relative: true));

    private static World Lift() => Fixture.Boot(s => s.Root("lift").Animator(null, Open, Pulse).Child("door"));

    [Fact]
    public void A_clip_moves_its_target_over_time_and_holds_at_the_end()
    {
        var world = Lift();
        world.Get<Animator>("lift").Play("lift");
        world.Run(0.5f);
        // Compared to the nearest whole number, because the time is a sum of 30 float frames.
        Assert.Equal(50, world.Named("door").Transform.LocalPosition.X, 0);
        world.Run(1);
        Assert.Equal(100, world.Named("door").Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Playing_the_state_that_is_playing_leaves_it_running()
    {
        var world = Lift();
        var animator = world.Get<Animator>("lift");
        animator.Play("pulse");
        // Time must have passed before the second Play, or a restart at zero would look the same
        // as no restart.
        world.Run(0.2f);
        var time = animator.StateTime;
        animator.Play("pulse");
        Assert.Equal(time, animator.StateTime);
        Assert.Equal(1, animator.PlayCount);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose()
    {
        var world = Lift();
        var animator = world.Get<Animator>("lift");
        animator.Play("lift");
        world.Run(0.25f);
        // Stopped a quarter of the way, so a clip that ran on would visibly move the door in the
        // next half second.
        animator.Enabled = false;
        var x = world.Named("door").Transform.LocalPosition.X;
        world.Run(0.5f);
        Assert.Equal(x, world.Named("door").Transform.LocalPosition.X);
    }

    [Fact]
    public void Playing_a_missing_state_from_a_handler_is_a_logged_scene_fault()
    {
        var world = Fixture.Boot(s =>
        {
            var lift = s.Root("lift").Animator(null, Open);
            s.Root("panel").With<Player>(p => p.Target = lift.Get<Animator>());
        });
        // Invoke finds the private method by name and queues it; with no delay it runs in the next
        // step, where the engine turns the failure into a log entry naming the state.
        world.Get<Player>("panel").Invoke("PlayMissing", 0);
        world.Step(Fixture.Frame);
        Assert.Contains(world.Log.Since(0), e => e.Level == LogLevel.Error && e.Text.Contains("\"lift2\""));
    }

    private sealed class Player : Behaviour
    {
        public Animator Target { get; set; } = null!;

        private void PlayMissing() => Target.Play("lift2");
    }
}
