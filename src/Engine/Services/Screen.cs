namespace HotelHop.Engine;

/// <summary>
/// The game's logical screen in pixels. Scenes request a resolution; the window host follows the
/// request's size and aspect, and full screen only where the player asked for it.
/// </summary>
public sealed class Screen
{
    private readonly List<AdRect> _keptClear = new();
    private bool _fullScreen;

    /// <summary>Logical width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Logical height in pixels.</summary>
    public int Height { get; private set; } = 768;

    /// <summary>
    /// The part of the screen the scene is drawn in and takes taps in (pixels, origin bottom left): the
    /// whole screen, or the place beside the banners on screen (see <see cref="StageLayout"/>). Cameras
    /// map the world into it; the host paints what lies around it.
    /// </summary>
    public AdRect Stage { get; private set; } = new(0, 0, 1280, 768);

    /// <summary>How large the stage draws the scene against the whole screen: 1, or less while banners take room.</summary>
    public float StageScale => Stage.Height / Height;

    /// <summary>Whether the last request asked for full screen.</summary>
    public bool FullScreenRequested { get; private set; }

    /// <summary>
    /// Whether the player wants the window to cover the screen (the full-screen key, the grown-up's
    /// corner, the start option): the window host follows it, and reports here when the player
    /// toggles it at the window.
    /// </summary>
    public bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (_fullScreen != value)
            {
                _fullScreen = value;
                FullScreenChanged?.Invoke(value);
            }
        }
    }

    /// <summary>Raised when <see cref="FullScreen"/> changes.</summary>
    public event Action<bool>? FullScreenChanged;

    /// <summary>Sets full screen for this run only, as a start option does: no one hears of it, so it is not remembered as the player's choice.</summary>
    public void StartFullScreen() => _fullScreen = true;

    /// <summary>How many resolution requests scenes have made.</summary>
    public int RequestCount { get; private set; }

    /// <summary>Raised on every request, with the new size.</summary>
    public event Action<int, int, bool>? ResolutionRequested;

    /// <summary>Requests a logical resolution.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        Width = width;
        Height = height;
        FullScreenRequested = fullScreen;
        RequestCount++;
        Stage = StageLayout.Fit(Width, Height, _keptClear);
        ResolutionRequested?.Invoke(width, height, fullScreen);
    }

    /// <summary>Keeps the scene clear of these areas (the banners on screen, in pixels) from now on; the same areas again change nothing.</summary>
    public void KeepClear(IReadOnlyList<AdRect> areas)
    {
        var same = areas.Count == _keptClear.Count;
        for (var i = 0; same && i < areas.Count; i++)
        {
            same = areas[i] == _keptClear[i];
        }

        if (same)
        {
            return;
        }

        _keptClear.Clear();
        _keptClear.AddRange(areas);
        Stage = StageLayout.Fit(Width, Height, _keptClear);
    }
}
