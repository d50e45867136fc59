/*
 * Checks the three ways GameKeys turns input into a GameKey: from a window key with its shift
 * state, from a controller button and from the position of the left stick. Null means that the
 * game has no use for the input.
 */
using HotelHop.Desktop.Input;
using HotelHop.Engine;
using SDL;

namespace HotelHop.Tests.Desktop.Input;

public class GameKeysTests
{
    /// <summary>
    /// Shift changes only Tab in these rows, and Space stays Space with it. Keypad keys give the
    /// same game keys as their twins on the main block.
    /// </summary>
    [Theory]
    [InlineData(SDL_Keycode.SDLK_UP, false, GameKey.Up)]
    [InlineData(SDL_Keycode.SDLK_RIGHT, false, GameKey.Right)]
    [InlineData(SDL_Keycode.SDLK_TAB, false, GameKey.Tab)]
    [InlineData(SDL_Keycode.SDLK_TAB, true, GameKey.ShiftTab)]
    [InlineData(SDL_Keycode.SDLK_RETURN, false, GameKey.Enter)]
    [InlineData(SDL_Keycode.SDLK_KP_ENTER, false, GameKey.Enter)]
    [InlineData(SDL_Keycode.SDLK_SPACE, true, GameKey.Space)]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, false, GameKey.Escape)]
    [InlineData(SDL_Keycode.SDLK_0, false, GameKey.Digit0)]
    [InlineData(SDL_Keycode.SDLK_7, false, GameKey.Digit7)]
    [InlineData(SDL_Keycode.SDLK_KP_9, false, GameKey.Digit9)]
    [InlineData(SDL_Keycode.SDLK_F11, false, null)]
    [InlineData(SDL_Keycode.SDLK_A, false, null)]
    [InlineData(SDL_Keycode.SDLK_LSHIFT, true, null)]
    public void Window_keys_map_to_the_game_keys_and_others_to_none(SDL_Keycode key, bool shift, GameKey? game) =>
        Assert.Equal(game, GameKeys.Map(key, shift));

    [Theory]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP, GameKey.PadUp)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, GameKey.PadA)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, GameKey.PadB)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START, null)]
    public void Controller_buttons_map_to_the_game_keys_and_others_to_none(SDL_GamepadButton button, GameKey? game) =>
        Assert.Equal(game, GameKeys.Map(button));

    /// <summary>
    /// The axis that leans further decides: (-0.7, 0.6) is left, not down. Positive y is down, and
    /// 0.5 on both axes still counts as the middle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, null)]
    [InlineData(0.5f, -0.5f, null)]
    [InlineData(0.9f, 0.2f, GameKey.PadRight)]
    [InlineData(-0.7f, 0.6f, GameKey.PadLeft)]
    [InlineData(0.1f, 0.8f, GameKey.PadDown)]
    [InlineData(-0.3f, -1f, GameKey.PadUp)]
    public void The_left_stick_leans_into_one_direction_past_its_dead_middle(float x, float y, GameKey? push) =>
        Assert.Equal(push, GameKeys.Stick(x, y));
}
