using HotelHop.Engine;

namespace HotelHop.Game.Rooms.Music;

/// <summary>
/// Starts the particle effect beside it, and plays its sound once, each time its object is switched
/// on; the sound rings out even if the object goes off again first.
/// </summary>
public sealed class PlayOnEnable : Behaviour
{
    /// <inheritdoc />
    protected override void OnEnable()
    {
        GetComponent<ParticleSystem>()?.Play();
        if (GetComponent<AudioSource>() is { Clip: { } clip } source)
        {
            source.PlayOneShot(clip);
        }
    }
}
