using HotelHop.Desktop.Input;
using HotelHop.Engine;
using Raylib_cs;

namespace HotelHop.Tests.Desktop.Input;

public class GameKeysTests
{
    [Theory]
    [InlineData(KeyboardKey.Up, false, GameKey.Up)]
    [InlineData(KeyboardKey.Right, false, GameKey.Right)]
    [InlineData(KeyboardKey.Tab, false, GameKey.Tab)]
    [InlineData(KeyboardKey.Tab, true, GameKey.ShiftTab)]
    [InlineData(KeyboardKey.Enter, false, GameKey.Enter)]
    [InlineData(KeyboardKey.KpEnter, false, GameKey.Enter)]
    [InlineData(KeyboardKey.Space, true, GameKey.Space)]
    [InlineData(KeyboardKey.Escape, false, GameKey.Escape)]
    [InlineData(KeyboardKey.Zero, false, GameKey.Digit0)]
    [InlineData(KeyboardKey.Seven, false, GameKey.Digit7)]
    [InlineData(KeyboardKey.Kp9, false, GameKey.Digit9)]
    [InlineData(KeyboardKey.F11, false, null)]
    [InlineData(KeyboardKey.A, false, null)]
    [InlineData(KeyboardKey.LeftShift, true, null)]
    public void Window_keys_map_to_the_game_keys_and_others_to_none(KeyboardKey key, bool shift, GameKey? game) =>
        Assert.Equal(game, GameKeys.Map(key, shift));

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
