namespace HotelHop.Desktop.Rendering;

/// <summary>One overlay drawing call as recorded: which call, its rectangle or point, its size, colour, words or sprite.</summary>
internal readonly record struct OverlayCall(byte Kind, float X, float Y, float Width, float Height, float Extra, Engine.Color Color, string? Value);
