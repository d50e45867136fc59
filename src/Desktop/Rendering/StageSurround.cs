using System.Numerics;
using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Window;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Paints the window around the stage (the bars of another aspect, the room beside a banner): the
/// scene's backdrop, the lowest upright picture that covers the whole stage, carried on past each
/// edge of the stage (its last pixels there stretched out to the window's edge) a little darker,
/// with a soft shade along the stage, so the world goes on calmly past the stage and nothing of the
/// scene's play (a car waiting off the edge, a swing reaching out) shows there. Where no picture
/// covers the stage, the camera's colour, darker.
/// </summary>
internal sealed class StageSurround
{
    /// <summary>How bright the surround is beside the stage: dim enough to read as not part of the play.</summary>
    private const float Dim = 0.72f;

    /// <summary>Where the picture's colours are taken for the surround: this far in from the stage's edge, in window pixels (the middle of its last pixel).</summary>
    private const float EdgePixels = 0.5f;

    /// <summary>The shade along the stage's edges: bands of this width, from dark at the edge to clear.</summary>
    private const float ShadeBand = 4f;

    private static readonly byte[] ShadeAlphas = [70, 45, 22];

    private bool _extended;
    private uint _texture;
    private Vector2 _topLeft;
    private Vector2 _bottomRight;
    private Vector4 _texCoords;
    private Rgba _tint;
    private Rgba _base;
    private Rgba _shade;

    /// <summary>
    /// Chooses what the surround shows from the frame's calls (from the first drawn): the lowest
    /// upright quad over the whole stage, or none, and the shade of an open panel (the last see-through
    /// plain panel over the whole stage above it), which darkens the surround too. True when the
    /// surround will look different from the last frame's.
    /// </summary>
    public bool Choose(DrawItem[] items, int first, int count, in Letterbox box, Rgba background, uint white)
    {
        var (extended, texture, topLeft, bottomRight, texCoords, tint) = (false, 0u, Vector2.Zero, Vector2.Zero, Vector4.Zero, default(Rgba));
        var shade = Rgba.Clear;
        for (var i = Math.Max(0, first); i < count; i++)
        {
            ref readonly var item = ref items[i];
            if (!OverStage(item, box))
            {
                continue;
            }

            if (!extended)
            {
                (extended, texture, topLeft, bottomRight, texCoords, tint) = (true, item.Texture, item.P0, item.P2, item.TexCoords, Darker(item.Color));
            }
            else if (item.Texture == white && item.Color.A < 255)
            {
                shade = item.Color;
            }
        }

        var baseColour = Darker(background);
        var changed = extended != _extended || texture != _texture || topLeft != _topLeft || bottomRight != _bottomRight || texCoords != _texCoords || tint != _tint || baseColour != _base || shade != _shade;
        (_extended, _texture, _topLeft, _bottomRight, _texCoords, _tint, _base, _shade) = (extended, texture, topLeft, bottomRight, texCoords, tint, baseColour, shade);
        return changed;
    }

    /// <summary>Whether a call is an upright quad over the whole stage.</summary>
    private static bool OverStage(in DrawItem item, in Letterbox box)
    {
        if (item.Kind != DrawKind.Quad || item.P0.X != item.P1.X || item.P2.X != item.P3.X || item.P0.Y != item.P3.Y || item.P1.Y != item.P2.Y)
        {
            return false;
        }

        var minX = Math.Min(item.P0.X, item.P3.X);
        var maxX = Math.Max(item.P0.X, item.P3.X);
        var minY = Math.Min(item.P0.Y, item.P1.Y);
        var maxY = Math.Max(item.P0.Y, item.P1.Y);
        return minX <= box.StageX + 1 && maxX >= box.StageX + box.StageWidth - 1 && minY <= box.StageY + 1 && maxY >= box.StageY + box.StageHeight - 1;
    }

    /// <summary>Whether a box of the window (pixels) reaches past the stage into the surround.</summary>
    public static bool Reaches(in Letterbox box, in PixelBox area) =>
        box.HasSurround && (area.MinX < box.StageX || area.MinY < box.StageY || area.MaxX > box.StageX + box.StageWidth || area.MaxY > box.StageY + box.StageHeight);

    /// <summary>Paints everything of the window outside the stage, as chosen last.</summary>
    public void Paint(QuadBatch batch, in Letterbox box)
    {
        if (!box.HasSurround)
        {
            return;
        }

        // Three columns and three rows round the stage; the middle cell is the stage itself.
        Span<float> xs = [0, box.StageX, box.StageX + box.StageWidth, box.WindowWidth];
        Span<float> ys = [0, box.StageY, box.StageY + box.StageHeight, box.WindowHeight];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if ((row == 1 && column == 1) || xs[column + 1] - xs[column] < 0.5f || ys[row + 1] - ys[row] < 0.5f)
                {
                    continue;
                }

                // The last column and row reach a pixel past the window, so no seam is left at its edge.
                var x0 = xs[column];
                var x1 = column == 2 ? xs[3] + 1 : xs[column + 1];
                var y0 = ys[row];
                var y1 = row == 2 ? ys[3] + 1 : ys[row + 1];
                if (!_extended || !Extend(batch, column, row, x0, x1, y0, y1, xs, ys))
                {
                    batch.Fill(x0, y0, x1 - x0, y1 - y0, _base);
                }

                if (_shade.A > 0)
                {
                    batch.Fill(x0, y0, x1 - x0, y1 - y0, _shade);
                }
            }
        }

        Shade(batch, box);
    }

    /// <summary>A soft shade round the stage on the surround's side, so the stage reads as a window onto the play.</summary>
    private static void Shade(QuadBatch batch, in Letterbox box)
    {
        var (left, top, right, bottom) = (box.StageX, box.StageY, box.StageX + box.StageWidth, box.StageY + box.StageHeight);
        for (var i = 0; i < ShadeAlphas.Length; i++)
        {
            var shade = new Rgba(0, 0, 0, ShadeAlphas[i]);
            var near = i * ShadeBand;
            if (left >= 0.5f)
            {
                batch.Fill(left - near - ShadeBand, top, ShadeBand, bottom - top, shade);
            }

            if (right <= box.WindowWidth - 0.5f)
            {
                batch.Fill(right + near, top, ShadeBand, bottom - top, shade);
            }

            if (top >= 0.5f)
            {
                batch.Fill(left, top - near - ShadeBand, right - left, ShadeBand, shade);
            }

            if (bottom <= box.WindowHeight - 0.5f)
            {
                batch.Fill(left, bottom + near, right - left, ShadeBand, shade);
            }
        }
    }

    /// <summary>The backdrop carried on into one cell: its edge at the stage's left or right for a side column, its top or bottom for a row above or below; false when it does not reach the cell.</summary>
    private bool Extend(QuadBatch batch, int column, int row, float x0, float x1, float y0, float y1, ReadOnlySpan<float> xs, ReadOnlySpan<float> ys)
    {
        if (!Across(column, x0, x1, xs, _topLeft.X, _bottomRight.X, out var wx0, out var wx1, out var sx0, out var sx1)
            || !Across(row, y0, y1, ys, _topLeft.Y, _bottomRight.Y, out var wy0, out var wy1, out var sy0, out var sy1))
        {
            return false;
        }

        var u0 = Along(sx0, _topLeft.X, _bottomRight.X, _texCoords.X, _texCoords.Z);
        var u1 = Along(sx1, _topLeft.X, _bottomRight.X, _texCoords.X, _texCoords.Z);
        var v0 = Along(sy0, _topLeft.Y, _bottomRight.Y, _texCoords.Y, _texCoords.W);
        var v1 = Along(sy1, _topLeft.Y, _bottomRight.Y, _texCoords.Y, _texCoords.W);
        if (wx0 > x0 + 0.5f || wx1 < x1 - 0.5f || wy0 > y0 + 0.5f || wy1 < y1 - 0.5f)
        {
            batch.Fill(x0, y0, x1 - x0, y1 - y0, _base);
        }

        batch.Quad(_texture, new Vector2(wx0, wy0), new Vector2(wx0, wy1), new Vector2(wx1, wy1), new Vector2(wx1, wy0), new Vector4(u0, v0, u1, v1), _tint);
        return true;
    }

    /// <summary>
    /// One axis of a cell: the part of the cell (window w0 to w1) the picture is drawn over, and the
    /// picture's points shown at its two ends (s0 at w0, s1 at w1). The middle band shows the picture
    /// where it is; a band before or after the stage stretches the picture's last pixel at that edge
    /// of the stage across it, so the backdrop's colours run on out to the window's edge unchanged.
    /// </summary>
    private static bool Across(int band, float c0, float c1, ReadOnlySpan<float> edges, float picture0, float picture1, out float w0, out float w1, out float s0, out float s1)
    {
        var lo = Math.Min(picture0, picture1);
        var hi = Math.Max(picture0, picture1);
        (w0, w1) = (c0, c1);
        if (band == 1)
        {
            w0 = Math.Max(c0, lo);
            w1 = Math.Min(c1, hi);
            (s0, s1) = (w0, w1);
            return w1 - w0 >= 0.5f;
        }

        var edge = band == 0 ? edges[1] : edges[2];
        s0 = s1 = Math.Clamp(band == 0 ? edge + EdgePixels : edge - EdgePixels, lo, hi);
        return true;
    }

    /// <summary>The texture coordinate at a window point of the picture, whose ends at p0 and p1 show t0 and t1.</summary>
    private static float Along(float point, float p0, float p1, float t0, float t1) =>
        Math.Abs(p1 - p0) < 1e-3f ? t0 : t0 + (point - p0) / (p1 - p0) * (t1 - t0);

    private static Rgba Darker(Rgba colour) =>
        new((byte)(colour.R * Dim), (byte)(colour.G * Dim), (byte)(colour.B * Dim), 255);
}
