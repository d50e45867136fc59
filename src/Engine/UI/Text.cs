namespace HotelHop.Engine;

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
