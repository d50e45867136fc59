using System.Numerics;
using HotelHop.Desktop.Window;
using Raylib_cs;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Drawing for overlays in logical screen pixels (origin bottom left, y up), through the letterbox:
/// rounded rectangles, sprites and words in the game's font. The overlays' calls are noted each
/// frame, so the window can tell whether they look as they did a frame before and whether one
/// covers the whole picture, and then drawn from the notes with <see cref="Replay"/>.
/// </summary>
public sealed class OverlayPainter(TextureCache textures, GameFont? font)
{
    private const byte RectCall = 0;
    private const byte SpriteCall = 1;
    private const byte TextCall = 2;

    private List<OverlayCall> _calls = new();
    private List<OverlayCall> _lastCalls = new();

    /// <summary>The letterbox this frame's drawing goes through.</summary>
    public Letterbox Letterbox { get; set; }

    /// <summary>True when a call noted since <see cref="BeginRecording"/> fills the whole logical screen opaquely.</summary>
    public bool CoversPicture { get; private set; }

    /// <summary>True when this frame has noted calls.</summary>
    public bool HasCalls => _calls.Count > 0;

    /// <summary>Starts this frame's notes.</summary>
    public void BeginRecording()
    {
        (_calls, _lastCalls) = (_lastCalls, _calls);
        _calls.Clear();
        CoversPicture = false;
    }

    /// <summary>Ends this frame's notes; true when they differ from those of the time before.</summary>
    public bool EndRecording()
    {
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

    /// <summary>Notes a rectangle given by its bottom-left corner and size, with corners rounded by the radius.</summary>
    public void FillRect(float x, float y, float width, float height, Engine.Color color, float radius = 0)
    {
        _calls.Add(new OverlayCall(RectCall, x, y, width, height, radius, color, null));
        CoversPicture |= radius <= 0 && color.A >= 1f && x <= 0 && y <= 0 && x + width >= Letterbox.LogicalWidth && y + height >= Letterbox.LogicalHeight;
    }

    /// <summary>Notes a sprite stretched over the rectangle given by its bottom-left corner and size.</summary>
    public void Sprite(string id, float x, float y, float width, float height, Engine.Color tint) =>
        _calls.Add(new OverlayCall(SpriteCall, x, y, width, height, 0, tint, id));

    /// <summary>Notes words centred on a logical point, with letters of the given logical height.</summary>
    public void Text(string text, float centreX, float centreY, float size, Engine.Color color) =>
        _calls.Add(new OverlayCall(TextCall, centreX, centreY, 0, 0, size, color, text));

    /// <summary>Draws this frame's noted calls, in order.</summary>
    public void Replay()
    {
        foreach (var call in _calls)
        {
            switch (call.Kind)
            {
                case RectCall:
                    PaintRect(call);
                    break;
                case SpriteCall:
                    PaintSprite(call);
                    break;
                default:
                    PaintText(call);
                    break;
            }
        }
    }

    private void PaintRect(in OverlayCall call)
    {
        var rect = WindowRect(call.X, call.Y, call.Width, call.Height);
        var c = call.Color.ToRaylib();
        var shorter = Math.Min(rect.Width, rect.Height);
        if (call.Extra <= 0 || shorter <= 0)
        {
            Raylib.DrawRectangleRec(rect, c);
            return;
        }

        Raylib.DrawRectangleRounded(rect, Math.Min(1f, 2f * call.Extra * Letterbox.Scale / shorter), 8, c);
    }

    private void PaintSprite(in OverlayCall call)
    {
        if (!textures.TryGet(call.Value!, out var texture))
        {
            return;
        }

        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), WindowRect(call.X, call.Y, call.Width, call.Height), Vector2.Zero, 0, call.Color.ToRaylib());
    }

    private void PaintText(in OverlayCall call)
    {
        if (font is null || string.IsNullOrEmpty(call.Value))
        {
            return;
        }

        var px = call.Extra * Letterbox.Scale;
        var measured = Raylib.MeasureTextEx(font.Font, call.Value, px, 0);
        var centre = Letterbox.LogicalToWindow(new Vector2(call.X, call.Y));
        Raylib.DrawTextEx(font.Font, call.Value, centre - measured / 2f, px, 0, call.Color.ToRaylib());
    }

    private Rectangle WindowRect(float x, float y, float width, float height)
    {
        var topLeft = Letterbox.LogicalToWindow(new Vector2(x, y + height));
        return new Rectangle(topLeft.X, topLeft.Y, width * Letterbox.Scale, height * Letterbox.Scale);
    }
}
