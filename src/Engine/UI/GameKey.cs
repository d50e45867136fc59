namespace HotelHop.Engine;

/// <summary>
/// A key or game-controller button the game answers. The host maps its window library's codes to
/// these (see the desktop's key mapping); the left stick arrives as the controller's directions.
/// </summary>
public enum GameKey
{
    /// <summary>The up arrow.</summary>
    Up,

    /// <summary>The down arrow.</summary>
    Down,

    /// <summary>The left arrow.</summary>
    Left,

    /// <summary>The right arrow.</summary>
    Right,

    /// <summary>Tab: the next thing in reading order.</summary>
    Tab,

    /// <summary>Shift+Tab: the thing before in reading order.</summary>
    ShiftTab,

    /// <summary>Return or the keypad's Enter.</summary>
    Enter,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>Escape.</summary>
    Escape,

    /// <summary>The digit 0, on the top row or the keypad.</summary>
    Digit0,

    /// <summary>The digit 1.</summary>
    Digit1,

    /// <summary>The digit 2.</summary>
    Digit2,

    /// <summary>The digit 3.</summary>
    Digit3,

    /// <summary>The digit 4.</summary>
    Digit4,

    /// <summary>The digit 5.</summary>
    Digit5,

    /// <summary>The digit 6.</summary>
    Digit6,

    /// <summary>The digit 7.</summary>
    Digit7,

    /// <summary>The digit 8.</summary>
    Digit8,

    /// <summary>The digit 9.</summary>
    Digit9,

    /// <summary>The controller's d-pad (or left stick) up.</summary>
    PadUp,

    /// <summary>The controller's d-pad (or left stick) down.</summary>
    PadDown,

    /// <summary>The controller's d-pad (or left stick) left.</summary>
    PadLeft,

    /// <summary>The controller's d-pad (or left stick) right.</summary>
    PadRight,

    /// <summary>The controller's A button (the bottom face button): taps.</summary>
    PadA,

    /// <summary>The controller's B button (the right face button): goes back.</summary>
    PadB,
}
