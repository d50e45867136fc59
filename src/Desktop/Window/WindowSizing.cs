namespace HotelHop.Desktop.Window;

/// <summary>The size a windowed window takes for a logical resolution on a given monitor.</summary>
public static class WindowSizing
{
    /// <summary>Share of the monitor a window may take, leaving room for panels and title bars.</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>The logical size itself where it fits the monitor, else the largest size of its aspect that does.</summary>
    public static (int Width, int Height) Fit(int logicalWidth, int logicalHeight, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (logicalWidth, logicalHeight);
        }

        var scale = Math.Min(1f, Math.Min(monitorWidth * MonitorShare / logicalWidth, monitorHeight * MonitorShare / logicalHeight));
        return (Math.Max(1, (int)MathF.Round(logicalWidth * scale)), Math.Max(1, (int)MathF.Round(logicalHeight * scale)));
    }
}
