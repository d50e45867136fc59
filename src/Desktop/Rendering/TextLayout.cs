namespace HotelHop.Desktop.Rendering;

/// <summary>A label's words as the font library takes them (UTF-8, zero-terminated), with their measured size.</summary>
public sealed class TextLayout
{
    /// <summary>The string these bytes were made from; a different string means a new layout.</summary>
    public string? Source { get; set; }

    /// <summary>The UTF-8 bytes with a terminating zero; reused while long enough.</summary>
    public byte[] Utf8 { get; set; } = new byte[32];

    /// <summary>Width at the font's glyph size, in pixels.</summary>
    public float Width { get; set; }

    /// <summary>Height at the font's glyph size, in pixels.</summary>
    public float Height { get; set; }
}
