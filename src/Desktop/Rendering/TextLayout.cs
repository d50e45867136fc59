namespace HotelHop.Desktop.Rendering;

/// <summary>A label's words with their measured size.</summary>
public sealed class TextLayout
{
    /// <summary>The string this layout was made from; a different string means a new layout.</summary>
    public string? Source { get; set; }

    /// <summary>Width at the font's glyph size, in pixels.</summary>
    public float Width { get; set; }

    /// <summary>Height at the font's glyph size, in pixels.</summary>
    public float Height { get; set; }
}
