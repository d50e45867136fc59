using HotelHop.Engine;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// The game's sound while the sound device is still to be opened: the window shows its first
/// picture before the device is opened, and what the title plays meanwhile (its music, a clip loaded
/// ahead) is kept in order and handed to the device once it is there. From then on every call goes
/// straight through.
/// </summary>
public sealed class QueuedAudio : IAudioBackend
{
    /// <summary>Calls kept at most before the device opens; a start never makes this many, and the later ones are dropped.</summary>
    public const int MaxKept = 512;

    private readonly object _lock = new();
    private readonly List<Kept> _kept = new();
    private volatile IAudioBackend? _device;
    private Action? _mixChanged;

    private enum Kind
    {
        Play,
        Stop,
        OneShot,
        Changed,
        Preload,
        Seek,
    }

    /// <summary>The device the calls go to, once it is open.</summary>
    public IAudioBackend? Device => _device;

    /// <summary>How many calls wait for the device.</summary>
    public int KeptCount
    {
        get
        {
            lock (_lock)
            {
                return _kept.Count;
            }
        }
    }

    /// <summary>Hands the kept calls to the opened device, in the order they were made, and every later call straight to it; the mix's changes go to the given action.</summary>
    public void Open(IAudioBackend device, Action? mixChanged = null)
    {
        Kept[] kept;
        lock (_lock)
        {
            if (_device is not null)
            {
                throw new InvalidOperationException("the sound device is open already");
            }

            kept = [.. _kept];
            _kept.Clear();
            _mixChanged = mixChanged;
            _device = device;
        }

        foreach (var call in kept)
        {
            Replay(device, call);
        }
    }

    /// <summary>The grown-up's mix changed: the open device hears of it; before it opens there is nothing sounding.</summary>
    public void MixChanged()
    {
        if (_device is not null)
        {
            _mixChanged?.Invoke();
        }
    }

    /// <inheritdoc />
    public void Play(AudioSource source)
    {
        if (_device is { } device)
        {
            device.Play(source);
            return;
        }

        Keep(new Kept(Kind.Play, source, null, 0));
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        if (_device is { } device)
        {
            device.Stop(source);
            return;
        }

        Keep(new Kept(Kind.Stop, source, null, 0));
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (_device is { } device)
        {
            device.PlayOneShot(source, clip, volumeScale);
            return;
        }

        Keep(new Kept(Kind.OneShot, source, clip, volumeScale));
    }

    /// <inheritdoc />
    public void Changed(AudioSource source)
    {
        if (_device is { } device)
        {
            device.Changed(source);
            return;
        }

        Keep(new Kept(Kind.Changed, source, null, 0));
    }

    /// <inheritdoc />
    public void Preload(AudioClip clip)
    {
        if (_device is { } device)
        {
            device.Preload(clip);
            return;
        }

        Keep(new Kept(Kind.Preload, null, clip, 0));
    }

    /// <inheritdoc />
    public void Seek(AudioSource source, float seconds)
    {
        if (_device is { } device)
        {
            device.Seek(source, seconds);
            return;
        }

        Keep(new Kept(Kind.Seek, source, null, seconds));
    }

    private static void Replay(IAudioBackend device, Kept call)
    {
        switch (call.Kind)
        {
            case Kind.Play:
                device.Play(call.Source!);
                break;
            case Kind.Stop:
                device.Stop(call.Source!);
                break;
            case Kind.OneShot:
                device.PlayOneShot(call.Source!, call.Clip!, call.Value);
                break;
            case Kind.Changed:
                device.Changed(call.Source!);
                break;
            case Kind.Preload:
                device.Preload(call.Clip!);
                break;
            case Kind.Seek:
                device.Seek(call.Source!, call.Value);
                break;
        }
    }

    /// <summary>Keeps a call for the device; one made as the device opens goes straight to it.</summary>
    private void Keep(Kept call)
    {
        lock (_lock)
        {
            if (_device is null)
            {
                if (_kept.Count < MaxKept)
                {
                    _kept.Add(call);
                }

                return;
            }
        }

        Replay(_device, call);
    }

    /// <summary>One call kept: what it was, and its source, clip and number (volume or seconds).</summary>
    private readonly record struct Kept(Kind Kind, AudioSource? Source, AudioClip? Clip, float Value);
}
