/*
 * Checks that a looping sound follows the enabled state of the animator on the same object, and
 * that loops started at different times stay in phase. Both tests boot objects with an animator, a
 * 4-second looping source and the loop component, then switch the animators and step a frame so
 * that the change is noticed. Results come from the source itself or from the recorded seek
 * events.
 */
using HotelHop.Engine;
using HotelHop.Game.Rooms.Music;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Rooms.Music;

public class InstrumentLoopTests
{
    [Fact]
    public void The_loop_sounds_from_the_frame_its_animator_is_enabled_until_the_frame_it_is_disabled()
    {
        var world = Fixture.Boot(s => s.Root("horn")
            .Animator("play", new AnimationClip("play", 1f, true, new AnimationTrack("", AnimatedProperty.Rotation, [new(0, 0), new(0.5f, 10), new(1, 0)], Relative: true)))
            .Sound(new AudioClip("loops/horn", 4f), loop: true)
            .With<InstrumentLoop>());
        var animator = world.Get<Animator>("horn");
        var sound = world.Get<AudioSource>("horn");
        animator.Enabled = false;
        world.Run(0.5f);
        Assert.False(sound.IsPlaying);

        animator.Enabled = true;
        world.Step(Fixture.Frame);
        Assert.True(sound.IsPlaying);
        // Nine seconds is more than two rounds of the 4 s clip, so a play count of 1 shows that
        // the source loops by itself and is not started again each frame or round.
        world.Run(9f);
        Assert.True(sound.IsPlaying);
        Assert.Equal(1, sound.PlayCount);

        animator.Enabled = false;
        world.Step(Fixture.Frame);
        Assert.False(sound.IsPlaying);

        animator.Enabled = true;
        world.Step(Fixture.Frame);
        Assert.Equal(2, sound.PlayCount);
    }

    [Fact]
    public void Loops_started_at_different_moments_join_at_the_same_place_in_the_beat()
    {
        var world = Fixture.Boot(s =>
        {
            foreach (var name in new[] { "guitar", "drums" })
            {
                s.Root(name).Animator("play", new AnimationClip("play", 1f, true)).Sound(new AudioClip($"loops/{name}", 4f), loop: true).With<InstrumentLoop>()
                    .Get<Animator>().Enabled = false;
            }
        });
        var audio = (RecordingAudio)world.Platform.Audio;

        world.Run(1.3f);
        world.Get<Animator>("guitar").Enabled = true;
        world.Step(Fixture.Frame);
        world.Run(6.2f);
        world.Get<Animator>("drums").Enabled = true;
        world.Step(Fixture.Frame);

        var seeks = audio.Events.Where(e => e.Kind == AudioEventKind.Seek).ToList();
        Assert.Equal(2, seeks.Count);
        foreach (var seek in seeks)
        {
            // The start position is the clock time modulo the clip's 4 s. A loop started near 7.5
            // s, for instance, must begin near 3.5 s, level with one that has been running since
            // about 1.3 s.
            Assert.Equal(seek.Time % 4, seek.Position, 3);
        }
    }
}
