using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;
using SDL;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// The sound files of one run: each read and checked once, then decoded whole (with its pool of
/// voices) or kept as checked bytes for a loop that decodes as it plays. A file that is missing or
/// damaged is named in the log once, however often and in whichever way its clip is asked for.
/// </summary>
internal sealed class ClipLibrary(AssetPaths assets, DeveloperLog log, SDL_AudioDeviceID device) : IDisposable
{
    private readonly Dictionary<string, ClipVoices?> _decoded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]?> _streamed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The clips decoded so far, by id (null for one that could not be read).</summary>
    public IReadOnlyDictionary<string, ClipVoices?> Decoded => _decoded;

    /// <summary>Whether the clip was decoded (or found unreadable) already.</summary>
    public bool Tried(string id) => _decoded.ContainsKey(id);

    /// <summary>Whether the clip's file is an Ogg file, which a loop may decode as it plays.</summary>
    public bool Streamable(string id) => Path.GetExtension(assets.Sound(id)) == ".ogg";

    /// <summary>The clip decoded whole with its voices, decoding it now if this is its first time; null when it cannot be read.</summary>
    public ClipVoices? Decode(string id)
    {
        if (_decoded.TryGetValue(id, out var clip))
        {
            return clip;
        }

        clip = null;
        var path = assets.Sound(id);
        if (AssetFile.ReadSound(path, out var bytes) is { } unreadable)
        {
            Unreadable(id, unreadable);
        }
        else if (SoundDecoder.Decode(bytes, Path.GetExtension(path), out var pcm) is { } undecodable)
        {
            Unreadable(id, undecodable);
        }
        else
        {
            clip = new ClipVoices(pcm!, device);
        }

        _decoded[id] = clip;
        return clip;
    }

    /// <summary>A looping file's checked bytes, read once a run; null when it cannot be played.</summary>
    public byte[]? Streamed(string id)
    {
        if (!_streamed.TryGetValue(id, out var bytes))
        {
            bytes = null;
            if (AssetFile.ReadSound(assets.Sound(id), out var read) is { } problem)
            {
                Unreadable(id, problem);
            }
            else
            {
                bytes = read;
            }

            _streamed[id] = bytes;
        }

        return bytes;
    }

    /// <summary>Names the clip's file as unreadable (once) and plays it no more as a stream.</summary>
    public void Unreadable(string id, string problem)
    {
        var path = assets.Sound(id);
        _streamed[id] = null;
        if (_reported.Add(path))
        {
            log.Error(problem == AssetFile.NoSuchFile
                ? $"missing sound file: {path} (clip \"{id}\")"
                : $"sound file could not be read: {path} ({problem})");
        }
    }

    /// <summary>Closes every clip's voices and frees its samples; no other stream may still read them.</summary>
    public void Dispose()
    {
        foreach (var clip in _decoded.Values)
        {
            clip?.Dispose();
        }

        _decoded.Clear();
        _streamed.Clear();
    }
}
