namespace HotelHop.Engine;

/// <summary>How a text label lines up inside its rectangle.</summary>
public enum TextAlign
{
    /// <summary>Centred.</summary>
    Center,

    /// <summary>Against the left edge.</summary>
    Left,

    /// <summary>Against the right edge.</summary>
    Right,
}

/// <summary>A text label drawn in the game's rounded font.</summary>
public sealed class Text : Graphic
{
    /// <summary>Creates a label that the finger passes through.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The words shown.</summary>
    public string Value { get; set; } = string.Empty;

    /// <summary>Letter height in local units.</summary>
    public float FontSize { get; set; } = 32;

    /// <summary>Alignment inside the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;
}
