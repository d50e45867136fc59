namespace HotelHop.Engine;

/// <summary>Where sound sources are heard: the window's audio device, or nothing in headless runs.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from the beginning (cutting what the source itself played).</summary>
    void Play(AudioSource source);

    /// <summary>Stops the source's own clip.</summary>
    void Stop(AudioSource source);

    /// <summary>Plays a clip once on its own voice, on top of whatever the source already plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    /// <summary>The source's volume or pitch changed while it may be sounding.</summary>
    void Changed(AudioSource source);

    /// <summary>Loads a clip's samples now, while the scene is built, so that its first play starts at once.</summary>
    void Preload(AudioClip clip)
    {
    }

    /// <summary>Moves the source's own clip, which is playing, to a position in seconds from its start.</summary>
    void Seek(AudioSource source, float seconds)
    {
    }
}
