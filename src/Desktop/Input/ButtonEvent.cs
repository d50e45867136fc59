using System.Numerics;

namespace HotelHop.Desktop.Input;

/// <summary>One press or release of the left button as the system delivered it, at a window point (pixels, top left, y down).</summary>
public readonly record struct ButtonEvent(bool Pressed, Vector2 WindowPosition);
