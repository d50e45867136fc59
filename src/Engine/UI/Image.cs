namespace HotelHop.Engine;

/// <summary>A picture: a sprite from the game's art, drawn at its size with its tint.</summary>
public sealed class Image : Graphic
{
    /// <summary>The sprite id (its path under the art folder without extension), or null for a plain tinted rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>Keep the sprite's proportions inside <see cref="Graphic.Size"/>.</summary>
    public bool PreserveAspect { get; set; } = true;
}
