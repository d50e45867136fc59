using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// Something drawn on a canvas that the finger can hit: a rectangle of <see cref="Size"/> local units
/// centred on its object, tinted by <see cref="Color"/>.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The tint; white draws the picture as it is.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the finger can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Extra local units around the rectangle that still count as a hit (a generous hit area).</summary>
    public float RaycastPadding { get; set; }

    /// <summary>True when the graphic is drawn: enabled and active in the hierarchy.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Whether the world point falls on this graphic (with its padding).</summary>
    public bool HitTest(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint);
        var halfW = Size.X / 2 + RaycastPadding;
        var halfH = Size.Y / 2 + RaycastPadding;
        return MathF.Abs(local.X) <= halfW && MathF.Abs(local.Y) <= halfH;
    }
}
