using System.Numerics;
using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using Image = HotelHop.Engine.Image;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Draws a world's scene tree into the letterboxed window: roots in order, each object before its
/// children and a later sibling on top; pictures, tinted panels, labels and particles through the
/// main camera. A pressed button draws squashed.
/// </summary>
/// <remarks>
/// A frame is first prepared as a list of drawing calls, each with every value that decides its
/// pixels. With <see cref="Savings"/> on (the default) the list is then drawn at about one screen
/// fill: calls under an opaque cover of the whole picture and calls outside it are left out, and
/// the calls that have not changed for a while are kept in a still layer (a window-sized texture)
/// that is copied in one quad; only the calls that change, and those that must stay over them, are
/// drawn on top each frame. Changes are found by comparing each call with the same picture's call
/// of the frame before, so whatever moves, turns, swaps, fades or appears is seen, whoever moved
/// it. A call drawn before a still one and overlapping it keeps that still one out of the layer,
/// so the pixels are those of drawing the whole list in order. Nothing here allocates once
/// textures, labels and the pictures' records are made.
/// </remarks>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The scale a pressed button draws at.</summary>
    public const float PressedScale = 0.92f;

    /// <summary>Corner radius of small panels, in logical pixels.</summary>
    public const float PanelRadius = 14f;

    /// <summary>Frames a call must stay unchanged before it joins the still layer.</summary>
    public const int StillFrames = 30;

    /// <summary>Frames a call that has changed before must stay unchanged before it joins the still layer: a blink or a sway comes back.</summary>
    public const int MoverStillFrames = 120;

    /// <summary>Frames after a change within which another change is the same movement going on.</summary>
    private const int SettlingFrames = 2;

    /// <summary>Milliseconds of a frame given to uploading pictures that a cover of the whole picture hides.</summary>
    private const double CoveredUploadMilliseconds = 3;

    /// <summary>Frames between two rebuilds of the still layer.</summary>
    public const int RebuildGap = 10;

    /// <summary>Window pixels around the box a moving call has swept that still pictures above it keep clear of, so small new movements leave the layer whole.</summary>
    private const float MovingMargin = 8f;

    /// <summary>What drawing a moving call's box afresh costs beyond its pixels, in pixels: a scissor and two flushes of the batch.</summary>
    private const float RepairOverheadPixels = 4000f;

    /// <summary>Frames between rebuilds of a standing layer for pictures that have gone still since it was made.</summary>
    private const int RejoinGap = 60;

    private readonly QuadBatch _batch;
    private readonly TextureCache _textures;
    private readonly GameFont? _font;
    private readonly DrawCallCollector _calls;
    private readonly Dictionary<object, ItemState> _states = new(ReferenceEqualityComparer.Instance);
    private ItemState?[] _itemStates = new ItemState?[512];
    private int[] _layerBefore = new int[512];
    private DrawItem[] _layerBoxes = new DrawItem[512];
    private DrawItem[] _movingBoxes = new DrawItem[512];
    private DrawItem[] _lastLive = new DrawItem[512];
    private ItemState?[] _lastLiveStates = new ItemState?[512];
    private int _lastLiveCount;
    private int _trackedFirst = -1;
    private readonly ChangedArea _pending = new();
    private DrawItem[] _items = [];
    private int _count;
    private int _first;
    private bool _clear;
    private int _frame;
    private int _trackedCount;
    private Rgba _background;
    private Letterbox _box;
    private readonly StillLayerPixels _layer;
    private readonly StageSurround _surround = new();
    private bool _layerValid;

    // The layer was just drawn into the window itself: this frame need not copy it there.
    private bool _layerInWindow;
    private int _layerCount;
    private int _layerBuilt = int.MinValue / 2;
    private int _stillLeftOut;
    private Rgba _layerBackground;
    private Letterbox _layerBox;
    private bool _rebuildDue;
    private bool _savings = true;

    /// <summary>A renderer drawing through the batch, over the shared textures and the game's font (null draws no labels: benchmarks only).</summary>
    internal SceneRenderer(QuadBatch batch, TextureCache textures, GameFont? font)
    {
        _batch = batch;
        _textures = textures;
        _font = font;

        _calls = new DrawCallCollector(textures, font, batch.White);
        _layer = new StillLayerPixels(batch);
        _pending.SetWhole();
    }

    /// <summary>
    /// Whether the frame is drawn with the savings (covered and off-screen calls left out, quads cut
    /// to their pictures' coloured parts, a still layer); off draws every call in order, whole. A
    /// change starts the pictures' records afresh: the calls themselves differ between the two ways,
    /// and would otherwise all count as pictures come back to life.
    /// </summary>
    public bool Savings
    {
        get => _savings;
        set
        {
            if (_savings != value)
            {
                _savings = value;
                _calls.Savings = value;
                ForgetPictures();
            }
        }
    }

    /// <summary>Pictures, panels, labels and particles drawn in the last frame, the still layer's copy not counted.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Calls of the last frame that came from the still layer.</summary>
    public int LayeredLastFrame { get; private set; }

    /// <summary>Boxes of moving calls drawn afresh over the still layer in the last frame.</summary>
    public int RepairedLastFrame { get; private set; }

    /// <summary>Calls of the frame last prepared that differ from their picture's call of the frame before.</summary>
    public int ChangedLastFrame { get; private set; }

    /// <summary>
    /// What the last <see cref="Render"/> or <see cref="RenderBarsOnly"/> drew: the whole window, or
    /// only these boxes over a window that still held the frame before (none when nothing changed).
    /// </summary>
    public ChangedArea Redrawn { get; } = new();

    /// <summary>True when the source's call was drawn live (outside the still layer) in the frame last prepared.</summary>
    public bool DrawnLive(object source) =>
        _states.TryGetValue(source, out var state) && state.LastSeen == _frame && state.LayerIndex < 0;

    /// <summary>True when the frame last prepared may look different from the one before it.</summary>
    public bool Changed { get; private set; } = true;

    /// <summary>Forgets the labels' cached layouts and the pictures' records; call after a scene change.</summary>
    public void ForgetLabels()
    {
        _calls.ForgetLabels();
        ForgetPictures();
    }

    private void ForgetPictures()
    {
        _states.Clear();
        Array.Clear(_itemStates);
        _calls.Forget();
        _layerValid = false;
        _layerCount = 0;
        _trackedCount = 0;
        _lastLiveCount = 0;
        _pending.SetWhole();
    }

    /// <summary>Draws the world's scene: the camera's background, the tree, then the surround beside the stage.</summary>
    public void Draw(World world, in Letterbox box)
    {
        Prepare(world, box);
        Render();
    }

    /// <summary>
    /// Makes this frame's list of calls from the world and compares it with the last frame's;
    /// <see cref="Changed"/> then says whether the picture may differ. No drawing happens here.
    /// </summary>
    public void Prepare(World world, in Letterbox box)
    {
        _frame++;
        _textures.Tick();
        var moved = !SameFrame(_box, box);
        _box = box;
        _calls.Frame(box);

        var camera = world.MainCamera;
        var background = camera.Background.ToRgba();
        var recoloured = !SameColor(background, _background);
        _background = background;
        var sceneView = ViewMatrix(camera, box);
        var overlayView = ViewMatrix(world.OverlayCamera, box);

        // Pictures still being read are left out at first, so that those read already are uploaded
        // while the rest are read; once all are up, the calls are made again with every picture.
        // Those under a cover of the whole picture (a loading panel) are uploaded a few a frame
        // while it shows.
        _textures.DeferReading = true;
        _calls.CollectAll(world, sceneView, overlayView);
        _textures.DeferReading = false;
        var cover = _calls.Cover();
        if (_textures.SettleDeferred(cover + 1, CoveredUploadMilliseconds))
        {
            _calls.CollectAll(world, sceneView, overlayView);
            cover = _calls.Cover();
        }

        _items = _calls.Items;
        _count = _calls.Count;
        Fit(_items.Length);

        _first = Math.Max(0, cover);
        _clear = cover < 0;

        Track(moved || recoloured);
        if (_surround.Choose(_items, _first, _count, box, background, _batch.White))
        {
            _pending.SetWhole();
            Changed = true;
        }
    }

    /// <summary>
    /// Draws the list made by <see cref="Prepare"/>, then the bars beside the picture. When the window
    /// still holds the last frame drawn (<paramref name="windowHoldsLastFrame"/>: it was shown without
    /// a swap, and nothing else has drawn over it since), only the boxes that changed since then are
    /// drawn afresh, from the layer up; <see cref="Redrawn"/> says which.
    /// </summary>
    public void Render(bool windowHoldsLastFrame = false)
    {
        DrawnLastFrame = 0;
        LayeredLastFrame = 0;
        RepairedLastFrame = 0;

        // Mirrored pictures (a negative scale) turn their quads around: the batch culls no faces.
        if (Savings && _rebuildDue)
        {
            _rebuildDue = false;
            BuildLayer();
        }

        if (windowHoldsLastFrame && Savings && _layerValid && !_pending.Whole)
        {
            LayeredLastFrame = _layerCount;
            RedrawChanged();
            Redrawn.CopyFrom(_pending);
            _pending.Clear((int)_box.WindowWidth, (int)_box.WindowHeight);
            _batch.Flush();
            return;
        }

        Redrawn.SetWhole();
        _pending.Clear((int)_box.WindowWidth, (int)_box.WindowHeight);
        if (Savings && _layerValid)
        {
            if (!_layerInWindow)
            {
                _layer.CopyWhole();
            }

            _layerInWindow = false;
            LayeredLastFrame = _layerCount;
            DrawLive(new PixelBox(0, 0, (int)_box.WindowWidth, (int)_box.WindowHeight));
        }
        else
        {
            // The camera's colour fills the window and the bars are drawn over it afterwards: in a software
            // renderer a second full-picture fill would cost as much as a few hundred sprites.
            if (_clear)
            {
                _batch.Clear(_background);
            }

            for (var i = _first; i < _count; i++)
            {
                Emit(_items[i]);
            }
        }

        _surround.Paint(_batch, _box);
        _batch.Flush();
    }

    /// <summary>Draws only the bars beside the picture, for a frame whose picture an overlay covers.</summary>
    public void RenderBarsOnly()
    {
        DrawnLastFrame = 0;
        LayeredLastFrame = 0;
        RepairedLastFrame = 0;
        _surround.Paint(_batch, _box);
        _batch.Flush();

        // The picture under the cover is not in the window: the frame after it is drawn whole.
        Redrawn.SetWhole();
        _pending.SetWhole();
    }

    /// <summary>
    /// The matrix from world units to window pixels: the camera's centre at the middle of the stage,
    /// its orthographic size spanning half the stage's height, y turned downwards.
    /// </summary>
    public static Matrix3x2 ViewMatrix(Camera camera, in Letterbox box)
    {
        var k = box.StageHeight / (2f * Math.Max(1e-4f, camera.OrthographicSize));
        var centre = camera.Transform.Position;
        return new Matrix3x2(
            k, 0,
            0, -k,
            box.StageX + box.StageWidth / 2f - centre.X * k,
            box.StageY + box.StageHeight / 2f + centre.Y * k);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _calls.Dispose();
        _layer.Dispose();
    }

    private static bool SameFrame(in Letterbox a, in Letterbox b) =>
        a.WindowWidth == b.WindowWidth && a.WindowHeight == b.WindowHeight && a.LogicalWidth == b.LogicalWidth && a.LogicalHeight == b.LogicalHeight
        && a.StageX == b.StageX && a.StageY == b.StageY && a.StageWidth == b.StageWidth && a.StageHeight == b.StageHeight;

    private static bool SameColor(Rgba a, Rgba b) => a == b;

    /// <summary>
    /// Compares each call with its picture's call of the last frame, and checks that the still layer
    /// still holds: its pictures all drawn, unchanged and in order, and nothing drawn live under one of them.
    /// </summary>
    private void Track(bool reframed)
    {
        var changed = reframed || !Savings;
        var layerOk = _layerValid && !reframed && SameColor(_background, _layerBackground) && SameFrame(_box, _layerBox);
        if (reframed || !Savings || _first != _trackedFirst)
        {
            _pending.SetWhole();
        }

        _trackedFirst = _first;
        var tracked = 0;
        var nextInLayer = 0;
        var changedCalls = 0;
        var stillLive = 0;
        for (var i = _first; i < _count; i++)
        {
            ref var item = ref _items[i];
            _layerBefore[i] = nextInLayer;
            if (item.Source is ParticleSystem)
            {
                // Particles move every frame: always drawn live.
                _itemStates[i] = null;
                changed = true;
                _pending.Add(item.MinX, item.MinY, item.MaxX, item.MaxY);
                continue;
            }

            if (!_states.TryGetValue(item.Source, out var state))
            {
                state = new ItemState();
                _states[item.Source] = state;
            }

            _itemStates[i] = state;
            tracked++;
            if (state.LastSeen != _frame - 1 || !state.Last.SameAs(item))
            {
                // A change after a still spell marks a picture that comes back to life (a blink, a sway); the
                // settling of a picture just shown does not, and a picture back after a gap starts afresh.
                state.Changes = state.LastSeen != _frame - 1 ? 0 : _frame - state.LastChanged > SettlingFrames ? state.Changes + 1 : state.Changes;

                // A sway or a breath comes back over the same ground: the box swept so far says where it
                // will be; one still long enough, or back after a gap, starts its sweep afresh.
                var sweeping = state.LastSeen == _frame - 1 && _frame - state.LastChanged <= MoverStillFrames;
                state.ReachMinX = sweeping ? Math.Min(state.ReachMinX, item.MinX) : item.MinX;
                state.ReachMinY = sweeping ? Math.Min(state.ReachMinY, item.MinY) : item.MinY;
                state.ReachMaxX = sweeping ? Math.Max(state.ReachMaxX, item.MaxX) : item.MaxX;
                state.ReachMaxY = sweeping ? Math.Max(state.ReachMaxY, item.MaxY) : item.MaxY;

                // A live picture's old and new boxes change; a layered one's change remakes the layer.
                _pending.Add(item.MinX, item.MinY, item.MaxX, item.MaxY);
                if (state.LastSeen == _frame - 1)
                {
                    _pending.Add(state.Last.MinX, state.Last.MinY, state.Last.MaxX, state.Last.MaxY);
                }

                state.Last = item;
                state.LastChanged = _frame;
                changed = true;
                changedCalls++;
                if (state.LayerIndex >= 0)
                {
                    layerOk = false;
                }
            }

            state.LastSeen = _frame;
            if (state.LayerIndex >= 0)
            {
                layerOk &= state.LayerIndex == nextInLayer;
                nextInLayer++;
            }
            else if (IsStill(state))
            {
                stillLive++;
            }
        }

        changed |= tracked != _trackedCount;
        _trackedCount = tracked;
        layerOk &= nextInLayer == _layerCount;
        if (layerOk)
        {
            // A live call must not be under a still one drawn after it.
            for (var i = _first; i < _count && layerOk; i++)
            {
                if (_itemStates[i] is { LayerIndex: >= 0 } or { Repaired: true })
                {
                    continue;
                }

                ref readonly var item = ref _items[i];
                for (var k = _layerBefore[i]; k < _layerCount; k++)
                {
                    if (item.Overlaps(_layerBoxes[k]))
                    {
                        layerOk = false;
                        break;
                    }
                }
            }
        }

        if (!layerOk && _layerCount > 0)
        {
            DropLayer();
        }

        _layerValid = layerOk && _layerCount > 0;
        // Pictures that went still after the layer was made join it at the next rebuild, unless a moving
        // picture under them kept them out last time as well.
        var rejoin = _layerValid && stillLive > _stillLeftOut && _frame - _layerBuilt >= RejoinGap;
        _rebuildDue = Savings && (!_layerValid || rejoin) && _frame - _layerBuilt >= RebuildGap;
        Changed = changed;
        ChangedLastFrame = changedCalls;
        NoteLive();
        if (!_layerValid || _rebuildDue)
        {
            _pending.SetWhole();
        }
    }

    /// <summary>
    /// Adds the boxes of the last frame's live calls that are gone (hidden, removed, or particles,
    /// which have no records and are drawn afresh each frame), then notes this frame's live calls. Live
    /// calls drawn in another order than the frame before (one raised over another without moving)
    /// change wherever they overlap: the frame is drawn whole.
    /// </summary>
    private void NoteLive()
    {
        for (var k = 0; k < _lastLiveCount; k++)
        {
            if (_lastLiveStates[k] is not { } state || state.LastSeen != _frame)
            {
                ref readonly var gone = ref _lastLive[k];
                _pending.Add(gone.MinX, gone.MinY, gone.MaxX, gone.MaxY);
            }
        }

        _lastLiveCount = 0;
        var lastPlace = -1;
        var restacked = false;
        for (var i = _first; i < _count; i++)
        {
            var state = _itemStates[i];
            if (state is { LayerIndex: >= 0 })
            {
                continue;
            }

            if (state is not null)
            {
                if (state.LiveFrame == _frame - 1)
                {
                    restacked |= state.LiveIndex < lastPlace;
                    lastPlace = state.LiveIndex;
                }

                state.LiveIndex = _lastLiveCount;
                state.LiveFrame = _frame;
            }

            _lastLive[_lastLiveCount] = _items[i];
            _lastLiveStates[_lastLiveCount++] = state;
        }

        if (restacked)
        {
            _pending.SetWhole();
        }
    }

    /// <summary>
    /// Draws the changed boxes afresh over the last frame, as a whole frame would draw them: the
    /// layer's pixels copied back under every box in one batch, then under each box's scissor every
    /// live call that can touch it, in order, and the repaired boxes within it. The boxes touch none
    /// of each other, so no pixel is drawn twice.
    /// </summary>
    private void RedrawChanged()
    {
        var area = _pending;
        if (area.Count == 0)
        {
            return;
        }

        _layer.CopyBoxes(area);
        for (var b = 0; b < area.Count; b++)
        {
            var box = area[b];
            _batch.BeginScissor(box.MinX, box.MinY, box.Width, box.Height);
            DrawLive(box);
            _batch.EndScissor();
            if (StageSurround.Reaches(_box, box))
            {
                // What moved past the stage's edge is painted over again (a repair may have ended the scissor).
                _batch.BeginScissor(box.MinX, box.MinY, box.Width, box.Height);
                _surround.Paint(_batch, _box);
                _batch.EndScissor();
            }
        }
    }

    /// <summary>Over the layer, the live calls that can touch the part of the window being drawn, in order, then the repaired boxes within it.</summary>
    private void DrawLive(in PixelBox drawn)
    {
        var region = new DrawItem { MinX = drawn.MinX, MinY = drawn.MinY, MaxX = drawn.MaxX, MaxY = drawn.MaxY };
        var repairs = false;
        for (var i = _first; i < _count; i++)
        {
            switch (_itemStates[i])
            {
                case { LayerIndex: >= 0 }:
                    break;
                case { Repaired: true }:
                    repairs = true;
                    break;
                default:
                    if (_items[i].Overlaps(region))
                    {
                        Emit(_items[i]);
                    }

                    break;
            }
        }

        if (repairs)
        {
            Repair(drawn);
        }
    }

    /// <summary>True when a picture has kept still long enough to go into the layer: longer for one that has come back to life before.</summary>
    private bool IsStill(ItemState state) => _frame - state.LastChanged >= (state.Changes > 0 ? MoverStillFrames : StillFrames);

    private void DropLayer()
    {
        foreach (var state in _states.Values)
        {
            state.LayerIndex = -1;
            state.Repaired = false;
        }

        _layerCount = 0;
        _layerValid = false;
    }

    /// <summary>
    /// Puts the calls that have been still for a while into the layer, in order, and draws the layer.
    /// A still call over a moving one goes in too when the moving one is repaired (its box drawn afresh
    /// each frame, see <see cref="ChooseRepairs"/>); over any other live call (with a margin for its
    /// movement), it is left out and drawn live.
    /// </summary>
    private void BuildLayer()
    {
        _layerBuilt = _frame;
        DropLayer();
        ChooseRepairs();
        _stillLeftOut = 0;
        var moving = 0;
        for (var i = _first; i < _count; i++)
        {
            ref readonly var item = ref _items[i];
            var state = _itemStates[i];
            if (state is { Repaired: true })
            {
                continue;
            }

            var still = state is not null && IsStill(state);
            if (still)
            {
                var clear = true;
                for (var m = 0; m < moving && clear; m++)
                {
                    clear = !item.Overlaps(_movingBoxes[m]);
                }

                if (clear)
                {
                    state!.LayerIndex = _layerCount;
                    _layerBoxes[_layerCount++] = item;
                    continue;
                }

                _stillLeftOut++;
            }

            _movingBoxes[moving++] = still ? item : Reach(item, state);
        }

        if (_layerCount == 0)
        {
            return;
        }

        var nextInLayer = 0;
        for (var i = _first; i < _count; i++)
        {
            _layerBefore[i] = nextInLayer;
            if (_itemStates[i] is { LayerIndex: >= 0 })
            {
                nextInLayer++;
            }
        }

        var width = (int)_box.WindowWidth;
        var height = (int)_box.WindowHeight;
        if (!_layer.Fit(width, height))
        {
            // No target to draw into: every frame is drawn whole.
            DropLayer();
            return;
        }

        // Drawn where the window's frame is being drawn, the layer is drawn into the window itself and
        // copied out: its pixels are then the window's to the last one (an edge through a pixel's
        // centre falls to the same side), and this frame has its still part drawn already.
        var inWindow = _batch.Target == 0 && _batch.TargetWidth == width && _batch.TargetHeight == height;
        var (target, targetWidth, targetHeight) = (_batch.Target, _batch.TargetWidth, _batch.TargetHeight);
        if (!inWindow)
        {
            _batch.BeginTarget(_layer.Framebuffer, width, height);
        }

        _batch.Clear(_background);
        for (var i = _first; i < _count; i++)
        {
            if (_itemStates[i] is { LayerIndex: >= 0 })
            {
                Emit(_items[i]);
            }
        }

        if (inWindow)
        {
            _batch.Flush();
            _layer.CopyFromWindow();
            _layerInWindow = true;
        }
        else
        {
            _batch.BeginTarget(target, targetWidth, targetHeight);
        }

        _layerValid = true;
        _layerBackground = _background;
        _layerBox = _box;
    }

    /// <summary>
    /// Marks the moving calls to repair: those whose box costs less to draw afresh each frame (all
    /// the calls in it, the scissor's cost on top) than the still calls over them would cost drawn
    /// live, which a small twinkle under a large panel spares.
    /// </summary>
    private void ChooseRepairs()
    {
        for (var i = _first; i < _count; i++)
        {
            var state = _itemStates[i];
            if (state is null || IsStill(state))
            {
                continue;
            }

            ref readonly var mover = ref _items[i];
            var reach = Reach(mover, state);
            var live = 0f;
            for (var k = i + 1; k < _count; k++)
            {
                if (_itemStates[k] is { } above && IsStill(above) && _items[k].Overlaps(reach))
                {
                    live += Area(_items[k]);
                }
            }

            if (live <= RepairOverheadPixels)
            {
                continue;
            }

            var repair = RepairOverheadPixels;
            for (var k = _first; k < _count && repair < live; k++)
            {
                repair += Shared(_items[k], mover);
            }

            state.Repaired = repair < live;
        }
    }

    /// <summary>
    /// Draws the box of each repaired call afresh over what the frame has drawn: the background or
    /// the cover, then every call that reaches into the box, in order, all held to the box and to the
    /// part of the window being drawn.
    /// </summary>
    private void Repair(in PixelBox drawn)
    {
        for (var i = _first; i < _count; i++)
        {
            if (_itemStates[i] is not { Repaired: true, LayerIndex: < 0 })
            {
                continue;
            }

            ref readonly var mover = ref _items[i];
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
            RepairedLastFrame++;
            _batch.BeginScissor(x0, y0, x1 - x0, y1 - y0);
            if (_clear)
            {
                _batch.Clear(_background);
            }

            for (var k = _first; k < _count; k++)
            {
                if (_items[k].Overlaps(region))
                {
                    Emit(_items[k]);
                }
            }

            _batch.EndScissor();
        }
    }

    /// <summary>Where a live call may be drawn next, with a margin: the box it has swept (which holds this frame's), or its own for particles, which have no records.</summary>
    private static DrawItem Reach(in DrawItem item, ItemState? state) =>
        state is null
            ? Grown(item.MinX, item.MinY, item.MaxX, item.MaxY)
            : Grown(state.ReachMinX, state.ReachMinY, state.ReachMaxX, state.ReachMaxY);

    private static DrawItem Grown(float minX, float minY, float maxX, float maxY) =>
        new() { MinX = minX - MovingMargin, MinY = minY - MovingMargin, MaxX = maxX + MovingMargin, MaxY = maxY + MovingMargin };

    private static float Area(in DrawItem item) => (item.MaxX - item.MinX) * (item.MaxY - item.MinY);

    /// <summary>The pixels two calls' boxes share.</summary>
    private static float Shared(in DrawItem a, in DrawItem b) =>
        Math.Max(0, Math.Min(a.MaxX, b.MaxX) - Math.Max(a.MinX, b.MinX)) * Math.Max(0, Math.Min(a.MaxY, b.MaxY) - Math.Max(a.MinY, b.MinY));

    /// <summary>Grows the arrays kept beside the calls to the calls' own length, as a scene with more calls than before comes in.</summary>
    private void Fit(int size)
    {
        if (_itemStates.Length < size)
        {
            Array.Resize(ref _itemStates, size);
            Array.Resize(ref _layerBefore, size);
            Array.Resize(ref _layerBoxes, size);
            Array.Resize(ref _movingBoxes, size);
            Array.Resize(ref _lastLive, size);
            Array.Resize(ref _lastLiveStates, size);
        }
    }

    private void Emit(in DrawItem item)
    {
        DrawnLastFrame++;
        switch (item.Kind)
        {
            case DrawKind.Quad:
                // Quads of one texture go out in one run; the batch flushes itself when the texture changes or it is full.
                _batch.Quad(item.Texture, item.P0, item.P1, item.P2, item.P3, item.TexCoords, item.Color);
                break;
            case DrawKind.Rounded:
                Shapes.RoundedRect(_batch, item.P0.X, item.P0.Y, item.P1.X, item.P1.Y, item.P2.X, item.Color);
                break;
            case DrawKind.Text:
                _font!.Draw(_batch, item.Words!, item.P0, item.P1, item.P2.X, item.P2.Y, item.Color);
                break;
        }
    }
}
