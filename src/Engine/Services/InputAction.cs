using System.Numerics;

namespace HotelHop.Engine;

/// <summary>One entry of the input queue: a pointer action at a screen point, or a key or controller press.</summary>
internal readonly record struct InputAction(PointerPhase Phase, Vector2 Position, GameKey? Key)
{
    /// <summary>A pointer action.</summary>
    public static InputAction Pointer(PointerPhase phase, Vector2 position) => new(phase, position, null);

    /// <summary>A key or controller press.</summary>
    public static InputAction Press(GameKey key) => new(PointerPhase.Began, Vector2.Zero, key);
}
