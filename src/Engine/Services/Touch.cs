using System.Numerics;

namespace HotelHop.Engine;

/// <summary>One finger on the screen, in screen pixels (origin bottom left, y up).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, PointerPhase Phase);
