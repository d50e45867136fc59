namespace HotelHop.Desktop.Rendering;

/// <summary>What a prepared drawing call puts on screen.</summary>
public enum DrawKind : byte
{
    /// <summary>A textured or plain quad given by its four corners.</summary>
    Quad,

    /// <summary>A rounded rectangle (a small upright panel).</summary>
    Rounded,

    /// <summary>A label in the game's font.</summary>
    Text,
}
