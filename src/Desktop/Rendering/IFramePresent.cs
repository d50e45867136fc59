namespace HotelHop.Desktop.Rendering;

/// <summary>What the renderer shows its frames through: the window, or nothing in benchmarks.</summary>
internal interface IFramePresent
{
    /// <summary>True when the window's drawing buffer holds the last frame shown, unswapped: the next frame may draw only what changed.</summary>
    bool HoldsLastFrame { get; }

    /// <summary>Ends a frame the renderer drew, showing what it redrew.</summary>
    void Show(ChangedArea redrawn);

    /// <summary>Ends a frame with a whole swap, for drawing that is not the renderer's: the next frame is drawn whole.</summary>
    void Swap();
}
