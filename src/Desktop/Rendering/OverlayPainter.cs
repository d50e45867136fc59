using System.Numerics;
using HotelHop.Desktop.Window;
using Raylib_cs;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Drawing for overlays in logical screen pixels (origin bottom left, y up), through the letterbox:
/// rounded rectangles, sprites and words in the game's font.
/// </summary>
public sealed class OverlayPainter(TextureCache textures, GameFont? font)
{
    /// <summary>The letterbox this frame's drawing goes through.</summary>
    public Letterbox Letterbox { get; set; }

    /// <summary>Fills a rectangle given by its bottom-left corner and size, with corners rounded by the radius.</summary>
    public void FillRect(float x, float y, float width, float height, Engine.Color color, float radius = 0)
    {
        var rect = WindowRect(x, y, width, height);
        var c = color.ToRaylib();
        var shorter = Math.Min(rect.Width, rect.Height);
        if (radius <= 0 || shorter <= 0)
        {
            Raylib.DrawRectangleRec(rect, c);
            return;
        }

        Raylib.DrawRectangleRounded(rect, Math.Min(1f, 2f * radius * Letterbox.Scale / shorter), 8, c);
    }

    /// <summary>Draws a sprite stretched over the rectangle given by its bottom-left corner and size.</summary>
    public void Sprite(string id, float x, float y, float width, float height, Engine.Color tint)
    {
        if (!textures.TryGet(id, out var texture))
        {
            return;
        }

        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), WindowRect(x, y, width, height), Vector2.Zero, 0, tint.ToRaylib());
    }

    /// <summary>Draws words centred on a logical point, with letters of the given logical height.</summary>
    public void Text(string text, float centreX, float centreY, float size, Engine.Color color)
    {
        if (font is null || text.Length == 0)
        {
            return;
        }

        var px = size * Letterbox.Scale;
        var measured = Raylib.MeasureTextEx(font.Font, text, px, 0);
        var centre = Letterbox.LogicalToWindow(new Vector2(centreX, centreY));
        Raylib.DrawTextEx(font.Font, text, centre - measured / 2f, px, 0, color.ToRaylib());
    }

    private Rectangle WindowRect(float x, float y, float width, float height)
    {
        var topLeft = Letterbox.LogicalToWindow(new Vector2(x, y + height));
        return new Rectangle(topLeft.X, topLeft.Y, width * Letterbox.Scale, height * Letterbox.Scale);
    }
}
