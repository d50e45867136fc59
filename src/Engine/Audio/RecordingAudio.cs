namespace HotelHop.Engine;

/// <summary>A silent sound output that records what would have been heard (headless runs and tests).</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly List<AudioEvent> _events = new();
    private readonly HashSet<string> _preloaded = new(StringComparer.Ordinal);

    /// <summary>The recorded events, oldest first (the last 10,000 at most).</summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>The ids of the clips that scenes asked to have loaded ahead.</summary>
    public IReadOnlyCollection<string> Preloaded => _preloaded;

    /// <inheritdoc />
    public void Play(AudioSource source) => Add(AudioEventKind.Play, source, source.Clip?.Id ?? string.Empty);

    /// <inheritdoc />
    public void Stop(AudioSource source) => Add(AudioEventKind.Stop, source, source.Clip?.Id ?? string.Empty);

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) => Add(AudioEventKind.OneShot, source, clip.Id);

    /// <inheritdoc />
    public void Changed(AudioSource source)
    {
    }

    /// <inheritdoc />
    public void Preload(AudioClip clip) => _preloaded.UnionWith(clip.Takes);

    /// <inheritdoc />
    public void Seek(AudioSource source, float seconds) => Add(AudioEventKind.Seek, source, source.Clip?.Id ?? string.Empty, seconds);

    public void Clear() => _events.Clear();

    private void Add(AudioEventKind kind, AudioSource source, string clip, float position = 0)
    {
        if (_events.Count >= 10_000)
        {
            _events.RemoveRange(0, 5_000);
        }

        _events.Add(new AudioEvent(kind, source.IsDestroyed ? string.Empty : source.GameObject.Path, clip, source.IsDestroyed ? 0 : source.World.Clock.Time, position));
    }
}
