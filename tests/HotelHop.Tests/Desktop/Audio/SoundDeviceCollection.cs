namespace HotelHop.Tests.Desktop.Audio;

/// <summary>Tests that open SDL's audio, which is one per process: they run one at a time, apart from all others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundDeviceCollection
{
    public const string Name = "sound device";
}
