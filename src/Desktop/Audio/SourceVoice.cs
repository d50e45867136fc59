using Raylib_cs;

namespace HotelHop.Desktop.Audio;

/// <summary>A sound source's own voice: an alias of its clip, or a stream for a looping clip such as music.</summary>
public sealed class SourceVoice
{
    /// <summary>The clip the voice was made for.</summary>
    public string ClipId { get; set; } = string.Empty;

    /// <summary>The alias that plays a one-time clip.</summary>
    public Sound Sound { get; set; }

    /// <summary>Whether <see cref="Sound"/> holds an alias.</summary>
    public bool HasSound { get; set; }

    /// <summary>The stream that plays a looping clip.</summary>
    public Music Music { get; set; }

    /// <summary>Whether <see cref="Music"/> holds a stream.</summary>
    public bool HasMusic { get; set; }

    /// <summary>Whether the stream is playing and must be fed each frame.</summary>
    public bool Streaming { get; set; }
}
