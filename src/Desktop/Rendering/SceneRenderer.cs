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
    private readonly TextLayoutCache _layouts = new();
    private readonly uint _white;
    private readonly GpuTexture _dot;
    private readonly Dictionary<object, ItemState> _states = new(ReferenceEqualityComparer.Instance);
    private DrawItem[] _items = new DrawItem[512];
    private ItemState?[] _itemStates = new ItemState?[512];
    private int[] _layerBefore = new int[512];
    private DrawItem[] _layerBoxes = new DrawItem[512];
    private DrawItem[] _movingBoxes = new DrawItem[512];
    private DrawItem[] _lastLive = new DrawItem[512];
    private ItemState?[] _lastLiveStates = new ItemState?[512];
    private int _lastLiveCount;
    private int _trackedFirst = -1;
    private readonly ChangedArea _pending = new();
    private int _count;
    private int _first;
    private bool _clear;
    private int _frame;
    private int _trackedCount;
    private Rgba _background;
    private Letterbox _box;
    private float _coverMinX, _coverMinY, _coverMaxX, _coverMaxY;
    private float _viewportWidth;
    private float _viewportHeight;
    private float _scale;
    private Matrix3x2 _view;
    private ColourTarget? _layer;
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

        _pending.SetWhole();
        _white = batch.White;

        // Particles without a sprite are soft round dots: white in the middle, fading to clear at the rim.
        _dot = GpuTextures.FromPicture(PictureArt.Radial(64, 64, 0.2f, Rgba.White, new Rgba(255, 255, 255, 0)), freePicture: true);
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
        _layouts.Clear();
        ForgetPictures();
    }

    private void ForgetPictures()
    {
        _states.Clear();
        Array.Clear(_itemStates);
        Array.Clear(_items);
        _layerValid = false;
        _layerCount = 0;
        _trackedCount = 0;
        _lastLiveCount = 0;
        _pending.SetWhole();
    }

    /// <summary>Draws the world's scene: the camera's background, the tree, then the bars beside the picture.</summary>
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
        _viewportWidth = box.ViewportWidth;
        _viewportHeight = box.ViewportHeight;
        _scale = box.Scale;
        SetCover(box);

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
        CollectAll(world, sceneView, overlayView);
        _textures.DeferReading = false;
        var cover = Cover();
        if (_textures.SettleDeferred(cover + 1, CoveredUploadMilliseconds))
        {
            CollectAll(world, sceneView, overlayView);
            cover = Cover();
        }

        _first = Math.Max(0, cover);
        _clear = cover < 0;

        Track(moved || recoloured);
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
                CopyLayer();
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

        DrawBars(_box);
        _batch.Flush();
    }

    /// <summary>Draws only the bars beside the picture, for a frame whose picture an overlay covers.</summary>
    public void RenderBarsOnly()
    {
        DrawnLastFrame = 0;
        LayeredLastFrame = 0;
        RepairedLastFrame = 0;
        DrawBars(_box);
        _batch.Flush();

        // The picture under the cover is not in the window: the frame after it is drawn whole.
        Redrawn.SetWhole();
        _pending.SetWhole();
    }

    /// <summary>
    /// The matrix from world units to window pixels: the camera's centre at the middle of the picture,
    /// its orthographic size spanning half the picture's height, y turned downwards.
    /// </summary>
    public static Matrix3x2 ViewMatrix(Camera camera, in Letterbox box)
    {
        var k = box.Scale * box.LogicalHeight / (2f * Math.Max(1e-4f, camera.OrthographicSize));
        var centre = camera.Transform.Position;
        return new Matrix3x2(
            k, 0,
            0, -k,
            box.OffsetX + box.ViewportWidth / 2f - centre.X * k,
            box.OffsetY + box.ViewportHeight / 2f + centre.Y * k);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        GpuTextures.Delete(_dot);
        _layer?.Dispose();
        _layer = null;
    }

    private static bool SameFrame(in Letterbox a, in Letterbox b) =>
        a.WindowWidth == b.WindowWidth && a.WindowHeight == b.WindowHeight && a.LogicalWidth == b.LogicalWidth && a.LogicalHeight == b.LogicalHeight;

    private static bool SameColor(Rgba a, Rgba b) => a == b;

    private void DrawBars(in Letterbox box)
    {
        var black = Rgba.Black;
        if (box.OffsetX >= 0.5f)
        {
            _batch.Fill(0, 0, box.OffsetX, box.WindowHeight, black);
            _batch.Fill(box.OffsetX + box.ViewportWidth, 0, box.WindowWidth - box.OffsetX - box.ViewportWidth + 1, box.WindowHeight, black);
        }

        if (box.OffsetY >= 0.5f)
        {
            _batch.Fill(0, 0, box.WindowWidth, box.OffsetY, black);
            _batch.Fill(0, box.OffsetY + box.ViewportHeight, box.WindowWidth, box.WindowHeight - box.OffsetY - box.ViewportHeight + 1, black);
        }
    }

    /// <summary>The part of the window that shows the scene: the picture, or the whole window where no bars are drawn.</summary>
    private void SetCover(in Letterbox box)
    {
        var barsX = box.OffsetX >= 0.5f;
        var barsY = box.OffsetY >= 0.5f;
        _coverMinX = barsX ? box.OffsetX : 0;
        _coverMaxX = barsX ? box.OffsetX + box.ViewportWidth : box.WindowWidth;
        _coverMinY = barsY ? box.OffsetY : 0;
        _coverMaxY = barsY ? box.OffsetY + box.ViewportHeight : box.WindowHeight;
    }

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

        BeginLayerQuads();
        for (var b = 0; b < area.Count; b++)
        {
            LayerQuad(area[b]);
        }

        EndLayerQuads();
        for (var b = 0; b < area.Count; b++)
        {
            var box = area[b];
            _batch.BeginScissor(box.MinX, box.MinY, box.Width, box.Height);
            DrawLive(box);
            _batch.EndScissor();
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
        if (_layer is null || _layer.Width != width || _layer.Height != height)
        {
            _layer?.Dispose();
            _layer = ColourTarget.Create(width, height);
            if (_layer is null)
            {
                // No target to draw into: every frame is drawn whole.
                DropLayer();
                return;
            }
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

    /// <summary>Copies the still layer over the whole window, pixel for pixel: a framebuffer copy, or one quad without blending when the window is not the target.</summary>
    private void CopyLayer()
    {
        _batch.Flush();
        if (_batch.Target == 0)
        {
            _layer!.CopyToWindow();
            return;
        }

        BeginLayerQuads();
        LayerQuad(new PixelBox(0, 0, _layer!.Width, _layer.Height));
        EndLayerQuads();
    }

    /// <summary>Starts quads of the layer's own pixels, copied without blending.</summary>
    private void BeginLayerQuads() => _batch.Blending(false);

    /// <summary>One box of the layer over the same box of the window (a drawing target's rows run bottom up).</summary>
    private void LayerQuad(in PixelBox box)
    {
        float w = _layer!.Width;
        float h = _layer.Height;
        _batch.Rect(_layer.Texture, box.MinX, box.MinY, box.Width, box.Height, new Vector4(box.MinX / w, 1 - (box.MinY / h), box.MaxX / w, 1 - (box.MaxY / h)), Rgba.White);
    }

    private void EndLayerQuads()
    {
        _batch.Flush();
        _batch.Blending(true);
    }

    private void Collect(GameObject gameObject, in Matrix3x2 parent)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        var local = gameObject.Transform.LocalMatrix;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button { IsPressed: true } button && button.IsActiveAndEnabled)
            {
                local = Matrix3x2.CreateScale(PressedScale) * local;
                break;
            }
        }

        var matrix = local * parent;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image when image.Enabled:
                    CollectImage(image, matrix);
                    break;
                case Text text when text.Enabled:
                    CollectText(text, matrix);
                    break;
                case ParticleSystem particles when particles.Enabled:
                    CollectParticles(particles);
                    break;
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i).GameObject, matrix);
        }
    }

    /// <summary>The last call that covers the whole picture opaquely, under which nothing shows; -1 when none does or the savings are off.</summary>
    private int Cover()
    {
        if (Savings)
        {
            for (var i = _count - 1; i >= 0; i--)
            {
                if (IsCover(_items[i]))
                {
                    return i;
                }
            }
        }

        return -1;
    }

    private bool IsCover(in DrawItem item) =>
        item.Opaque && item.MinX + 1 <= _coverMinX && item.MinY + 1 <= _coverMinY && item.MaxX - 1 >= _coverMaxX && item.MaxY - 1 >= _coverMaxY;

    private void CollectAll(World world, in Matrix3x2 sceneView, in Matrix3x2 overlayView)
    {
        _count = 0;
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            // Controls on a screen-space canvas stay put when the camera zooms, where their taps land too.
            _view = roots[i].GetComponent<Canvas>() is { ScreenSpace: true } ? overlayView : sceneView;
            Collect(roots[i], _view);
        }
    }

    private void CollectImage(Image image, in Matrix3x2 matrix)
    {
        var color = image.Color;
        if (color.A <= 0)
        {
            return;
        }

        var width = image.Size.X;
        var height = image.Size.Y;
        if (image.Sprite is not { } sprite)
        {
            CollectPanel(image, matrix, width, height, color.ToRgba());
            return;
        }

        // A picture wholly outside the window is left out before its texture is asked for: pictures
        // parked off screen become textures only when they come in.
        if (Savings && Outside(matrix, width / 2f, height / 2f))
        {
            return;
        }

        _textures.DrawOrder = _count;
        var drawnWidth = width * MathF.Sqrt((matrix.M11 * matrix.M11) + (matrix.M12 * matrix.M12));
        var drawnHeight = height * MathF.Sqrt((matrix.M21 * matrix.M21) + (matrix.M22 * matrix.M22));
        if (!_textures.TryGet(sprite, drawnWidth, drawnHeight, out var texture, out var opaque))
        {
            return;
        }

        if (image.PreserveAspect && texture.Width > 0 && texture.Height > 0)
        {
            var aspect = (float)texture.Width / texture.Height;
            var (boxWidth, boxHeight) = (width, height);
            if (width / height > aspect)
            {
                width = height * aspect;
            }
            else
            {
                height = width / aspect;
            }

            drawnWidth *= width / boxWidth;
            drawnHeight *= height / boxHeight;
        }

        // The quad covers only the part of the picture with colour (and what filtering reaches round
        // it): the clear rest would draw nothing at the same cost.
        var filled = Savings ? _textures.FilledTexCoords(sprite, drawnWidth, drawnHeight) : FilledBox.WholeTexCoords;
        CollectQuad(image, texture.Id, opaque, matrix, width, height, color.ToRgba(), filled);
    }

    private void CollectPanel(Image image, in Matrix3x2 matrix, float width, float height, Rgba color)
    {
        // Small upright panels get rounded corners; one that spans the picture (a wall, a floor) stays square.
        if (matrix.M12 == 0 && matrix.M21 == 0 && matrix.M11 > 0 && matrix.M22 < 0)
        {
            var w = width * matrix.M11;
            var h = height * -matrix.M22;
            var shorter = Math.Min(w, h);
            if (shorter > 2 && w < _viewportWidth * 0.98f && h < _viewportHeight * 0.98f)
            {
                var radius = Math.Min(PanelRadius * _scale, shorter * 0.3f);
                ref var item = ref NextItem();
                item.Kind = DrawKind.Rounded;
                item.Source = image;
                item.Texture = 0;
                item.P0 = new Vector2(matrix.M31 - w / 2, matrix.M32 - h / 2);
                item.P1 = new Vector2(w, h);
                item.P2 = new Vector2(2f * radius / shorter, 0);
                item.P3 = default;
                item.Color = color;
                item.Layout = null;
                item.Words = null;
                item.Opaque = false;
                SetBox(ref item, item.P0.X, item.P0.Y, item.P0.X + w, item.P0.Y + h, 1f);
                Keep(ref item);
                return;
            }
        }

        CollectQuad(image, _white, true, matrix, width, height, color, FilledBox.WholeTexCoords);
    }

    private void CollectText(Text text, in Matrix3x2 matrix)
    {
        if (_font is null || text.Value.Length == 0 || text.Color.A <= 0)
        {
            return;
        }

        var scaleX = MathF.Sqrt(matrix.M11 * matrix.M11 + matrix.M12 * matrix.M12);
        var scaleY = MathF.Sqrt(matrix.M21 * matrix.M21 + matrix.M22 * matrix.M22);
        var size = text.FontSize * scaleY;
        if (size < 1)
        {
            return;
        }

        var layout = _layouts.Get(text, _font);
        var width = layout.Width * size / GameFont.GlyphSize;
        var height = layout.Height * size / GameFont.GlyphSize;
        var box = text.Size.X * scaleX;
        if (box > 0 && width > box)
        {
            // Labels never spill out of their box: a long one is set smaller.
            var fit = box / width;
            size *= fit;
            width *= fit;
            height *= fit;
        }

        var originX = text.Align switch
        {
            TextAlign.Left => box / 2f,
            TextAlign.Right => width - box / 2f,
            _ => width / 2f,
        };

        // The label's up direction gives its turn; a mirrored parent does not mirror the words.
        var rotation = MathF.Atan2(matrix.M21, -matrix.M22) * 180f / MathF.PI;
        ref var item = ref NextItem();
        item.Kind = DrawKind.Text;
        item.Source = text;
        item.Texture = 0;
        item.P0 = new Vector2(matrix.M31, matrix.M32);
        item.P1 = new Vector2(originX, height / 2f);
        item.P2 = new Vector2(rotation, size);
        item.P3 = default;
        item.Color = text.Color.ToRgba();
        item.Layout = layout;
        item.Words = layout.Source;
        item.Opaque = false;

        // The words' box turned about the position, with room for glyphs that reach past their advance.
        var turn = Matrix3x2.CreateTranslation(-originX, -height / 2f) * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(item.P0);
        var a = Vector2.Transform(Vector2.Zero, turn);
        var b = Vector2.Transform(new Vector2(width, 0), turn);
        var c = Vector2.Transform(new Vector2(width, height), turn);
        var d = Vector2.Transform(new Vector2(0, height), turn);
        SetBox(ref item, Min(a.X, b.X, c.X, d.X), Min(a.Y, b.Y, c.Y, d.Y), Max(a.X, b.X, c.X, d.X), Max(a.Y, b.Y, c.Y, d.Y), size * 0.25f + 2f);
        Keep(ref item);
    }

    private void CollectParticles(ParticleSystem system)
    {
        // Particles live in world units, so they go through the camera alone, not their object's chain.
        var particles = system.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        var preset = system.Preset;
        var textureId = _dot.Id;
        _textures.DrawOrder = _count;
        if (preset.Sprite is { } sprite && _textures.TryGet(sprite, out var texture, out _))
        {
            textureId = texture.Id;
        }

        var colors = preset.Colors;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var size = system.SizeOf(p);
            if (size <= 0)
            {
                continue;
            }

            var color = colors.Length == 0 ? Engine.Color.White : colors[p.ColorIndex % colors.Length];
            var left = 1f - p.Age / p.Life;
            var fade = Math.Clamp(left / 0.3f, 0f, 1f);
            var matrix = Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position) * _view;
            CollectQuad(system, textureId, false, matrix, size, size, color.ToRgba(fade), FilledBox.WholeTexCoords);
        }
    }

    /// <summary>A quad of a texture's part (texture coordinates left, top, right, bottom) over the same part of the centred rectangle the matrix places.</summary>
    private void CollectQuad(object source, uint textureId, bool opaqueTexture, in Matrix3x2 matrix, float width, float height, Rgba color, in Vector4 texCoords)
    {
        // The rectangle's y runs up, the texture's down.
        var left = (-width / 2f) + (texCoords.X * width);
        var right = (-width / 2f) + (texCoords.Z * width);
        var top = (height / 2f) - (texCoords.Y * height);
        var bottom = (height / 2f) - (texCoords.W * height);
        ref var item = ref NextItem();
        item.Kind = DrawKind.Quad;
        item.Source = source;
        item.Texture = textureId;
        item.TexCoords = texCoords;
        item.P0 = Vector2.Transform(new Vector2(left, top), matrix);
        item.P1 = Vector2.Transform(new Vector2(left, bottom), matrix);
        item.P2 = Vector2.Transform(new Vector2(right, bottom), matrix);
        item.P3 = Vector2.Transform(new Vector2(right, top), matrix);
        item.Color = color;
        item.Layout = null;
        item.Words = null;
        var upright = item.P0.X == item.P1.X && item.P2.X == item.P3.X && item.P0.Y == item.P3.Y && item.P1.Y == item.P2.Y;
        item.Opaque = opaqueTexture && color.A == 255 && upright;
        SetBox(ref item, Min(item.P0.X, item.P1.X, item.P2.X, item.P3.X), Min(item.P0.Y, item.P1.Y, item.P2.Y, item.P3.Y), Max(item.P0.X, item.P1.X, item.P2.X, item.P3.X), Max(item.P0.Y, item.P1.Y, item.P2.Y, item.P3.Y), 1f);
        Keep(ref item);
    }

    /// <summary>Whether a centred rectangle of these half sizes, placed by the matrix, lies wholly outside the picture, with the pad a quad's box gets.</summary>
    private bool Outside(in Matrix3x2 matrix, float hw, float hh)
    {
        // The placed rectangle's box reaches from its centre by the sum of its turned half sides.
        var x = (Math.Abs(matrix.M11) * hw) + (Math.Abs(matrix.M21) * hh) + 1;
        var y = (Math.Abs(matrix.M12) * hw) + (Math.Abs(matrix.M22) * hh) + 1;
        return OutsidePicture(matrix.M31 - x, matrix.M32 - y, matrix.M31 + x, matrix.M32 + y);
    }

    private static float Min(float a, float b, float c, float d) => Math.Min(Math.Min(a, b), Math.Min(c, d));

    private static float Max(float a, float b, float c, float d) => Math.Max(Math.Max(a, b), Math.Max(c, d));

    private static void SetBox(ref DrawItem item, float minX, float minY, float maxX, float maxY, float pad)
    {
        item.MinX = minX - pad;
        item.MinY = minY - pad;
        item.MaxX = maxX + pad;
        item.MaxY = maxY + pad;
    }

    private ref DrawItem NextItem()
    {
        if (_count == _items.Length)
        {
            var size = _items.Length * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _itemStates, size);
            Array.Resize(ref _layerBefore, size);
            Array.Resize(ref _layerBoxes, size);
            Array.Resize(ref _movingBoxes, size);
            Array.Resize(ref _lastLive, size);
            Array.Resize(ref _lastLiveStates, size);
        }

        return ref _items[_count];
    }

    /// <summary>Keeps the call just filled in, unless the savings leave out a call wholly outside the picture.</summary>
    private void Keep(ref DrawItem item)
    {
        if (Savings && OutsidePicture(item.MinX, item.MinY, item.MaxX, item.MaxY))
        {
            return;
        }

        _count++;
    }

    /// <summary>Whether a box lies wholly outside the picture.</summary>
    private bool OutsidePicture(float minX, float minY, float maxX, float maxY) =>
        maxX <= _coverMinX || minX >= _coverMaxX || maxY <= _coverMinY || minY >= _coverMaxY;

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
