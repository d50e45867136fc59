/*
 * Plays sounds through raylib in three ways: a one-shot borrows a voice from its clip's pool, a
 * non-looping source gets an alias of the clip's sound, and a looping source streams its file.
 * Open tries the device and builds the object; Play then gives each source a SourceVoice, which
 * Stop, Seek and Changed look up again. Update must run every frame to refill the streams and let
 * go of destroyed sources. Once IsReady is false, these calls return before touching raylib. No
 * lock guards the collections, so calls must not overlap.
 */
using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;
using Raylib_cs;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// The game's sound through the window library's audio device. Clips load once from their files;
/// one-shots take a voice of their clip's pool so repeated taps overlap; a source's own clip plays on
/// its own voice, and a looping one (music) streams. Without a sound device the game runs silent and
/// says so once.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>Frames per streaming buffer: small, so music starts quickly, yet safe at 60 frames a second.</summary>
    public const int StreamBufferFrames = 2048;

    /// <summary>
    /// Keyed by the id of a single take. A null value marks a file that failed to load, so it is
    /// neither read nor logged again.
    /// </summary>
    private readonly Dictionary<string, ClipVoices?> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Only Play adds entries. A stopped source keeps its voice loaded for the next start, until
    /// the source is destroyed.
    /// </summary>
    private readonly Dictionary<AudioSource, SourceVoice> _sources = new();
    /// <summary>
    /// Holds just the voices whose Streaming flag is set; PlayStream and Silence change the flag
    /// and this list together.
    /// </summary>
    private readonly List<SourceVoice> _streams = new();
    private readonly List<AudioSource> _gone = new();
    /// <summary>
    /// Only paths that passed the check are entered.
    /// </summary>
    private readonly HashSet<string> _streamsChecked = new(StringComparer.Ordinal);
    private readonly TakeOrder _takes = new(Random.Shared);
    private readonly SoundTally _tally = new();
    private readonly AssetPaths _assets;
    private readonly DeveloperLog _log;
    private readonly SoundDeviceWatch? _watch;
    /// <summary>
    /// Starts at 0, so the first Update sweeps at once and then every 120th call does, about two
    /// seconds apart at 60 frames a second.
    /// </summary>
    private int _framesToSweep;

    private RaylibAudio(AssetPaths assets, DeveloperLog log, bool ready)
    {
        _assets = assets;
        _log = log;
        IsReady = ready;
        _watch = ready ? new SoundDeviceWatch(Raylib.GetTime()) : null;
    }

    /// <summary>True when a sound device is open; false when the game runs silent, from the start or since the device was lost.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Opens the sound device; with none, a silent output that logs one line saying so.</summary>
    public static RaylibAudio Open(AssetPaths assets, DeveloperLog log)
    {
        // The device library reports its own failure at length; the one line below says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // This and the latency request come before InitAudioDevice because opening the device is
        // when the sound libraries print their messages and read their settings.
        AlsaMessages.Silence();
        // Applies to streams loaded from here on. At 44,100 frames a second, 2048 frames last
        // about 46 ms, against 17 ms for a picture frame at 60 a second.
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        PulseLatency.Request();
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready)
        {
            log.Info("no sound device: the game runs silent");
        }

        return new RaylibAudio(assets, log, ready);
    }

    /// <inheritdoc />
    public void Play(AudioSource source)
    {
        // Counted before the device check, so a silent run still tallies what the game asked for.
        if (source.Clip is { } asked)
        {
            _tally.Count(asked.Id);
        }

        if (!IsReady || source.Clip is not { } clip)
        {
            return;
        }

        var voice = VoiceOf(source);
        if (source.Loop)
        {
            PlayStream(voice, clip.Id, source);
        }
        else
        {
            // The take's id, not the clip's, reaches the voice, so a different take from last time
            // makes it load a new alias.
            PlayOwnSound(voice, _takes.Next(clip), source);
        }
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        if (!IsReady || !_sources.TryGetValue(source, out var voice))
        {
            return;
        }

        Silence(voice);
        // A live source keeps its loaded sound or stream; a destroyed one cannot play again, so
        // its voice is freed now without waiting for the sweep.
        if (source.IsDestroyed)
        {
            Release(voice);
            _sources.Remove(source);
        }
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        _tally.Count(clip.Id);
        if (!IsReady || Clip(_takes.Next(clip)) is not { } voices)
        {
            return;
        }

        // The pool voice is not recorded under the source, so a later Stop or Changed on that
        // source does not reach a one-shot already sounding.
        var voice = voices.NextVoice();
        // The scale may push the product past full volume: 0.8 heard at a scale of 1.5 gives 1.2,
        // which is played at 1.
        Raylib.SetSoundVolume(voice, Math.Clamp(source.HeardVolume * volumeScale, 0f, 1f));
        Raylib.SetSoundPitch(voice, Pitch(source));
        Raylib.PlaySound(voice);
    }

    /// <inheritdoc />
    public void Preload(AudioClip clip)
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var take in clip.Takes)
        {
            Clip(take);
        }
    }

    /// <inheritdoc />
    public void Seek(AudioSource source, float seconds)
    {
        // Only a stream that is playing can be moved; for any other voice the call does nothing.
        if (IsReady && _sources.TryGetValue(source, out var voice) && voice.Streaming)
        {
            Raylib.SeekMusicStream(voice.Music, seconds);
        }
    }

    /// <inheritdoc />
    public void Changed(AudioSource source)
    {
        if (!IsReady || !_sources.TryGetValue(source, out var voice))
        {
            return;
        }

        Apply(voice, source);
    }

    /// <summary>The grown-up's mix changed: every sounding source is heard at its new level.</summary>
    public void MixChanged()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var (source, voice) in _sources)
        {
            Apply(voice, source);
        }
    }

    /// <summary>Feeds the playing streams; the host calls it once a frame.</summary>
    public void Update()
    {
        if (!IsReady)
        {
            return;
        }

        if (_watch is not null && !_watch.Alive(Raylib.GetTime()))
        {
            // Nothing is let go: closing a device whose server is gone can hang, and the process ends soon enough.
            IsReady = false;
            _log.Warning("sound device lost: the sound server went away; the game plays on in silence");
            return;
        }

        for (var i = 0; i < _streams.Count; i++)
        {
            Raylib.UpdateMusicStream(_streams[i].Music);
        }

        if (--_framesToSweep <= 0)
        {
            _framesToSweep = 120;
            SweepDestroyedSources();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Logged before the device check, so the tally also appears after a silent run or a lost
        // device.
        if (_tally.Summary() is { } played)
        {
            _log.Info($"sounds played this run: {played}");
        }

        if (!IsReady)
        {
            return;
        }

        // Voices go before clips, because an alias plays samples that belong to its clip's sound.
        // Release alters _streams but not _sources, so this loop may call it.
        foreach (var voice in _sources.Values)
        {
            Release(voice);
        }

        foreach (var clip in _clips.Values)
        {
            clip?.Unload();
        }

        _sources.Clear();
        _clips.Clear();
        _streams.Clear();
        _watch?.Dispose();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Keeps the pitch ratio above zero: 0 or a negative pitch becomes 0.05, and 6 becomes 4.
    /// </summary>
    private static float Pitch(AudioSource source) => Math.Clamp(source.Pitch, 0.05f, 4f);

    private SourceVoice VoiceOf(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var voice))
        {
            voice = new SourceVoice();
            _sources[source] = voice;
        }

        return voice;
    }

    private ClipVoices? Clip(string id)
    {
        if (_clips.TryGetValue(id, out var clip))
        {
            return clip;
        }

        var path = _assets.Sound(id);
        clip = null;
        if (AssetFile.ReadSound(path, out var bytes) is { } problem)
        {
            LogUnreadable(path, id, problem);
        }
        else
        {
            var wave = Raylib.LoadWaveFromMemory(Path.GetExtension(path), bytes);
            var sound = Raylib.LoadSoundFromWave(wave);
            // The sound has its own copy of the samples by now, so the wave can be freed whether
            // or not the sound proves valid.
            Raylib.UnloadWave(wave);
            if (Raylib.IsSoundValid(sound))
            {
                clip = new ClipVoices(sound);
            }
            else
            {
                _log.Error($"sound file could not be read: {path}");
            }
        }

        // Stored even when null, which is what limits a bad file to one attempt.
        _clips[id] = clip;
        return clip;
    }

    private void LogUnreadable(string path, string clipId, string problem) =>
        _log.Error(problem == AssetFile.NoSuchFile
            ? $"missing sound file: {path} (clip \"{clipId}\")"
            : $"sound file could not be read: {path} ({problem})");

    private void PlayOwnSound(SourceVoice voice, string clipId, AudioSource source)
    {
        Silence(voice);
        // ClipId outlives Release, so it means something only while HasSound or HasMusic is set;
        // both parts of the test are needed.
        if (!voice.HasSound || voice.ClipId != clipId)
        {
            // Frees either kind of playback, so a source that used to loop drops its stream here
            // and a voice never holds a sound and a stream together.
            Release(voice);
            if (Clip(clipId) is not { } clip)
            {
                return;
            }

            voice.Sound = Raylib.LoadSoundAlias(clip.Source);
            voice.HasSound = true;
            voice.ClipId = clipId;
        }

        Apply(voice, source);
        Raylib.PlaySound(voice.Sound);
    }

    private void PlayStream(SourceVoice voice, string clipId, AudioSource source)
    {
        // Stopping also rewinds the stream, so playing the same clip again starts from its
        // beginning. It takes the voice off _streams too, so the Add below cannot enter it twice.
        Silence(voice);
        if (!voice.HasMusic || voice.ClipId != clipId)
        {
            Release(voice);
            var path = _assets.Sound(clipId);

            // A stream reads its file as it plays, so the file is checked by path, once per run.
            if (!_streamsChecked.Contains(path))
            {
                if (AssetFile.SoundProblem(path) is { } problem)
                {
                    LogUnreadable(path, clipId, problem);
                    return;
                }

                _streamsChecked.Add(path);
            }

            var music = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(music))
            {
                _log.Error($"sound file could not be read: {path}");
                return;
            }

            music.Looping = true;
            voice.Music = music;
            voice.HasMusic = true;
            voice.ClipId = clipId;
        }

        // Level and pitch are set before playback starts, so the first samples are not heard at
        // old or default values.
        Apply(voice, source);
        Raylib.PlayMusicStream(voice.Music);
        voice.Streaming = true;
        _streams.Add(voice);
    }

    private static void Apply(SourceVoice voice, AudioSource source)
    {
        if (voice.HasSound)
        {
            Raylib.SetSoundVolume(voice.Sound, source.HeardVolume);
            Raylib.SetSoundPitch(voice.Sound, Pitch(source));
        }

        if (voice.HasMusic)
        {
            Raylib.SetMusicVolume(voice.Music, source.HeardVolume);
            Raylib.SetMusicPitch(voice.Music, Pitch(source));
        }
    }

    private void Silence(SourceVoice voice)
    {
        if (voice.HasSound)
        {
            Raylib.StopSound(voice.Sound);
        }

        if (voice.HasMusic)
        {
            Raylib.StopMusicStream(voice.Music);
        }

        if (voice.Streaming)
        {
            voice.Streaming = false;
            _streams.Remove(voice);
        }
    }

    /// <summary>
    /// Unloads what the voice holds and clears the flags, so a second call does nothing. An alias
    /// is unloaded without freeing the clip's shared samples.
    /// </summary>
    private void Release(SourceVoice voice)
    {
        Silence(voice);
        if (voice.HasSound)
        {
            Raylib.UnloadSoundAlias(voice.Sound);
            voice.HasSound = false;
        }

        if (voice.HasMusic)
        {
            Raylib.UnloadMusicStream(voice.Music);
            voice.HasMusic = false;
        }
    }

    private void SweepDestroyedSources()
    {
        // Destroyed sources are gathered first and removed in a second pass, so the dictionary is
        // not changed while it is being walked.
        _gone.Clear();
        foreach (var (source, _) in _sources)
        {
            if (source.IsDestroyed)
            {
                _gone.Add(source);
            }
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            Release(_sources[_gone[i]]);
            _sources.Remove(_gone[i]);
        }
    }
}
