using HotelHop.Engine;

namespace HotelHop.Game.Rooms.Music;

/// <summary>
/// Plays one animation state of the animator beside it when its button is tapped, so that a note
/// control the music components leave unchanged still moves under the finger.
/// </summary>
public sealed class Wobble : Behaviour
{
    /// <summary>The animation state to play.</summary>
    public string state = "wobble";

    /// <summary>Bound to the button beside it, after the music handler.</summary>
    public void Play() => GetComponent<Animator>()!.Play(state);
}
