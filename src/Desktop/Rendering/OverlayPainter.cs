using System.Numerics;
using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Window;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Drawing for overlays in logical screen pixels (origin bottom left, y up), through the letterbox:
/// rounded rectangles, sprites and words in the game's font. The overlays' calls are noted each
/// frame, so the window can tell whether they look as they did a frame before and whether one
/// covers the whole picture, and then drawn from the notes with <see cref="Replay"/>.
/// </summary>
public sealed class OverlayPainter
{
    private const byte RectCall = 0;
    private const byte SpriteCall = 1;
    private const byte TextCall = 2;

    private readonly QuadBatch _batch;
    private readonly TextureCache _textures;
    private readonly GameFont? _font;
    private List<OverlayCall> _calls = new();
    private List<OverlayCall> _lastCalls = new();

    /// <summary>A painter drawing through the batch, with the shared textures and the game's font (null draws no words).</summary>
    internal OverlayPainter(QuadBatch batch, TextureCache textures, GameFont? font)
    {
        _batch = batch;
        _textures = textures;
        _font = font;
    }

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

        _batch.Flush();
    }

    private void PaintRect(in OverlayCall call)
    {
        var (x, y, width, height) = WindowRect(call.X, call.Y, call.Width, call.Height);
        var c = call.Color.ToRgba();
        var shorter = Math.Min(width, height);
        if (call.Extra <= 0 || shorter <= 0)
        {
            _batch.Fill(x, y, width, height, c);
            return;
        }

        Shapes.RoundedRect(_batch, x, y, width, height, Math.Min(1f, 2f * call.Extra * Letterbox.Scale / shorter), c);
    }

    private void PaintSprite(in OverlayCall call)
    {
        if (!_textures.TryGet(call.Value!, out var texture))
        {
            return;
        }

        var (x, y, width, height) = WindowRect(call.X, call.Y, call.Width, call.Height);
        _batch.Rect(texture.Id, x, y, width, height, new Vector4(0, 0, 1, 1), call.Color.ToRgba());
    }

    private void PaintText(in OverlayCall call)
    {
        if (_font is null || string.IsNullOrEmpty(call.Value))
        {
            return;
        }

        var px = call.Extra * Letterbox.Scale;
        var measured = _font.Measure(call.Value, px);
        var centre = Letterbox.LogicalToWindow(new Vector2(call.X, call.Y));
        _font.Draw(_batch, call.Value, centre - (measured / 2f), Vector2.Zero, 0, px, call.Color.ToRgba());
    }

    private (float X, float Y, float Width, float Height) WindowRect(float x, float y, float width, float height)
    {
        var topLeft = Letterbox.LogicalToWindow(new Vector2(x, y + height));
        return (topLeft.X, topLeft.Y, width * Letterbox.Scale, height * Letterbox.Scale);
    }
}
