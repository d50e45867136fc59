using HotelHop.Engine;
using SDL;

namespace HotelHop.Desktop.Input;

/// <summary>
/// The window's keys and game-controller buttons as the game's keys: every key pressed and every
/// controller button or stick push that begins goes to <see cref="Keys.Press"/> as the window's
/// event queue delivers it, so a press and release inside one frame still counts and the order of
/// presses is kept. Shift held turns Tab into Shift+Tab; Enter with Alt is the full-screen key and is
/// left to the window.
/// </summary>
public sealed class GameKeys
{
    /// <summary>How far the left stick must lean (of 1) to count as a push in that direction.</summary>
    public const float StickLean = 0.6f;

    private GameKey? _stick;
    private float _stickX;
    private float _stickY;

    /// <summary>The game's key for a window key, or null for a key the game does not answer.</summary>
    public static GameKey? Map(SDL_Keycode key, bool shift) => key switch
    {
        SDL_Keycode.SDLK_UP => GameKey.Up,
        SDL_Keycode.SDLK_DOWN => GameKey.Down,
        SDL_Keycode.SDLK_LEFT => GameKey.Left,
        SDL_Keycode.SDLK_RIGHT => GameKey.Right,
        SDL_Keycode.SDLK_TAB => shift ? GameKey.ShiftTab : GameKey.Tab,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => GameKey.Enter,
        SDL_Keycode.SDLK_SPACE => GameKey.Space,
        SDL_Keycode.SDLK_ESCAPE => GameKey.Escape,
        >= SDL_Keycode.SDLK_0 and <= SDL_Keycode.SDLK_9 => GameKey.Digit0 + (int)(key - SDL_Keycode.SDLK_0),
        SDL_Keycode.SDLK_KP_0 => GameKey.Digit0,
        >= SDL_Keycode.SDLK_KP_1 and <= SDL_Keycode.SDLK_KP_9 => GameKey.Digit1 + (int)(key - SDL_Keycode.SDLK_KP_1),
        _ => null,
    };

    /// <summary>The game's key for a controller button, or null for one the game does not answer.</summary>
    public static GameKey? Map(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => GameKey.PadUp,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => GameKey.PadDown,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => GameKey.PadLeft,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => GameKey.PadRight,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => GameKey.PadA,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => GameKey.PadB,
        _ => null,
    };

    /// <summary>The direction the left stick leans in (its y grows downward), or null near the middle.</summary>
    public static GameKey? Stick(float x, float y) =>
        MathF.Abs(x) < StickLean && MathF.Abs(y) < StickLean ? null
        : MathF.Abs(x) >= MathF.Abs(y) ? (x > 0 ? GameKey.PadRight : GameKey.PadLeft)
        : y > 0 ? GameKey.PadDown : GameKey.PadUp;

    /// <summary>A key pressed (not a repeat), with the modifiers held.</summary>
    public void Key(Keys keys, SDL_Keycode key, SDL_Keymod mods)
    {
        var shift = (mods & SDL_Keymod.SDL_KMOD_SHIFT) != 0;
        var alt = (mods & SDL_Keymod.SDL_KMOD_ALT) != 0;
        if (Map(key, shift) is { } game && !(alt && game == GameKey.Enter))
        {
            keys.Press(game);
        }
    }

    /// <summary>A controller button pressed.</summary>
    public static void Button(Keys keys, SDL_GamepadButton button)
    {
        if (Map(button) is { } game)
        {
            keys.Press(game);
        }
    }

    /// <summary>One axis of the left stick moved (of 1 each way): a lean into a new direction is one push.</summary>
    public void StickMoved(Keys keys, bool horizontal, float value)
    {
        if (horizontal)
        {
            _stickX = value;
        }
        else
        {
            _stickY = value;
        }

        var stick = Stick(_stickX, _stickY);
        if (stick is { } push && stick != _stick)
        {
            keys.Press(push);
        }

        _stick = stick;
    }
}
