using HotelHop.Engine;

namespace HotelHop.Game.Ads;

/// <summary>
/// The app-open advert: loaded at start and shown 2.5 s later, and again on each return to the
/// foreground unless the game's own full-screen advert caused the pause, the player removed adverts,
/// or there is no network. Its object survives scene loads.
/// </summary>
[ExecutionOrder(-100)]
public sealed class AppOpenAdManager : Behaviour
{
    /// <summary>Set before the game shows an interstitial or rewarded video: the next foreground return skips the app-open advert.</summary>
    public static bool isInterstialAdPresent;

    /// <summary>Advert unit of the app-open advert.</summary>
    public string adOpenId = AdUnits.TestAppOpen;

    /// <summary>Orientation passed with each load.</summary>
    public ScreenOrientation screenMode = ScreenOrientation.Portrait;

    /// <summary>The app-open advert ready to be shown, or null.</summary>
    public IAppOpenAd? adOpen;

    /// <summary>True from the moment an app-open advert is presented until it is dismissed or fails to present.</summary>
    public static bool isShowingAd;

    /// <summary>When the last load succeeded (UTC).</summary>
    public DateTime loadTime;

    /// <summary>The request of the last load.</summary>
    public AdRequest request = null!;

    // The one manager that survives scene loads; a title scene loaded again brings a newcomer that
    // steps aside, so that managers (and their loads on every return) do not pile up.
    private static AppOpenAdManager? survivor;

    static AppOpenAdManager() => GameState.OnReset(() =>
    {
        isInterstialAdPresent = false;
        isShowingAd = false;
        survivor = null;
    });

    /// <summary>True when an advert has loaded less than four hours ago.</summary>
    public bool IsAdAvailable => adOpen != null && World.Clock.UtcNow < loadTime.AddHours(4);

    private IAdNetwork Ads => World.Platform.Ads!;

    /// <inheritdoc />
    protected override void Start()
    {
        if (survivor is { IsDestroyed: false } && survivor != this)
        {
            Destroy(GameObject);
            return;
        }

        survivor = this;
        DontDestroyOnLoad(GameObject);
        if (AdvertSwitch.Off(World))
        {
            return;
        }

        Ads.Initialize();
        LoadAd();
        Invoke(nameof(ShowAppOpenAd), 2.5f);
    }

    /// <summary>Asks the network for an app-open advert.</summary>
    public void LoadAd()
    {
        if (AdvertSwitch.Off(World))
        {
            return;
        }

        request = new AdRequest();
        Ads.LoadAppOpen(adOpenId, screenMode, request, (ad, error) =>
        {
            if (error != null)
            {
                World.Log.Info(string.Format("Failed to load the ad. (reason: {0})", error.GetMessage()));
                return;
            }

            adOpen = ad;
            loadTime = World.Clock.UtcNow;
            World.Log.Info("End Request");
        });
    }

    /// <summary>Shows the loaded app-open advert, or loads one when there is none.</summary>
    public void ShowAppOpenAd()
    {
        if (AdvertSwitch.Off(World))
        {
            return;
        }

        if (isShowingAd || isInterstialAdPresent)
        {
            World.Log.Info("ISShowingAd");
            return;
        }

        if (adOpen == null)
        {
            World.Log.Info("ad == null");
            LoadAd();
            return;
        }

        // The network may raise these outside the main thread: only the flag is written there.
        adOpen.OnAdFullScreenContentClosed += () =>
        {
            isShowingAd = false;
            Ads.RunOnMainThread(() =>
            {
                World.Log.Info("AppOpenAd dismissed.");
                adOpen!.Destroy();
                adOpen = null;
                LoadAd();
            });
        };
        adOpen.OnAdFullScreenContentFailed += _ =>
        {
            isShowingAd = false;
            Ads.RunOnMainThread(() =>
            {
                adOpen!.Destroy();
                adOpen = null;
            });
        };
        adOpen.OnAdFullScreenContentOpened += () =>
        {
            isShowingAd = true;
            Ads.RunOnMainThread(() => World.Log.Info("AppOpenAd presented."));
        };
        adOpen.OnAdImpressionRecorded += () => Ads.RunOnMainThread(() =>
        {
            World.Log.Info("AppOpenAd recorded an impression.");
            LoadAd();
        });
        adOpen.OnAdPaid += _ => { };
        adOpen.Show();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }

        if (isInterstialAdPresent)
        {
            isInterstialAdPresent = false;
            return;
        }

        if (World.Platform.Preferences.GetInt("RemoveAds") != 0)
        {
            return;
        }

        if (Connectivity.ReachableForAdverts(World))
        {
            ShowAppOpenAd();
        }
    }
}
