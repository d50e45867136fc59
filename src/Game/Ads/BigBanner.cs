using HotelHop.Engine;

namespace HotelHop.Game.Ads;

/// <summary>The medium-rectangle banner in the bottom-left corner, shown while a panel with <see cref="BigBannerHandler"/> is open.</summary>
[ExecutionOrder(-100)]
public sealed class BigBanner : Behaviour
{
    /// <summary>The registered big-banner component.</summary>
    public static BigBanner instance = null!;

    /// <summary>The big banner, shared by every scene.</summary>
    public static IBannerView? bannerView;

    /// <summary>Advert unit of the big banner.</summary>
    public string bannerID = AdUnits.TestBigBanner;

    static BigBanner() => GameState.OnReset(() =>
    {
        instance = null!;
        bannerView = null;
    });

    /// <inheritdoc />
    protected override void Start() => RequestBanner();

    /// <summary>Registers this component and replaces the big banner with a new one, loaded and hidden.</summary>
    public void RequestBanner()
    {
        instance = this;
        if (AdvertSwitch.Off(World))
        {
            return;
        }

        bannerView?.Destroy();
        bannerView = World.Platform.Ads!.CreateBanner(bannerID, AdSize.MediumRectangle, AdPosition.BottomLeft);
        bannerView.OnAdFailedToLoad += HandleFailedToReceiveAd;
        bannerView.LoadAd(new AdRequest());
        bannerView.Hide();
    }

    /// <summary>Shows the big banner; with none, requests one (left hidden) unless adverts were removed.</summary>
    public void bannerBigBannerShow()
    {
        if (bannerView != null)
        {
            bannerView.Show();
        }
        else if (World.Platform.Preferences.GetInt("RemoveAds") == 0)
        {
            RequestBanner();
        }
    }

    /// <summary>Hides the big banner if there is one.</summary>
    public void bannerBigBannerHide()
    {
        if (bannerView != null)
        {
            bannerView.Hide();
        }
    }

    private void HandleFailedToReceiveAd(AdError error) => World.Log.Info("HandleFailedToReceiveAd event received with message: " + error.GetMessage());
}
