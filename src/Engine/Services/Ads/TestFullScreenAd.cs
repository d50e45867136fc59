namespace HotelHop.Engine;

/// <summary>
/// A test advert that covers the whole screen: it presents once, pauses the app while it is shown
/// and resumes it when its close control is pressed.
/// </summary>
internal abstract class TestFullScreenAd(TestAdNetwork network, string unitId, AdKind kind) : TestAd(network, unitId)
{
    public AdKind Kind { get; } = kind;

    /// <summary>True once it has been presented; it never presents again.</summary>
    public bool Used { get; private set; }

    /// <summary>Game time at which it was presented.</summary>
    public double ShownAt { get; private set; }

    /// <summary>Whether it has loaded and not yet been shown.</summary>
    public bool IsLoaded() => State == TestAdState.Loaded && !Used && !Destroyed;

    /// <summary>Presents the advert, or raises the failure to present with the reason.</summary>
    public void Show()
    {
        var reason = Destroyed ? "the advert was destroyed"
            : Used ? "the advert has already been shown"
            : State != TestAdState.Loaded ? "the advert is not loaded"
            : Network.FullScreen is not null ? "another full-screen advert is on screen"
            : null;
        if (reason is not null)
        {
            Network.Raise(() => FailedToShow(new AdError(reason)));
            return;
        }

        Used = true;
        ShownAt = Network.Now;
        Network.Present(this);
    }

    /// <summary>Advances the advert while it is on screen (the rewarded countdown).</summary>
    public virtual void Tick()
    {
    }

    /// <summary>Raises the presented events.</summary>
    public abstract void Opened();

    public abstract void Closed();

    /// <summary>Raises the failure to present.</summary>
    protected abstract void FailedToShow(AdError error);
}
