using HotelHop.Engine;
using Raylib_cs;

namespace HotelHop.Desktop.Input;

/// <summary>
/// The window library's keys and game-controller buttons as the game's keys: each frame every key
/// pressed since the last (the library's queue of presses, so a press and release inside one frame
/// still counts) and every controller button or stick push that began goes to <see cref="Keys.Press"/>
/// in order. Shift held, or pressed earlier in the same frame's queue, turns Tab into Shift+Tab; Enter
/// with Alt is the full-screen key and is left to the window.
/// </summary>
public sealed class GameKeys
{
    /// <summary>How far the left stick must lean (of 1) to count as a push in that direction.</summary>
    public const float StickLean = 0.6f;

    private static readonly (GamepadButton Button, GameKey Key)[] _buttons =
    [
        (GamepadButton.LeftFaceUp, GameKey.PadUp),
        (GamepadButton.LeftFaceDown, GameKey.PadDown),
        (GamepadButton.LeftFaceLeft, GameKey.PadLeft),
        (GamepadButton.LeftFaceRight, GameKey.PadRight),
        (GamepadButton.RightFaceDown, GameKey.PadA),
        (GamepadButton.RightFaceRight, GameKey.PadB),
    ];

    private GameKey? _stick;

    /// <summary>The game's key for a window key, or null for a key the game does not answer.</summary>
    public static GameKey? Map(KeyboardKey key, bool shift) => key switch
    {
        KeyboardKey.Up => GameKey.Up,
        KeyboardKey.Down => GameKey.Down,
        KeyboardKey.Left => GameKey.Left,
        KeyboardKey.Right => GameKey.Right,
        KeyboardKey.Tab => shift ? GameKey.ShiftTab : GameKey.Tab,
        KeyboardKey.Enter or KeyboardKey.KpEnter => GameKey.Enter,
        KeyboardKey.Space => GameKey.Space,
        KeyboardKey.Escape => GameKey.Escape,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => GameKey.Digit0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => GameKey.Digit0 + (key - KeyboardKey.Kp0),
        _ => null,
    };

    /// <summary>Hands this frame's key presses and controller pushes to the game, in order.</summary>
    public void Feed(Keys keys)
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            shift |= key is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            alt |= key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            if (Map(key, shift) is { } game && !(alt && game == GameKey.Enter))
            {
                keys.Press(game);
            }
        }

        if (!Raylib.IsGamepadAvailable(0))
        {
            return;
        }

        foreach (var (button, game) in _buttons)
        {
            if (Raylib.IsGamepadButtonPressed(0, button))
            {
                keys.Press(game);
            }
        }

        var stick = Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        if (stick is { } push && stick != _stick)
        {
            keys.Press(push);
        }

        _stick = stick;
    }

    /// <summary>The direction the left stick leans in (its y grows downward), or null near the middle.</summary>
    public static GameKey? Stick(float x, float y) =>
        MathF.Abs(x) < StickLean && MathF.Abs(y) < StickLean ? null
        : MathF.Abs(x) >= MathF.Abs(y) ? (x > 0 ? GameKey.PadRight : GameKey.PadLeft)
        : y > 0 ? GameKey.PadDown : GameKey.PadUp;
}
