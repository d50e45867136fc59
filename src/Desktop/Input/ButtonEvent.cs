using System.Numerics;

namespace HotelHop.Desktop.Input;

/// <summary>One press or release of the left button as the system delivered it, at a window point (pixels, top left, y down), with the system's time of it in nanoseconds.</summary>
public readonly record struct ButtonEvent(bool Pressed, Vector2 WindowPosition, ulong Nanoseconds = 0);
