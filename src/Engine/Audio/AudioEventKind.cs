namespace HotelHop.Engine;

/// <summary>What happened to a sound.</summary>
public enum AudioEventKind
{
    /// <summary>A source started its clip.</summary>
    Play,

    /// <summary>A source stopped.</summary>
    Stop,

    /// <summary>A clip played once on top.</summary>
    OneShot,

    /// <summary>A source's own clip moved to another position.</summary>
    Seek,
}
