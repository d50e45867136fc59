namespace HotelHop.Desktop.Rendering;

/// <summary>One sprite of the index: its id and its size in pixels.</summary>
public readonly record struct SpriteInfo(string Id, int Width, int Height);
