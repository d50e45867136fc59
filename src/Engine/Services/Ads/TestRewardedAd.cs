namespace HotelHop.Engine;

/// <summary>A test rewarded video: its countdown runs while it is on screen and grants the reward at zero.</summary>
internal sealed class TestRewardedAd(TestAdNetwork network, string unitId) : TestFullScreenAd(network, unitId, AdKind.Rewarded), IRewardedAd
{
    /// <inheritdoc />
    public event Action? OnAdLoaded;

    /// <inheritdoc />
    public event Action<AdError>? OnAdFailedToLoad;

    /// <inheritdoc />
    public event Action? OnAdOpening;

    /// <inheritdoc />
    public event Action<AdError>? OnAdFailedToShow;

    /// <inheritdoc />
    public event Action<Reward>? OnUserEarnedReward;

    /// <inheritdoc />
    public event Action? OnAdClosed;

    /// <summary>True once the countdown reached zero and the reward was granted.</summary>
    public bool Rewarded { get; private set; }

    /// <summary>Seconds left on the countdown.</summary>
    public float Remaining => (float)Math.Max(0, Network.RewardSeconds - (Network.Now - ShownAt));

    /// <inheritdoc />
    public void LoadAd(AdRequest request) => BeginLoad();

    /// <inheritdoc />
    public override void Tick()
    {
        if (!Rewarded && Remaining <= 0)
        {
            Rewarded = true;
            Network.Raise(() => OnUserEarnedReward?.Invoke(new Reward("coins", 1)));
        }
    }

    /// <inheritdoc />
    public override void Opened() => OnAdOpening?.Invoke();

    /// <inheritdoc />
    public override void Closed() => OnAdClosed?.Invoke();

    /// <inheritdoc />
    protected override void FailedToShow(AdError error) => OnAdFailedToShow?.Invoke(error);

    /// <inheritdoc />
    protected override void Loaded() => OnAdLoaded?.Invoke();

    /// <inheritdoc />
    protected override void Failed(AdError error) => OnAdFailedToLoad?.Invoke(error);
}
