using HotelHop.Desktop.Rendering.Gpu;

namespace HotelHop.Desktop.Rendering;

/// <summary>Draws single calls into the batch (pictures, rounded panels, labels), counting them.</summary>
internal sealed class CallPainter(QuadBatch batch, GameFont? font)
{
    /// <summary>Calls drawn since the count was last set to zero.</summary>
    public int Drawn { get; set; }

    /// <summary>Draws the call.</summary>
    public void Paint(in DrawItem item)
    {
        Drawn++;
        switch (item.Kind)
        {
            case DrawKind.Quad:
                // Quads of one texture go out in one run; the batch flushes itself when the texture changes or it is full.
                batch.Quad(item.Texture, item.P0, item.P1, item.P2, item.P3, item.TexCoords, item.Color);
                break;
            case DrawKind.Rounded:
                Shapes.RoundedRect(batch, item.P0.X, item.P0.Y, item.P1.X, item.P1.Y, item.P2.X, item.Color);
                break;
            case DrawKind.Text:
                font!.Draw(batch, item.Words!, item.P0, item.P1, item.P2.X, item.P2.Y, item.Color);
                break;
        }
    }
}
