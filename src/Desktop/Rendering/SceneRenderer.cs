using System.Numerics;
using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Window;
using HotelHop.Engine;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Draws a world's scene tree into the letterboxed window: roots in order, each object before its
/// children and a later sibling on top; pictures, tinted panels, labels and particles through the
/// main camera. A pressed button draws squashed. The host calls <see cref="Begin"/>, then
/// <see cref="Draw"/> (or <see cref="DrawSurroundOnly"/>) when the frame is to be drawn, then
/// <see cref="Present"/>.
/// </summary>
/// <remarks>
/// A frame is first prepared as a list of drawing calls (<see cref="DrawCallCollector"/>), each with
/// every value that decides its pixels. With <see cref="Savings"/> on (the default) the list is then
/// drawn at about one screen fill: calls under an opaque cover of the whole picture and calls
/// outside it are left out, and the calls that have not changed for a while are kept in a still
/// layer (<see cref="StillLayer"/>) copied in one quad; only the calls that change, and those that
/// must stay over them, are drawn on top each frame, or only the boxes that changed
/// (<see cref="ChangeTracker"/>) when the window still holds the frame before, with moving calls
/// under still ones repaired in their own boxes (<see cref="BoxRepair"/>). Nothing here allocates
/// once textures, labels and the pictures' records are made.
/// </remarks>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The scale a pressed button draws at.</summary>
    public const float PressedScale = 0.92f;

    /// <summary>Corner radius of small panels, in logical pixels.</summary>
    public const float PanelRadius = 14f;

    /// <summary>Milliseconds of a frame given to uploading pictures that a cover of the whole picture hides.</summary>
    private const double CoveredUploadMilliseconds = 3;

    private readonly QuadBatch _batch;
    private readonly TextureCache _textures;
    private readonly IFramePresent? _present;
    private readonly DrawCallCollector _calls;
    private readonly PreparedFrame _frame = new();
    private readonly ChangeTracker _tracker = new();
    private readonly StillLayer _layer;
    private readonly BoxRepair _repair;
    private readonly StageSurround _surround = new();
    private readonly CallPainter _painter;
    private bool _savings = true;

    /// <summary>
    /// A renderer drawing through the batch, over the shared textures and the game's font (null draws
    /// no labels: benchmarks only), showing its frames through the presenter (none: the caller shows them).
    /// </summary>
    internal SceneRenderer(QuadBatch batch, TextureCache textures, GameFont? font, IFramePresent? present = null)
    {
        _batch = batch;
        _textures = textures;
        _present = present;
        _calls = new DrawCallCollector(textures, font, batch.White);
        _layer = new StillLayer(batch);
        _repair = new BoxRepair(batch);
        _painter = new CallPainter(batch, font);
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
    public int DrawnLastFrame => _painter.Drawn;

    /// <summary>Calls of the last frame that came from the still layer.</summary>
    public int LayeredLastFrame { get; private set; }

    /// <summary>Boxes of moving calls drawn afresh over the still layer in the last frame.</summary>
    public int RepairedLastFrame => _repair.Repaired;

    /// <summary>Calls of the frame last prepared that differ from their picture's call of the frame before.</summary>
    public int ChangedLastFrame => _tracker.ChangedCalls;

    /// <summary>
    /// What the last <see cref="Draw"/> or <see cref="DrawSurroundOnly"/> drew: the whole window, or
    /// only these boxes over a window that still held the frame before (none when nothing changed).
    /// </summary>
    public ChangedArea Redrawn { get; } = new();

    /// <summary>True when the source's call was drawn live (outside the still layer) in the frame last prepared.</summary>
    public bool DrawnLive(object source) =>
        _tracker.RecordOf(source) is { } state && state.LastSeen == _frame.Number && state.LayerIndex < 0;

    /// <summary>True when the frame last prepared may look different from the one before it.</summary>
    public bool Changed => _tracker.Changed;

    /// <summary>Forgets the labels' cached layouts and the pictures' records; call after a scene change.</summary>
    public void ForgetLabels()
    {
        _calls.ForgetLabels();
        ForgetPictures();
    }

    /// <summary>
    /// Makes this frame's list of calls from the world and compares it with the last frame's;
    /// <see cref="Changed"/> then says whether the picture may differ. No drawing happens here.
    /// </summary>
    public void Begin(World world, in Letterbox box)
    {
        var frame = _frame;
        frame.Number++;
        _textures.Tick();
        var moved = !StillLayer.SameFrame(frame.Box, box);
        frame.Box = box;
        _calls.Frame(world.FrameCount, box);

        var camera = world.MainCamera;
        var background = camera.Background.ToRgba();
        var recoloured = background != frame.Background;
        frame.Background = background;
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

        frame.Items = _calls.Items;
        frame.Count = _calls.Count;
        frame.Fit(frame.Items.Length);
        frame.First = Math.Max(0, cover);
        frame.Clear = cover < 0;

        var reframed = moved || recoloured;
        _tracker.Compare(frame, reframed || !Savings);
        _layer.Check(frame, _tracker, reframed, Savings);
        _tracker.NoteLive(frame);
        if (!_layer.Valid || _layer.RebuildDue)
        {
            _tracker.Pending.SetWhole();
        }

        if (_surround.Choose(frame.Items, frame.First, frame.Count, box, background, _batch.White))
        {
            _tracker.ChangedThroughout();
        }
    }

    /// <summary>
    /// Draws the list made by <see cref="Begin"/>, then the surround beside the stage. When the window
    /// still holds the last frame presented and nothing else has drawn over it since
    /// (<paramref name="windowUntouched"/>), only the boxes that changed since then are drawn afresh,
    /// from the layer up; <see cref="Redrawn"/> says which.
    /// </summary>
    public void Draw(bool windowUntouched = true)
    {
        _painter.Drawn = 0;
        _repair.Repaired = 0;
        LayeredLastFrame = 0;
        var frame = _frame;
        var pending = _tracker.Pending;
        var window = frame.WindowBox;

        // Mirrored pictures (a negative scale) turn their quads around: the batch culls no faces.
        if (Savings && _layer.RebuildDue)
        {
            _layer.Build(frame, _tracker, _repair, _painter);
        }

        var overFrameBefore = windowUntouched && _present is { HoldsLastFrame: true };
        if (overFrameBefore && Savings && _layer.Valid && !pending.Whole)
        {
            LayeredLastFrame = _layer.Count;
            DrawChanged(pending);
            Redrawn.CopyFrom(pending);
            pending.Clear(window.MaxX, window.MaxY);
            _batch.Flush();
            return;
        }

        Redrawn.SetWhole();
        pending.Clear(window.MaxX, window.MaxY);
        if (Savings && _layer.Valid)
        {
            _layer.CopyWhole();
            LayeredLastFrame = _layer.Count;
            DrawLive(window);
        }
        else
        {
            // The camera's colour fills the window and the bars are drawn over it afterwards: in a software
            // renderer a second full-picture fill would cost as much as a few hundred sprites.
            if (frame.Clear)
            {
                _batch.Clear(frame.Background);
            }

            for (var i = frame.First; i < frame.Count; i++)
            {
                _painter.Paint(frame.Items[i]);
            }
        }

        _surround.Paint(_batch, frame.Box);
        _batch.Flush();
    }

    /// <summary>Draws only the surround beside the stage, for a frame whose picture an overlay covers.</summary>
    public void DrawSurroundOnly()
    {
        _painter.Drawn = 0;
        _repair.Repaired = 0;
        LayeredLastFrame = 0;
        _surround.Paint(_batch, _frame.Box);
        _batch.Flush();

        // The picture under the cover is not in the window: the frame after it is drawn whole.
        Redrawn.SetWhole();
        _tracker.Pending.SetWhole();
    }

    /// <summary>Shows the frame drawn through the presenter: only what it redrew, where the window allows.</summary>
    public void Present() => _present?.Show(Redrawn);

    /// <summary>Makes and draws the world's frame whole, over whatever the window holds (not shown).</summary>
    public void DrawWhole(World world, in Letterbox box)
    {
        Begin(world, box);
        Draw(windowUntouched: false);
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

    private void ForgetPictures()
    {
        _tracker.Forget();
        Array.Clear(_frame.States);
        _calls.Forget();
        _layer.Forget();
    }

    /// <summary>
    /// Draws the changed boxes afresh over the last frame, as a whole frame would draw them: the
    /// layer's pixels copied back under every box in one batch, then under each box's scissor every
    /// live call that can touch it, in order, and the repaired boxes within it. The boxes touch none
    /// of each other, so no pixel is drawn twice.
    /// </summary>
    private void DrawChanged(ChangedArea area)
    {
        if (area.Count == 0)
        {
            return;
        }

        var frame = _frame;
        _layer.CopyBoxes(area);
        for (var b = 0; b < area.Count; b++)
        {
            var box = area[b];
            _batch.BeginScissor(box.MinX, box.MinY, box.Width, box.Height);
            DrawLive(box);
            _batch.EndScissor();
            if (StageSurround.Reaches(frame.Box, box))
            {
                // What moved past the stage's edge is painted over again (a repair may have ended the scissor).
                _batch.BeginScissor(box.MinX, box.MinY, box.Width, box.Height);
                _surround.Paint(_batch, frame.Box);
                _batch.EndScissor();
            }
        }
    }

    /// <summary>Over the layer, the live calls that can touch the part of the window being drawn, in order, then the repaired boxes within it.</summary>
    private void DrawLive(in PixelBox drawn)
    {
        var frame = _frame;
        var region = new DrawItem { MinX = drawn.MinX, MinY = drawn.MinY, MaxX = drawn.MaxX, MaxY = drawn.MaxY };
        var repairs = false;
        for (var i = frame.First; i < frame.Count; i++)
        {
            switch (frame.States[i])
            {
                case { LayerIndex: >= 0 }:
                    break;
                case { Repaired: true }:
                    repairs = true;
                    break;
                default:
                    if (frame.Items[i].Overlaps(region))
                    {
                        _painter.Paint(frame.Items[i]);
                    }

                    break;
            }
        }

        if (repairs)
        {
            _repair.Draw(frame, drawn, _painter);
        }
    }
}
