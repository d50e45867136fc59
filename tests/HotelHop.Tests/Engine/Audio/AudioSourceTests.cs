/*
 * Drives an AudioSource through Play, PlayOneShot and Seek while the world's frames move game time
 * on. IsPlaying is worked out from that time and needs no real sound, and the RecordingAudio
 * behind the platform keeps the calls as events that the tests count and inspect.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Audio;

public class AudioSourceTests
{
    [Fact]
    public void Play_restarts_one_shots_overlap_and_playing_follows_game_time()
    {
        var world = Fixture.Boot(s => s.Root("piano").Sound(new AudioClip("notes/c4", 2f)));
        var source = world.Get<AudioSource>("piano");
        var audio = (RecordingAudio)world.Platform.Audio;

        source.Play();
        world.Run(1);
        // Restarts the two second clip one second in, so it is still playing 1.5 seconds later and
        // has ended after 2.1.
        source.Play();
        world.Run(1.5f);
        Assert.True(source.IsPlaying);
        world.Run(0.6f);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(new AudioClip("fx/pop"));
        source.PlayOneShot(new AudioClip("fx/pop"));
        Assert.Equal(2, audio.Events.Count(e => e.Kind == AudioEventKind.Play));
        Assert.Equal(2, audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.ClipId == "fx/pop"));
    }

    [Fact]
    public void Pitch_shortens_the_clip_and_switching_the_object_off_stops_it()
    {
        var world = Fixture.Boot(s => s.Root("horn").Sound(new AudioClip("fx/horn", 1f)));
        var source = world.Get<AudioSource>("horn");
        // At double pitch the one second clip lasts 0.5 seconds, which is less than the 0.6 run
        // below.
        source.Pitch = 2;
        source.Play();
        world.Run(0.6f);
        Assert.False(source.IsPlaying);

        // A looping clip has no end of its own, so only switching the object off can stop it here.
        source.Loop = true;
        source.Play();
        world.Named("horn").SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Seek_moves_a_playing_clip_wraps_a_loop_and_leaves_a_stopped_source_alone()
    {
        var world = Fixture.Boot(s => s.Root("note").Sound(new AudioClip("notes/g4", 2f)));
        var source = world.Get<AudioSource>("note");
        var audio = (RecordingAudio)world.Platform.Audio;

        source.Seek(1f);
        Assert.Empty(audio.Events);

        source.Play();
        // Leaves half a second of the clip: 0.45 seconds later it still plays, and at 0.55 it has
        // ended.
        source.Seek(1.5f);
        world.Run(0.45f);
        Assert.True(source.IsPlaying);
        world.Run(0.1f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Past the end of a two second loop the position wraps: 5 modulo 2 is 1.
        source.Seek(5f);
        Assert.Equal(1f, audio.Events[^1].Position, 3);
        Assert.Equal(AudioEventKind.Seek, audio.Events[^1].Kind);
    }
}
