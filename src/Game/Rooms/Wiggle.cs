using HotelHop.Engine;

namespace HotelHop.Game.Rooms;

/// <summary>Makes a picture that has no game row answer a tap: it plays its "wiggle" state and its sound.</summary>
public sealed class Wiggle : Behaviour
{
    /// <summary>The sound of the tap.</summary>
    public AudioSource sound = null!;

    /// <summary>Bound to the picture's button.</summary>
    public void OnBtnClick()
    {
        GetComponent<Animator>()!.Play("wiggle");
        sound.Play();
    }
}
