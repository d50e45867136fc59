using HotelHop.Engine;

namespace HotelHop.Game.Ads;

/// <summary>
/// The ad layer's entry: initialises the network, requests the rewarded video, the standard banner
/// (shown at once) and the interstitial, and registers itself as <see cref="instance"/>. It starts
/// before the components that call it.
/// </summary>
[ExecutionOrder(-100)]
public sealed class AdMob : Behaviour
{
    /// <summary>The standard banner, shared by every scene.</summary>
    public static IBannerView? bannerView;

    /// <summary>Advert unit of the standard banner.</summary>
    public string bannerID = AdUnits.TestBanner;

    /// <summary>Scene-bound; the banner's size is computed instead.</summary>
    public AdSize adSize = AdSize.Banner;

    /// <summary>Where the banner sits.</summary>
    public AdPosition adPosition = AdPosition.Top;

    /// <summary>The current interstitial, shared.</summary>
    public static IInterstitialAd? interstitial;

    /// <summary>The current rewarded video, shared.</summary>
    public static IRewardedAd? rewardedAd;

    /// <summary>Advert unit of the interstitial.</summary>
    public string interstitialID = AdUnits.TestInterstitial;

    /// <summary>Advert unit of the rewarded video.</summary>
    public string rewardID = AdUnits.TestRewarded;

    /// <summary>The request of the current interstitial.</summary>
    public AdRequest interstitialrequest = null!;

    /// <summary>The request of the current rewarded video, shared.</summary>
    public static AdRequest requestReward = null!;

    /// <summary>The registered ad layer.</summary>
    public static AdMob instance = null!;

    static AdMob() => GameState.OnReset(() =>
    {
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
        requestReward = null!;
        instance = null!;
    });

    private IAdNetwork Ads => World.Platform.Ads!;

    /// <inheritdoc />
    protected override void Start()
    {
        if (AdvertSwitch.Off(World))
        {
            // Registered all the same: the loading panels and lock controls call it, and it answers with nothing.
            instance = this;
            return;
        }

        Ads.Initialize();
        RequesRewardAd();
        RequestBanner();
        RequestInterstitial();
        instance = this;
    }

    /// <summary>Adverts switched off by a grown-up: every advert shown or waiting goes at once.</summary>
    public static void SwitchedOff()
    {
        bannerView?.Destroy();
        bannerView = null;
        interstitial?.Destroy();
        interstitial = null;
        rewardedAd?.Destroy();
        rewardedAd = null;
        BigBanner.bannerView?.Destroy();
        BigBanner.bannerView = null;
    }

    /// <summary>Adverts switched on by a grown-up: asked for as at the start, the network put in place first where the game started without one.</summary>
    public static void SwitchedOn(World world)
    {
        if (world.Platform.Ads is null)
        {
            TestAdNetwork.Install(world);
        }

        if (instance is not { IsDestroyed: false } layer)
        {
            return;
        }

        layer.Ads.Initialize();
        layer.RequesRewardAd();
        layer.RequestBanner();
        layer.RequestInterstitial();
        if (BigBanner.instance is { IsDestroyed: false } big)
        {
            big.RequestBanner();
        }
    }

    /// <summary>Replaces the standard banner with a new full-width one at <see cref="adPosition"/>, loads and shows it.</summary>
    public void RequestBanner()
    {
        if (AdvertSwitch.Off(World))
        {
            return;
        }

        bannerView?.Destroy();
        bannerView = Ads.CreateBanner(bannerID, AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), adPosition);
        bannerView.OnAdFailedToLoad += HandleFailedToReceiveAd;
        bannerView.LoadAd(new AdRequest());
        bannerShow();
    }

    /// <summary>Shows the banner, or requests one when there is none.</summary>
    public void bannerShow()
    {
        if (bannerView != null)
        {
            bannerView.Show();
        }
        else
        {
            RequestBanner();
        }
    }

    /// <summary>Hides the banner if there is one.</summary>
    public void bannerHide()
    {
        if (bannerView != null)
        {
            bannerView.Hide();
        }
    }

    /// <summary>Replaces the interstitial with a new one and loads it.</summary>
    public void RequestInterstitial()
    {
        if (AdvertSwitch.Off(World))
        {
            return;
        }

        interstitial?.Destroy();
        interstitial = Ads.CreateInterstitial(interstitialID);
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitialrequest = new AdRequest();
        interstitial.LoadAd(interstitialrequest);
    }

    /// <summary>Whether the interstitial has loaded; one that has not is requested anew.</summary>
    public bool HasAdmobInterstialAvaible()
    {
        if (AdvertSwitch.Off(World))
        {
            return false;
        }

        if (!interstitial!.IsLoaded())
        {
            RequestInterstitial();
        }

        return interstitial.IsLoaded();
    }

    /// <summary>Shows the interstitial if it has loaded.</summary>
    public void ShowInterstialAd()
    {
        if (HasAdmobInterstialAvaible())
        {
            interstitial!.Show();
        }
    }

    /// <summary>Replaces the rewarded video with a new one and loads it.</summary>
    public void RequesRewardAd()
    {
        if (AdvertSwitch.Off(World))
        {
            return;
        }

        rewardedAd?.Destroy();
        rewardedAd = Ads.CreateRewarded(rewardID);
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        requestReward = new AdRequest();
        rewardedAd.LoadAd(requestReward);
    }

    /// <summary>Shows the rewarded video if it has loaded, or requests it anew.</summary>
    public void ShowRewardAd()
    {
        if (AdvertSwitch.Off(World))
        {
            return;
        }

        if (rewardedAd!.IsLoaded())
        {
            rewardedAd.Show();
        }
        else
        {
            RequesRewardAd();
        }
    }

    /// <summary>Tells the scene's callback object that the video was watched.</summary>
    public void HandleUserEarnedReward(Reward reward)
    {
        var callback = RewardedVideoAdCaller.callBackAdmob;
        if (callback != null && !callback.IsDestroyed)
        {
            callback.SendMessage("VideoWatches");
        }

        World.Log.Info("Reward Granted");
    }

    private void HandleFailedToReceiveAd(AdError error) => World.Log.Info("HandleFailedToReceiveAd event received with message: " + error.GetMessage());

    private void HandleInterstitialFailedToLoad(AdError error) => World.Log.Info("HandleInterstitialFailedToLoad event received with message: " + error.GetMessage());

    private void HandleInterstitialClosed()
    {
        RequestInterstitial();
        World.Log.Info("HandleInterstitialClosed event received");
    }

    private void HandleRewardedAdFailedToShow(AdError error)
    {
    }

    private void HandleRewardedAdClosed()
    {
        World.Log.Info("HandleRewardedAdClosed event received");
        RequesRewardAd();
    }
}
