using HotelHop.Desktop.Rendering.Gpu;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Repaired boxes: a moving call under still ones can have its box drawn afresh each frame (the
/// background or the cover, then every call that reaches into the box, in order) instead of
/// keeping the still calls over it out of the layer. It is chosen where that costs less than
/// drawing those still calls live, which a small twinkle under a large panel spares.
/// </summary>
internal sealed class BoxRepair(QuadBatch batch)
{
    /// <summary>Window pixels around the box a moving call has swept that still pictures above it keep clear of, so small new movements leave the layer whole.</summary>
    public const float MovingMargin = 8f;

    /// <summary>What drawing a moving call's box afresh costs beyond its pixels, in pixels: a scissor and two flushes of the batch.</summary>
    private const float RepairOverheadPixels = 4000f;

    /// <summary>Boxes drawn afresh since the count was last set to zero.</summary>
    public int Repaired { get; set; }

    /// <summary>Where a live call may be drawn next, with a margin: the box it has swept (which holds this frame's), or its own for particles, which have no records.</summary>
    public static DrawItem Reach(in DrawItem item, ItemState? state) =>
        state is null
            ? Grown(item.MinX, item.MinY, item.MaxX, item.MaxY)
            : Grown(state.ReachMinX, state.ReachMinY, state.ReachMaxX, state.ReachMaxY);

    /// <summary>
    /// Marks the moving calls to repair: those whose box costs less to draw afresh each frame (all
    /// the calls in it, the scissor's cost on top) than the still calls over them would cost drawn live.
    /// </summary>
    public static void Choose(PreparedFrame frame)
    {
        var now = frame.Number;
        for (var i = frame.First; i < frame.Count; i++)
        {
            var state = frame.States[i];
            if (state is null || StillLayer.IsStill(state, now))
            {
                continue;
            }

            ref readonly var mover = ref frame.Items[i];
            var reach = Reach(mover, state);
            var live = 0f;
            for (var k = i + 1; k < frame.Count; k++)
            {
                if (frame.States[k] is { } above && StillLayer.IsStill(above, now) && frame.Items[k].Overlaps(reach))
                {
                    live += Area(frame.Items[k]);
                }
            }

            if (live <= RepairOverheadPixels)
            {
                continue;
            }

            var repair = RepairOverheadPixels;
            for (var k = frame.First; k < frame.Count && repair < live; k++)
            {
                repair += Shared(frame.Items[k], mover);
            }

            state.Repaired = repair < live;
        }
    }

    /// <summary>
    /// Draws the box of each repaired call afresh over what the frame has drawn: the background or
    /// the cover, then every call that reaches into the box, in order, all held to the box and to the
    /// part of the window being drawn.
    /// </summary>
    public void Draw(PreparedFrame frame, in PixelBox drawn, CallPainter painter)
    {
        for (var i = frame.First; i < frame.Count; i++)
        {
            if (frame.States[i] is not { Repaired: true, LayerIndex: < 0 })
            {
                continue;
            }

            ref readonly var mover = ref frame.Items[i];
            var x0 = Math.Max((int)MathF.Floor(mover.MinX), drawn.MinX);
            var y0 = Math.Max((int)MathF.Floor(mover.MinY), drawn.MinY);
            var x1 = Math.Min((int)MathF.Ceiling(mover.MaxX), drawn.MaxX);
            var y1 = Math.Min((int)MathF.Ceiling(mover.MaxY), drawn.MaxY);
            if (x1 <= x0 || y1 <= y0)
            {
                continue;
            }

            // Every call that can touch a pixel of the scissor, whose whole pixels reach past the box.
            var region = new DrawItem { MinX = x0, MinY = y0, MaxX = x1, MaxY = y1 };
            Repaired++;
            batch.BeginScissor(x0, y0, x1 - x0, y1 - y0);
            if (frame.Clear)
            {
                batch.Clear(frame.Background);
            }

            for (var k = frame.First; k < frame.Count; k++)
            {
                if (frame.Items[k].Overlaps(region))
                {
                    painter.Paint(frame.Items[k]);
                }
            }

            batch.EndScissor();
        }
    }

    private static DrawItem Grown(float minX, float minY, float maxX, float maxY) =>
        new() { MinX = minX - MovingMargin, MinY = minY - MovingMargin, MaxX = maxX + MovingMargin, MaxY = maxY + MovingMargin };

    private static float Area(in DrawItem item) => (item.MaxX - item.MinX) * (item.MaxY - item.MinY);

    /// <summary>The pixels two calls' boxes share.</summary>
    private static float Shared(in DrawItem a, in DrawItem b) =>
        Math.Max(0, Math.Min(a.MaxX, b.MaxX) - Math.Max(a.MinX, b.MinX)) * Math.Max(0, Math.Min(a.MaxY, b.MaxY) - Math.Max(a.MinY, b.MinY));
}
