using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// Something the focus ring can stand on: a scene object a tap reaches (its button or the thing it
/// drags), a place a carried thing can be put, or a control of an overlay such as the grown-up gate.
/// </summary>
/// <param name="Name">The object's path, or the overlay control's name ("key 7", "close").</param>
/// <param name="Object">The scene object, or null for an overlay control.</param>
/// <param name="Box">The ring's rectangle in screen pixels (origin bottom left).</param>
/// <param name="Point">Where the tap goes, in screen pixels: a point where the pointer reaches the target.</param>
public readonly record struct FocusTarget(string Name, GameObject? Object, AdRect Box, Vector2 Point)
{
    /// <summary>The centre of the ring's rectangle.</summary>
    public Vector2 Centre => new(Box.X + Box.Width / 2, Box.Y + Box.Height / 2);

    /// <summary>Whether this is the same thing as the other target (same object, or the same overlay control).</summary>
    public bool SameAs(FocusTarget other) => Object is not null ? Object == other.Object : other.Object is null && Name == other.Name;
}
