using System.Numerics;

namespace HotelHop.Desktop.Rendering.Gpu;

/// <summary>Flat shapes made of the batch's quads and triangles.</summary>
internal static class Shapes
{
    /// <summary>Segments of each rounded corner.</summary>
    public const int CornerSegments = 8;

    /// <summary>
    /// A rectangle (top left corner and size) with rounded corners: a roundness of 1 makes the
    /// shorter side a half circle at each end, 0 leaves the corners square.
    /// </summary>
    public static void RoundedRect(QuadBatch batch, float x, float y, float width, float height, float roundness, Rgba tint)
    {
        if (roundness <= 0 || width < 1 || height < 1)
        {
            batch.Fill(x, y, width, height, tint);
            return;
        }

        roundness = Math.Min(roundness, 1f);
        var radius = Math.Min(width, height) * roundness / 2f;
        if (radius <= 0)
        {
            return;
        }

        // The four corners' centres, clockwise from the top left, and the angle each corner's arc starts at.
        Span<Vector2> centres =
        [
            new(x + radius, y + radius),
            new(x + width - radius, y + radius),
            new(x + width - radius, y + height - radius),
            new(x + radius, y + height - radius),
        ];
        ReadOnlySpan<float> starts = [180f, 270f, 0f, 90f];
        const float Step = 90f / CornerSegments;
        for (var k = 0; k < 4; k++)
        {
            var angle = starts[k];
            for (var i = 0; i < CornerSegments; i++)
            {
                var a = angle * MathF.PI / 180f;
                var b = (angle + Step) * MathF.PI / 180f;
                batch.Triangle(centres[k], centres[k] + new Vector2(MathF.Cos(b) * radius, MathF.Sin(b) * radius), centres[k] + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius), tint);
                angle += Step;
            }
        }

        // The cross between the corners: the middle, then the strips along each side.
        batch.Fill(x + radius, y + radius, width - (2 * radius), height - (2 * radius), tint);
        batch.Fill(x + radius, y, width - (2 * radius), radius, tint);
        batch.Fill(x + width - radius, y + radius, radius, height - (2 * radius), tint);
        batch.Fill(x + radius, y + height - radius, width - (2 * radius), radius, tint);
        batch.Fill(x, y + radius, radius, height - (2 * radius), tint);
    }
}
