namespace HotelHop.Desktop.Rendering;

/// <summary>How a drawn frame reaches the window.</summary>
internal enum PresentKind
{
    /// <summary>A whole swap: the drawing buffer's pixels are undefined after it, and the next frame is drawn whole.</summary>
    Swap,

    /// <summary>The whole drawing buffer copied into the window, the buffer kept.</summary>
    CopyWhole,

    /// <summary>Only the redrawn boxes copied into the window, the buffer kept.</summary>
    CopyBoxes,
}
