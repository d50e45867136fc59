using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Window;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// The still layer's decisions: which calls have been still long enough to be drawn once into a
/// window-sized target and copied back each frame, whether the layer still holds (its calls all
/// drawn, unchanged and in order, and nothing drawn live under one of them), and when it is made
/// again. A still call over a live one is left out, and drawn live, unless the live one's box is
/// repaired (see <see cref="BoxRepair"/>), so the pixels are those of drawing the whole list in order.
/// </summary>
internal sealed class StillLayer : IDisposable
{
    /// <summary>Frames a call must stay unchanged before it joins the layer.</summary>
    public const int StillFrames = 30;

    /// <summary>Frames a call that has changed before must stay unchanged before it joins the layer: a blink or a sway comes back.</summary>
    public const int MoverStillFrames = 120;

    /// <summary>Frames between two rebuilds of the layer.</summary>
    public const int RebuildGap = 10;

    /// <summary>Frames between rebuilds of a standing layer for pictures that have gone still since it was made.</summary>
    private const int RejoinGap = 60;

    private readonly QuadBatch _batch;
    private readonly StillLayerPixels _pixels;
    private int[] _before = new int[512];
    private DrawItem[] _boxes = new DrawItem[512];
    private DrawItem[] _moving = new DrawItem[512];
    private int _built = int.MinValue / 2;
    private int _leftOut;
    private Rgba _background;
    private Letterbox _box;

    // The layer was just drawn into the window itself: this frame need not copy it there.
    private bool _inWindow;

    /// <summary>A layer drawn through the batch; empty until first built.</summary>
    public StillLayer(QuadBatch batch)
    {
        _batch = batch;
        _pixels = new StillLayerPixels(batch);
    }

    /// <summary>True when the layer holds for the frame last checked: its pixels can stand for its calls.</summary>
    public bool Valid { get; private set; }

    /// <summary>Calls in the layer.</summary>
    public int Count { get; private set; }

    /// <summary>True when the layer is to be made again before the next frame is drawn.</summary>
    public bool RebuildDue { get; private set; }

    /// <summary>True when a picture has kept still long enough to go into the layer: longer for one that has come back to life before; a slow mover held in place is not still.</summary>
    public static bool IsStill(ItemState state, int frame) =>
        frame - Math.Max(state.LastChanged, state.LastMoved) >= (state.Changes > 0 ? MoverStillFrames : StillFrames);

    /// <summary>
    /// Checks that the layer still holds for the compared frame, drops it when not, and says whether
    /// it is due to be made again (<paramref name="reframed"/>: the window's size or colour changed).
    /// </summary>
    public void Check(PreparedFrame frame, ChangeTracker tracker, bool reframed, bool savings)
    {
        Fit(frame.States.Length);
        var now = frame.Number;
        var ok = Valid && !reframed && frame.Background == _background && SameFrame(frame.Box, _box);
        var next = 0;
        var stillLive = 0;
        for (var i = frame.First; i < frame.Count; i++)
        {
            _before[i] = next;
            if (frame.States[i] is not { } state)
            {
                continue;
            }

            if (state.LayerIndex >= 0)
            {
                // A layered call that changed remakes the layer.
                ok &= state.LastChanged != now && state.LayerIndex == next;
                next++;
            }
            else if (IsStill(state, now))
            {
                stillLive++;
            }
        }

        ok &= next == Count;
        if (ok)
        {
            // A live call must not be under a still one drawn after it.
            for (var i = frame.First; i < frame.Count && ok; i++)
            {
                if (frame.States[i] is { LayerIndex: >= 0 } or { Repaired: true })
                {
                    continue;
                }

                ref readonly var item = ref frame.Items[i];
                for (var k = _before[i]; k < Count; k++)
                {
                    if (item.Overlaps(_boxes[k]))
                    {
                        ok = false;
                        break;
                    }
                }
            }
        }

        if (!ok && Count > 0)
        {
            Drop(tracker);
        }

        Valid = ok && Count > 0;

        // Pictures that went still after the layer was made join it at the next rebuild, unless a moving
        // picture under them kept them out last time as well.
        var rejoin = Valid && stillLive > _leftOut && now - _built >= RejoinGap;
        RebuildDue = savings && (!Valid || rejoin) && now - _built >= RebuildGap;
    }

    /// <summary>Empties the layer: every picture is drawn live, none repaired.</summary>
    public void Drop(ChangeTracker tracker)
    {
        foreach (var state in tracker.Records)
        {
            state.LayerIndex = -1;
            state.Repaired = false;
        }

        Count = 0;
        Valid = false;
    }

    /// <summary>Forgets the layer with the pictures' records: it is made afresh.</summary>
    public void Forget()
    {
        Count = 0;
        Valid = false;
    }

    /// <summary>
    /// Puts the calls that have been still for a while into the layer, in order, and draws the layer.
    /// A still call over a moving one goes in too when the moving one is repaired (its box drawn afresh
    /// each frame); over any other live call (with a margin for its movement), it is left out and
    /// drawn live.
    /// </summary>
    public void Build(PreparedFrame frame, ChangeTracker tracker, BoxRepair repair, CallPainter painter)
    {
        RebuildDue = false;
        var now = frame.Number;
        _built = now;
        Drop(tracker);
        BoxRepair.Choose(frame);
        _leftOut = 0;
        var moving = 0;
        var count = 0;
        for (var i = frame.First; i < frame.Count; i++)
        {
            ref readonly var item = ref frame.Items[i];
            var state = frame.States[i];
            if (state is { Repaired: true })
            {
                continue;
            }

            var still = state is not null && IsStill(state, now);
            if (still)
            {
                var clear = true;
                for (var m = 0; m < moving && clear; m++)
                {
                    clear = !item.Overlaps(_moving[m]);
                }

                if (clear)
                {
                    state!.LayerIndex = count;
                    _boxes[count++] = item;
                    continue;
                }

                _leftOut++;
            }

            _moving[moving++] = still ? item : BoxRepair.Reach(item, state);
        }

        Count = count;
        if (count == 0)
        {
            return;
        }

        var width = (int)frame.Box.WindowWidth;
        var height = (int)frame.Box.WindowHeight;
        if (!_pixels.Fit(width, height))
        {
            // No target to draw into: every frame is drawn whole.
            Drop(tracker);
            return;
        }

        // Drawn where the window's frame is being drawn, the layer is drawn into the window itself and
        // copied out: its pixels are then the window's to the last one (an edge through a pixel's
        // centre falls to the same side), and this frame has its still part drawn already.
        var inWindow = _batch.Target == 0 && _batch.TargetWidth == width && _batch.TargetHeight == height;
        var (target, targetWidth, targetHeight) = (_batch.Target, _batch.TargetWidth, _batch.TargetHeight);
        if (!inWindow)
        {
            _batch.BeginTarget(_pixels.Framebuffer, width, height);
        }

        _batch.Clear(frame.Background);
        for (var i = frame.First; i < frame.Count; i++)
        {
            if (frame.States[i] is { LayerIndex: >= 0 })
            {
                painter.Paint(frame.Items[i]);
            }
        }

        if (inWindow)
        {
            _batch.Flush();
            _pixels.CopyFromWindow();
            _inWindow = true;
        }
        else
        {
            _batch.BeginTarget(target, targetWidth, targetHeight);
        }

        Valid = true;
        _background = frame.Background;
        _box = frame.Box;
    }

    /// <summary>Puts the layer's pixels over the whole window, unless the layer was just drawn there.</summary>
    public void CopyWhole()
    {
        if (!_inWindow)
        {
            _pixels.CopyWhole();
        }

        _inWindow = false;
    }

    /// <summary>Copies the layer's pixels back under every box of the area.</summary>
    public void CopyBoxes(ChangedArea area) => _pixels.CopyBoxes(area);

    /// <inheritdoc />
    public void Dispose() => _pixels.Dispose();

    /// <summary>True when two letterboxes frame the same window and picture sizes.</summary>
    public static bool SameFrame(in Letterbox a, in Letterbox b) =>
        a.WindowWidth == b.WindowWidth && a.WindowHeight == b.WindowHeight && a.LogicalWidth == b.LogicalWidth && a.LogicalHeight == b.LogicalHeight
        && a.StageX == b.StageX && a.StageY == b.StageY && a.StageWidth == b.StageWidth && a.StageHeight == b.StageHeight;

    private void Fit(int size)
    {
        if (_before.Length < size)
        {
            Array.Resize(ref _before, size);
            Array.Resize(ref _boxes, size);
            Array.Resize(ref _moving, size);
        }
    }
}
