/*
 * Checks SdlAudio through AudioSource components in a small booted world. Each test has its own
 * asset folder and log; OpenPaused opens the output and SourceIn boots a scene on it and returns
 * the scene's source. The tests then play, stop or update, and read the voices' queued bytes,
 * their gain or the log lines. Because the paused device consumes nothing, queue sizes can be
 * compared exactly.
 */
using HotelHop.Desktop.Audio;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;
using HotelHop.Tests.Engine;
using static SDL.SDL3;

namespace HotelHop.Tests.Desktop.Audio;

/// <summary>
/// The sound output on SDL's dummy device, paused so that what each voice has queued stays put and
/// can be read back: nothing here waits on the device's clock.
/// </summary>
[Collection(SoundDeviceCollection.Name)]
public sealed class SdlAudioTests : IDisposable
{
    private static readonly AudioClip Kick = new("drums/kick", 0.9f);
    private static readonly AudioClip Theme = new("music/theme", 45.7f);
    private readonly string _root = Directory.CreateTempSubdirectory("hotel-hop-sound-").FullName;
    private readonly DeveloperLog _log = new();

    /// <summary>
    /// Copies just the two sounds the tests play into the folder, so any other clip is missing
    /// unless a test writes it. The ids contain a slash, so the subfolder has to be made first.
    /// </summary>
    public SdlAudioTests()
    {
        foreach (var id in new[] { Kick.Id, Theme.Id })
        {
            var file = Path.Combine(_root, "sounds", id + ".ogg");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.Copy(Repository.Path("assets", "sounds", id + ".ogg"), file);
        }
    }

    /// <summary>
    /// Each test's output is closed by then, as its using ends with the test method, before the
    /// files are deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Quick_taps_on_one_clip_overlap_on_its_voices_and_a_fifth_restarts_the_oldest()
    {
        using var audio = OpenPaused();
        var drum = SourceIn(audio, s => s.Root("drum").Sound(Kick));
        for (var i = 0; i < 5; i++)
        {
            drum.PlayOneShot(Kick);
        }

        var voices = audio.Clips[Kick.Id]!;
        // Five taps leave the pool full and no larger: the extra tap reuses a voice.
        Assert.Equal((ClipVoices.PoolSize, ClipVoices.PoolSize), (voices.Count, voices.Sounding));
        // Closed early because the summary of plays is read from the log next. The using calls
        // Dispose once more at the end, so a second call must do no harm.
        audio.Dispose();
        Assert.Contains("sounds played this run: drums/kick x5", Lines());
    }

    [Fact]
    public void Play_restarts_the_source_own_clip_and_stop_silences_it()
    {
        using var audio = OpenPaused();
        var drum = SourceIn(audio, s => s.Root("drum").Sound(Kick));
        drum.Play();
        drum.Play();
        var full = audio.Clips[Kick.Id]!.Clip.BytesFrom(0);
        // One clip's worth of bytes after two plays: the second Play dropped what the first had
        // queued instead of adding to it.
        Assert.Equal(full, audio.Voice(drum)!.Queued);
        drum.Stop();
        Assert.Equal(0, audio.Voice(drum)!.Queued);
    }

    [Fact]
    public void Music_streams_a_little_ahead_and_stays_bounded_however_many_frames_pass()
    {
        using var audio = OpenPaused();
        var music = SourceIn(audio, s => s.Root("music").Sound(Theme, 0.35f, loop: true));
        music.Play();
        var voice = audio.Voice(music)!;
        Assert.True(voice.Streaming);
        // The bound in bytes, at one float a frame and 44100 frames a second: the time kept ahead,
        // plus one fill that may start just below that mark.
        var most = (int)((SourceVoice.AheadSeconds * 44100) + SourceVoice.FramesPerFill) * sizeof(float);
        // Nothing is consumed meanwhile, so an Update that kept adding would pass the bound within
        // these 600 frames.
        for (var frame = 0; frame < 600; frame++)
        {
            audio.Update();
        }

        Assert.InRange(voice.Queued, 1, most);
        music.Seek(40f);
        // No Update comes between, so Seek itself must leave sound queued from the new place, and
        // still within the bound.
        Assert.InRange(voice.Queued, 1, most);
        music.Stop();
        Assert.Equal(0, voice.Queued);
        Assert.DoesNotContain(_log.Since(0), e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_grown_ups_mix_turns_a_sounding_source_up_and_down_and_mutes_it()
    {
        using var audio = OpenPaused();
        var music = SourceIn(audio, s => s.Root("music").Sound(Theme, 0.4f, loop: true));
        music.IsMusic = true;
        music.Play();
        var mix = music.World.Platform.Mix;
        var heard = new List<float>();
        // The changes add up: 0.4 alone, then 0.4 x 0.5 = 0.2 with the music turned down, still
        // 0.2 after the effects change because this source is music, and 0 once muted.
        foreach (var change in new Action[] { () => { }, () => mix.Music = 0.5f, () => mix.Effects = 0.1f, () => mix.Muted = true })
        {
            change();
            audio.MixChanged();
            // Dividing by Level takes out the factor each voice's gain carries, which leaves the
            // source's volume times the mix.
            heard.Add(audio.Voice(music)!.Gain / VoiceStream.Level);
        }

        Assert.Equal([0.4f, 0.2f, 0.2f, 0f], heard.Select(g => MathF.Round(g, 4)));
    }

    [Fact]
    public void A_preloaded_clip_that_loops_plays_its_decoded_samples_again_and_again()
    {
        using var audio = OpenPaused();
        var drum = SourceIn(audio, s => s.Root("drum").Sound(Kick, loop: true));
        audio.Preload(Kick);
        drum.Play();
        audio.Update();
        var voice = audio.Voice(drum)!;
        Assert.False(voice.Streaming);
        Assert.True(voice.Looping);
        // The queue holds exactly one copy of the clip. With the device paused none of it has been
        // used up, so Update has no reason to add the next round.
        Assert.Equal(audio.Clips[Kick.Id]!.Clip.BytesFrom(0), voice.Queued);
    }

    /// <summary>
    /// The same source is used for all three plays, so the loop setting has to be taken anew at
    /// each Play and not kept from the first.
    /// </summary>
    [Fact]
    public void A_source_that_played_its_clip_once_loops_it_when_played_as_a_loop_and_back()
    {
        using var audio = OpenPaused();
        var drum = SourceIn(audio, s => s.Root("drum").Sound(Kick));
        var looping = new List<bool>();
        foreach (var loop in new[] { false, true, false })
        {
            drum.Loop = loop;
            drum.Play();
            audio.Update();
            looping.Add(audio.Voice(drum)!.Looping);
        }

        Assert.Equal([false, true, false], looping);
    }

    [Fact]
    public void Missing_and_damaged_files_are_each_named_once_and_the_other_sounds_play_on()
    {
        var damaged = File.ReadAllBytes(Path.Combine(_root, "sounds", Kick.Id + ".ogg"));
        // The pages keep valid checksums, so this damage lies in the sound data, while the next
        // file simply ends halfway.
        File.WriteAllBytes(Path.Combine(_root, "sounds", "drums", "scrambled.ogg"), OggFiles.ScrambleAudio(damaged, seed: 7));
        File.WriteAllBytes(Path.Combine(_root, "sounds", "drums", "cut.ogg"), damaged[..(damaged.Length / 2)]);
        using var audio = OpenPaused();
        var drum = SourceIn(audio, s => s.Root("drum").Sound(Kick));
        var clips = new[] { "drums/nowhere", "drums/scrambled", "drums/cut" }.Select(id => new AudioClip(id)).ToList();
        // Three rounds ask for each bad clip again, which would repeat its message if failures
        // were not remembered.
        for (var round = 0; round < 3; round++)
        {
            clips.ForEach(clip => drum.PlayOneShot(clip));
        }

        drum.PlayOneShot(Kick);
        var errors = _log.Since(0).Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Single(errors, e => e.StartsWith($"missing sound file: {Path.Combine(_root, "sounds", "drums", "nowhere.ogg")}", StringComparison.Ordinal));
        Assert.Single(errors, e => e.StartsWith($"sound file could not be read: {Path.Combine(_root, "sounds", "drums", "cut.ogg")}", StringComparison.Ordinal));
        // Scrambled audio packets inside sound pages either decode to noise or are named; never more than once.
        Assert.InRange(errors.Count(e => e.Contains("scrambled.ogg", StringComparison.Ordinal)), 0, 1);
        // The good clip still sounds on the same source after all the failures.
        Assert.Equal(1, audio.Clips[Kick.Id]!.Sounding);
    }

    [Fact]
    public void Without_a_device_the_game_says_so_once_and_still_counts_what_was_asked_for()
    {
        var audio = SdlAudio.Open(new AssetPaths(_root), _log, driver: "no-such-driver");
        Assert.False(audio.IsReady);
        var drum = SourceIn(audio, s => s.Root("drum").Sound(Kick));
        drum.Play();
        drum.PlayOneShot(Kick);
        audio.Update();
        audio.Dispose();
        // The whole log is compared: one line about the device, no errors about files, and both
        // plays counted although nothing was heard.
        Assert.Equal(["no sound device: the game runs silent", "sounds played this run: drums/kick x2"], Lines());
    }

    /// <summary>
    /// Opens the output on the dummy driver and pauses it before any sound is queued. If it is not
    /// ready, the log lines become the failure message.
    /// </summary>
    private SdlAudio OpenPaused()
    {
        var audio = SdlAudio.Open(new AssetPaths(_root), _log, driver: "dummy");
        Assert.True(audio.IsReady, string.Join("; ", Lines()));
        SDL_PauseAudioDevice(audio.Device);
        return audio;
    }

    /// <summary>
    /// Boots a one-scene world that plays through the given output. Boot must come before the
    /// search, which returns the first source among the world's objects and throws if the scene has
    /// none.
    /// </summary>
    private static AudioSource SourceIn(SdlAudio audio, Action<SceneBuilder> build)
    {
        var world = new World(new BuildList([new SceneDefinition("Room", build)]), new Platform { Audio = audio });
        world.Boot();
        return world.Objects.Select(o => o.GetComponent<AudioSource>()).First(s => s is not null)!;
    }

    private List<string> Lines() => _log.Since(0).Select(e => e.Text).ToList();
}
