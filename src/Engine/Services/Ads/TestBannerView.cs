namespace HotelHop.Engine;

/// <summary>A test banner: on screen while it is loaded and shown.</summary>
internal sealed class TestBannerView(TestAdNetwork network, string unitId, AdSize size, AdPosition position) : TestAd(network, unitId), IBannerView
{
    /// <inheritdoc />
    public event Action? OnAdLoaded;

    /// <inheritdoc />
    public event Action<AdError>? OnAdFailedToLoad;

    /// <summary>The size asked for.</summary>
    public AdSize Size { get; } = size;

    /// <summary>The anchor.</summary>
    public AdPosition Position { get; } = position;

    /// <summary>Whether the game asked for it to show.</summary>
    public bool Shown { get; private set; }

    /// <summary>How many loads the game asked for.</summary>
    public int LoadCount { get; private set; }

    /// <summary>True when it is drawn: loaded, shown and not destroyed.</summary>
    public bool Visible => Shown && State == TestAdState.Loaded && !Destroyed;

    /// <inheritdoc />
    public void LoadAd(AdRequest request)
    {
        LoadCount++;
        BeginLoad();
    }

    /// <inheritdoc />
    public void Show() => Shown = true;

    /// <inheritdoc />
    public void Hide() => Shown = false;

    /// <inheritdoc />
    protected override void Loaded() => OnAdLoaded?.Invoke();

    /// <inheritdoc />
    protected override void Failed(AdError error) => OnAdFailedToLoad?.Invoke(error);
}
