using System.Text;
using HotelHop.Engine;
using Raylib_cs;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Keeps each label's encoded words and measured size between frames, so a frame that draws the same
/// words again neither encodes nor measures them.
/// </summary>
public sealed class TextLayoutCache
{
    private readonly Dictionary<Text, TextLayout> _layouts = new();

    /// <summary>The layout of a label's current words, made again only when its string changed.</summary>
    public unsafe TextLayout Get(Text text, Font font)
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
        var needed = Encoding.UTF8.GetMaxByteCount(value.Length) + 1;
        if (layout.Utf8.Length < needed)
        {
            layout.Utf8 = new byte[needed];
        }

        var written = Encoding.UTF8.GetBytes(value, layout.Utf8);
        layout.Utf8[written] = 0;
        fixed (byte* bytes = layout.Utf8)
        {
            var size = Raylib.MeasureTextEx(font, (sbyte*)bytes, GameFont.GlyphSize, 0);
            layout.Width = size.X;
            layout.Height = size.Y;
        }

        return layout;
    }

    /// <summary>Forgets every layout (after a scene change, when the old labels are gone).</summary>
    public void Clear() => _layouts.Clear();
}
