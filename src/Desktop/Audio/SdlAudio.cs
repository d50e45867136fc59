using System.Diagnostics;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;
using SDL;
using static SDL.SDL3;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// The game's sound on one SDL audio device, which mixes a stream per sounding voice. Clips decode
/// once, when a scene preloads them or at their first play; one-shots take a voice of their clip's
/// pool so repeated taps overlap; a source's own clip plays on its own voice, and a looping one
/// (music, ambient beds) decodes as it plays unless it was decoded already. Without a sound device
/// the game runs silent and says so once; a device lost mid-play is named once and the game plays
/// on in silence.
/// </summary>
public sealed unsafe class SdlAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// Sample frames the device mixes at a time: about 11 ms, so a tapped note is heard at once (SDL
    /// would take 1024 at 44.1 kHz). With PulseAudio its own short buffer (see <see cref="PulseLatency"/>) decides;
    /// measured there, 256 frames were no quicker than this.
    /// </summary>
    public const int DeviceSampleFrames = 512;

    private readonly Dictionary<AudioSource, SourceVoice> _sources = new();
    private readonly List<SourceVoice> _looping = new();
    private readonly List<AudioSource> _gone = new();
    private readonly TakeOrder _takes = new(Random.Shared);
    private readonly SoundTally _tally = new();
    private readonly float[] _scratch = new float[SourceVoice.FramesPerFill * 8];
    private readonly ClipLibrary _clips;
    private readonly DeveloperLog _log;
    private readonly SoundDeviceWatch? _watch;
    private readonly SDL_AudioDeviceID _device;
    private bool _subsystem;
    private int _framesToSweep;

    private SdlAudio(AssetPaths assets, DeveloperLog log, SDL_AudioDeviceID device, bool subsystem)
    {
        _clips = new ClipLibrary(assets, log, device);
        _log = log;
        _device = device;
        _subsystem = subsystem;
        IsReady = device != 0;
        _watch = IsReady ? new SoundDeviceWatch(Now()) : null;
    }

    /// <summary>True when a sound device is open; false when the game runs silent, from the start or since the device was lost.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The clips decoded so far, by id (null for one that could not be read).</summary>
    internal IReadOnlyDictionary<string, ClipVoices?> Clips => _clips.Decoded;

    /// <summary>The device the voices play on; 0 when silent.</summary>
    internal SDL_AudioDeviceID Device => _device;

    /// <summary>The source's own voice, once it has played.</summary>
    internal SourceVoice? Voice(AudioSource source) => _sources.GetValueOrDefault(source);

    /// <summary>Opens the default sound device; with none, a silent output that logs one line saying so.</summary>
    /// <param name="assets">Where the sound files are.</param>
    /// <param name="log">The game's log.</param>
    /// <param name="driver">An SDL audio driver to use instead of the system's (tests use "dummy").</param>
    public static SdlAudio Open(AssetPaths assets, DeveloperLog log, string? driver = null)
    {
        AlsaMessages.Silence();
        PulseLatency.Request();
        var subsystem = false;
        var device = default(SDL_AudioDeviceID);
        try
        {
            // Left to itself SDL would take SIGINT and SIGTERM to post a quit event that only a window
            // reads; without a window of SDL's yet, the game keeps ending on them as it always has.
            if (SDL_WasInit(SDL_InitFlags.SDL_INIT_EVENTS) == 0)
            {
                SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
            }

            SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, DeviceSampleFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (driver is not null)
            {
                SDL_SetHint(SDL_HINT_AUDIO_DRIVER, driver);
            }

            subsystem = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            if (subsystem)
            {
                device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No SDL library for this system: the game runs silent, as without a sound card.
        }

        if (device == 0)
        {
            if (subsystem)
            {
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
                subsystem = false;
            }

            log.Info("no sound device: the game runs silent");
        }

        return new SdlAudio(assets, log, device, subsystem);
    }

    /// <inheritdoc />
    public void Play(AudioSource source)
    {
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
            PlayLoop(voice, clip.Id, source);
        }
        else
        {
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
        if (source.IsDestroyed)
        {
            voice.Dispose();
            _sources.Remove(source);
        }
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        _tally.Count(clip.Id);
        if (IsReady && _clips.Decode(_takes.Next(clip)) is { } voices)
        {
            voices.Start(Math.Clamp(source.HeardVolume * volumeScale, 0f, 1f), Pitch(source));
        }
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
            _clips.Decode(take);
        }
    }

    /// <inheritdoc />
    public void Seek(AudioSource source, float seconds)
    {
        if (IsReady && _sources.TryGetValue(source, out var voice) && voice.Looping)
        {
            Guarded(voice, voice.ClipId, () => voice.Seek(seconds, _scratch));
        }
    }

    /// <inheritdoc />
    public void Changed(AudioSource source)
    {
        if (IsReady && _sources.TryGetValue(source, out var voice))
        {
            voice.Tune(source.HeardVolume, Pitch(source));
        }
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
            voice.Tune(source.HeardVolume, Pitch(source));
        }
    }

    /// <summary>Keeps the loops queued and watches the device; the host calls it once a frame.</summary>
    public void Update()
    {
        if (!IsReady)
        {
            return;
        }

        if (_watch is not null && !_watch.Alive(Now(), AnyPlaybackDevice))
        {
            // The voices stay as they are: SDL plays them into nothing until the game ends.
            IsReady = false;
            _log.Warning("sound device lost: the sound server went away; the game plays on in silence");
            return;
        }

        for (var i = _looping.Count - 1; i >= 0; i--)
        {
            var voice = _looping[i];
            Guarded(voice, voice.ClipId, () => voice.Fill(_scratch));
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
        if (_tally.Summary() is { } played)
        {
            _log.Info($"sounds played this run: {played}");
        }

        // Streams close before the samples they read are freed, and the device after its streams.
        foreach (var voice in _sources.Values)
        {
            voice.Dispose();
        }

        _clips.Dispose();
        _sources.Clear();
        _looping.Clear();
        if (_device != 0)
        {
            SDL_CloseAudioDevice(_device);
        }

        if (_subsystem)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            _subsystem = false;
        }

        IsReady = false;
    }

    private static float Pitch(AudioSource source) => Math.Clamp(source.Pitch, 0.05f, 4f);

    private static double Now() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private static bool AnyPlaybackDevice()
    {
        var count = 0;
        var devices = SDL_GetAudioPlaybackDevices(&count);
        SDL_free(devices);
        return devices is not null && count > 0;
    }

    private SourceVoice VoiceOf(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var voice))
        {
            voice = new SourceVoice();
            _sources[source] = voice;
        }

        return voice;
    }

    private void PlayOwnSound(SourceVoice voice, string clipId, AudioSource source)
    {
        Silence(voice);
        if (_clips.Decode(clipId) is not { } clip)
        {
            return;
        }

        voice.Tune(source.HeardVolume, Pitch(source));
        if (voice.Holds(clipId, streamed: false))
        {
            voice.Restart(loop: false, _scratch);
        }
        else if (voice.Start(_device, clipId, clip.Clip, loop: false))
        {
            voice.Tune(source.HeardVolume, Pitch(source));
        }
    }

    private void PlayLoop(SourceVoice voice, string clipId, AudioSource source)
    {
        Silence(voice);
        bool started;
        if (_clips.Tried(clipId) || !_clips.Streamable(clipId))
        {
            // Decoded already (preloaded, or played once before), or cheap to read whole: the samples loop as they are.
            started = _clips.Decode(clipId) is { } clip
                && (voice.Holds(clipId, streamed: false) ? Guarded(voice, clipId, () => voice.Restart(loop: true, _scratch)) : voice.Start(_device, clipId, clip.Clip, loop: true));
        }
        else if (voice.Holds(clipId, streamed: true))
        {
            started = Guarded(voice, clipId, () => voice.Restart(loop: true, _scratch));
        }
        else
        {
            started = _clips.Streamed(clipId) is { } bytes
                && Guarded(voice, clipId, () => voice.Start(_device, clipId, new OggFeed(bytes), _scratch));
        }

        if (started)
        {
            voice.Tune(source.HeardVolume, Pitch(source));
            _looping.Add(voice);
        }
    }

    /// <summary>Runs a step of a loop; a packet that does not decode names the file once and stops that voice.</summary>
    private bool Guarded(SourceVoice voice, string clipId, Action step) => Guarded(voice, clipId, () =>
    {
        step();
        return true;
    });

    private bool Guarded(SourceVoice voice, string clipId, Func<bool> step)
    {
        try
        {
            return step();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _clips.Unreadable(clipId, $"the sound could not be decoded: {e.Message}");
            Silence(voice);
            voice.Dispose();
            return false;
        }
    }

    private void Silence(SourceVoice voice)
    {
        voice.Silence();
        _looping.Remove(voice);
    }

    private void SweepDestroyedSources()
    {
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
            Silence(_sources[_gone[i]]);
            _sources[_gone[i]].Dispose();
            _sources.Remove(_gone[i]);
        }
    }
}
