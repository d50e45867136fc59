using System.Numerics;
using HotelHop.Desktop.Rendering.Gpu;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// The still layer's pixels: a window-sized drawing target that the still calls are drawn into once,
/// copied back into the window whole or box by box, pixel for pixel.
/// </summary>
internal sealed class StillLayerPixels : IDisposable
{
    private readonly QuadBatch _batch;
    private ColourTarget? _target;

    /// <summary>Pixels copied through the batch; no target is made until <see cref="Fit"/> asks for one.</summary>
    public StillLayerPixels(QuadBatch batch) => _batch = batch;

    /// <summary>The target's framebuffer, to draw the layer into.</summary>
    public uint Framebuffer => _target!.Framebuffer;

    /// <summary>Makes the target this size, remade only when the window's size changed; false when none can be made.</summary>
    public bool Fit(int width, int height)
    {
        if (_target is null || _target.Width != width || _target.Height != height)
        {
            _target?.Dispose();
            _target = ColourTarget.Create(width, height);
        }

        return _target is not null;
    }

    /// <summary>Takes the window's pixels as the layer, when the layer was drawn into the window itself.</summary>
    public void CopyFromWindow() => _target!.CopyFromWindow();

    /// <summary>Copies the layer over the whole window, pixel for pixel: a framebuffer copy, or one quad without blending when the window is not the target.</summary>
    public void CopyWhole()
    {
        _batch.Flush();
        if (_batch.Target == 0)
        {
            _target!.CopyToWindow();
            return;
        }

        _batch.Blending(false);
        Quad(new PixelBox(0, 0, _target!.Width, _target.Height));
        EndQuads();
    }

    /// <summary>Copies the layer's pixels back under every box of the area, in one batch of quads without blending.</summary>
    public void CopyBoxes(ChangedArea area)
    {
        _batch.Blending(false);
        for (var b = 0; b < area.Count; b++)
        {
            Quad(area[b]);
        }

        EndQuads();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _target?.Dispose();
        _target = null;
    }

    /// <summary>One box of the layer over the same box of the window (a drawing target's rows run bottom up).</summary>
    private void Quad(in PixelBox box)
    {
        float w = _target!.Width;
        float h = _target.Height;
        _batch.Rect(_target.Texture, box.MinX, box.MinY, box.Width, box.Height, new Vector4(box.MinX / w, 1 - (box.MinY / h), box.MaxX / w, 1 - (box.MaxY / h)), Rgba.White);
    }

    private void EndQuads()
    {
        _batch.Flush();
        _batch.Blending(true);
    }
}
