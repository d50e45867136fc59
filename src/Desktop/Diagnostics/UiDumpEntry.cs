namespace HotelHop.Desktop.Diagnostics;

/// <summary>One button or picture on screen: its name, its path, whether it is a button, and its box in window pixels (top left, y down).</summary>
public readonly record struct UiDumpEntry(string Name, string Path, bool Button, float X, float Y, float Width, float Height);
