using HotelHop.Desktop.Window;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// One frame's drawing calls as the renderer's parts share them: the calls in order, where drawing
/// starts (the topmost cover of the whole picture, or the first call), each call's picture record,
/// the frame's number, the camera's colour and the window's letterbox.
/// </summary>
internal sealed class PreparedFrame
{
    /// <summary>The calls; those from <see cref="First"/> up to <see cref="Count"/> are drawn.</summary>
    public DrawItem[] Items = [];

    /// <summary>The first call drawn: an opaque cover of the whole picture, or the first call.</summary>
    public int First;

    /// <summary>Calls made.</summary>
    public int Count;

    /// <summary>Each call's picture record, beside the calls (null for particles, which have none).</summary>
    public ItemState?[] States = new ItemState?[512];

    /// <summary>The frame's number, one more each frame prepared.</summary>
    public int Number;

    /// <summary>The camera's colour.</summary>
    public Rgba Background;

    /// <summary>True when the window is filled with the camera's colour first: no cover of the whole picture.</summary>
    public bool Clear;

    /// <summary>The window's letterbox this frame.</summary>
    public Letterbox Box;

    /// <summary>The window's size in whole pixels.</summary>
    public PixelBox WindowBox => new(0, 0, (int)Box.WindowWidth, (int)Box.WindowHeight);

    /// <summary>Grows the arrays kept beside the calls to the calls' own length.</summary>
    public bool Fit(int size)
    {
        if (States.Length >= size)
        {
            return false;
        }

        Array.Resize(ref States, size);
        return true;
    }
}
