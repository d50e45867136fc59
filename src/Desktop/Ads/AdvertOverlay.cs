using System.Numerics;
using HotelHop.Engine;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace HotelHop.Desktop.Ads;

/// <summary>
/// Draws what the test advert network has on screen over the scene: grey "Test Ad" creatives at the
/// banner anchors, and full-screen adverts with their countdown and close control.
/// </summary>
public sealed class AdvertOverlay(TestAdNetwork network)
{
    private static readonly RayColor _bannerFill = new((byte)236, (byte)239, (byte)244, (byte)255);
    private static readonly RayColor _border = new((byte)90, (byte)100, (byte)120, (byte)255);
    private static readonly RayColor _ink = new((byte)40, (byte)48, (byte)64, (byte)255);
    private static readonly RayColor _fullScreenFill = new((byte)24, (byte)28, (byte)40, (byte)250);
    private static readonly RayColor _closeFill = new((byte)230, (byte)70, (byte)70, (byte)255);

    /// <summary>Draws the adverts; the logical screen maps to the window at the scale and offset of the letterbox.</summary>
    public void Draw(float scale, Vector2 offset, int logicalHeight)
    {
        foreach (var advert in network.OnScreen())
        {
            var rect = ToWindow(advert.Rect, scale, offset, logicalHeight);
            if (advert.Kind == AdKind.Banner)
            {
                Raylib.DrawRectangleRec(rect, _bannerFill);
                Raylib.DrawRectangleLinesEx(rect, 2, _border);
                Centred(advert.Label, rect, (int)(Math.Min(rect.Height * 0.4f, 36)), _ink);
                continue;
            }

            Raylib.DrawRectangleRec(rect, _fullScreenFill);
            Centred(advert.Label, rect, (int)(48 * scale), RayColor.White);
            if (advert.Countdown is { } seconds)
            {
                var below = rect with { Y = rect.Y + 80 * scale };
                Centred(seconds > 0 ? $"{MathF.Ceiling(seconds):0}" : "Reward!", below, (int)(40 * scale), RayColor.Gold);
            }

            if (advert.Close is { } close)
            {
                var box = ToWindow(close, scale, offset, logicalHeight);
                var centre = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
                Raylib.DrawCircleV(centre, box.Width / 2, _closeFill);
                var arm = box.Width * 0.22f;
                Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), 6 * scale, RayColor.White);
                Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), 6 * scale, RayColor.White);
            }
        }
    }

    // The network's rectangles have their origin bottom left with y up; the window's is top left with y down.
    private static Rectangle ToWindow(AdRect rect, float scale, Vector2 offset, int logicalHeight) =>
        new(offset.X + rect.X * scale, offset.Y + (logicalHeight - rect.Y - rect.Height) * scale, rect.Width * scale, rect.Height * scale);

    private static void Centred(string text, Rectangle rect, int size, RayColor color)
    {
        var width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (int)(rect.X + (rect.Width - width) / 2), (int)(rect.Y + (rect.Height - size) / 2), size, color);
    }
}
