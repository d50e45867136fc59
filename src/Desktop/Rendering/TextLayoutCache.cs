using HotelHop.Engine;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Keeps each label's measured size between frames, so a frame that draws the same words again does
/// not measure them again.
/// </summary>
public sealed class TextLayoutCache
{
    private readonly Dictionary<Text, TextLayout> _layouts = new();

    /// <summary>The layout of a label's current words, made again only when its string changed.</summary>
    public TextLayout Get(Text text, GameFont font)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }

        var value = text.Value;
        if (ReferenceEquals(layout.Source, value))
        {
            return layout;
        }

        layout.Source = value;
        var size = font.Measure(value, GameFont.GlyphSize);
        layout.Width = size.X;
        layout.Height = size.Y;
        return layout;
    }

    /// <summary>Forgets every layout (after a scene change, when the old labels are gone).</summary>
    public void Clear() => _layouts.Clear();
}
