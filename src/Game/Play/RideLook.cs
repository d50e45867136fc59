using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Game.Play;

/// <summary>
/// The picture of a ride that any figure of the scene may take (the splash at a pool slide's foot):
/// while a figure rides, the ride shows that figure's own picture, so the child sees its figure
/// ride and not a stranger.
/// </summary>
public sealed class RideLook : Behaviour
{
    /// <summary>The picture that takes on the rider's looks.</summary>
    public Image rider = null!;

    /// <summary>The height of the rider's picture in the ride; its width follows the rider's own shape.</summary>
    public float height = 120;

    /// <summary>Shows the figure's picture (its seated or standing one) on the ride.</summary>
    public void Show(GameObject picture)
    {
        var looks = picture.GetComponent<Image>()!;
        rider.Sprite = looks.Sprite;
        rider.Size = new Vector2(height * looks.Size.X / looks.Size.Y, height);
    }
}
