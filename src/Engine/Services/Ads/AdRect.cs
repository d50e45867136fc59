using System.Numerics;

namespace HotelHop.Engine;

/// <summary>A rectangle in logical screen pixels, origin bottom left and y up, like the pointer.</summary>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    /// <summary>Whether the screen point falls inside.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
