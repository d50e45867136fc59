namespace HotelHop.Engine;

/// <summary>The names by which a play script presses keys and controller buttons: <c>press "Shift+Tab"</c>, <c>press "A"</c>.</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, GameKey> _keys = new(StringComparer.Ordinal)
    {
        ["Up"] = GameKey.Up,
        ["Down"] = GameKey.Down,
        ["Left"] = GameKey.Left,
        ["Right"] = GameKey.Right,
        ["Tab"] = GameKey.Tab,
        ["Shift+Tab"] = GameKey.ShiftTab,
        ["Enter"] = GameKey.Enter,
        ["Space"] = GameKey.Space,
        ["Escape"] = GameKey.Escape,
        ["0"] = GameKey.Digit0,
        ["1"] = GameKey.Digit1,
        ["2"] = GameKey.Digit2,
        ["3"] = GameKey.Digit3,
        ["4"] = GameKey.Digit4,
        ["5"] = GameKey.Digit5,
        ["6"] = GameKey.Digit6,
        ["7"] = GameKey.Digit7,
        ["8"] = GameKey.Digit8,
        ["9"] = GameKey.Digit9,
        ["Pad Up"] = GameKey.PadUp,
        ["Pad Down"] = GameKey.PadDown,
        ["Pad Left"] = GameKey.PadLeft,
        ["Pad Right"] = GameKey.PadRight,
        ["A"] = GameKey.PadA,
        ["B"] = GameKey.PadB,
    };

    /// <summary>Every name, in the order of the list above.</summary>
    public static IEnumerable<string> All => _keys.Keys;

    /// <summary>The key of a name (exact, case-sensitive), or false.</summary>
    public static bool TryParse(string name, out GameKey key) => _keys.TryGetValue(name, out key);
}
