using System.Numerics;
using HotelHop.Desktop.Window;
using Raylib_cs;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Drawing for overlays in logical screen pixels (origin bottom left, y up), through the letterbox:
/// rounded rectangles, sprites and words in the game's font. While <see cref="Recording"/>, calls
/// are only noted, so the window can tell whether the overlays look as they did a frame before and
/// whether one covers the whole picture.
/// </summary>
public sealed class OverlayPainter(TextureCache textures, GameFont? font)
{
    private List<OverlayCall> _calls = new();
    private List<OverlayCall> _lastCalls = new();

    /// <summary>The letterbox this frame's drawing goes through.</summary>
    public Letterbox Letterbox { get; set; }

    /// <summary>True while calls are noted instead of drawn.</summary>
    public bool Recording { get; private set; }

    /// <summary>True when a call noted since <see cref="BeginRecording"/> fills the whole logical screen opaquely.</summary>
    public bool CoversPicture { get; private set; }

    /// <summary>Starts noting calls instead of drawing them.</summary>
    public void BeginRecording()
    {
        (_calls, _lastCalls) = (_lastCalls, _calls);
        _calls.Clear();
        CoversPicture = false;
        Recording = true;
    }

    /// <summary>Stops noting calls; true when they differ from those noted the time before.</summary>
    public bool EndRecording()
    {
        Recording = false;
        if (_calls.Count != _lastCalls.Count)
        {
            return true;
        }

        for (var i = 0; i < _calls.Count; i++)
        {
            if (_calls[i] != _lastCalls[i])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fills a rectangle given by its bottom-left corner and size, with corners rounded by the radius.</summary>
    public void FillRect(float x, float y, float width, float height, Engine.Color color, float radius = 0)
    {
        if (Recording)
        {
            _calls.Add(new OverlayCall(0, x, y, width, height, radius, color, null));
            var logical = new Vector2(Letterbox.LogicalWidth, Letterbox.LogicalHeight);
            CoversPicture |= radius <= 0 && color.A >= 1f && x <= 0 && y <= 0 && x + width >= logical.X && y + height >= logical.Y;
            return;
        }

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
        if (Recording)
        {
            _calls.Add(new OverlayCall(1, x, y, width, height, 0, tint, id));
            return;
        }

        if (!textures.TryGet(id, out var texture))
        {
            return;
        }

        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), WindowRect(x, y, width, height), Vector2.Zero, 0, tint.ToRaylib());
    }

    /// <summary>Draws words centred on a logical point, with letters of the given logical height.</summary>
    public void Text(string text, float centreX, float centreY, float size, Engine.Color color)
    {
        if (Recording)
        {
            _calls.Add(new OverlayCall(2, centreX, centreY, 0, 0, size, color, text));
            return;
        }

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
