using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// A local advert network for the desktop and for tests. Every load completes after
/// <see cref="LoadDelay"/> seconds of game time, filled or (when <see cref="Failing"/>) failed with
/// <see cref="FailureMessage"/>. A full-screen advert presents once, pauses the app while it is on
/// screen and resumes it when its close control is pressed; only one is on screen at a time. Events
/// reach the game on the main thread. It draws nothing and never touches the network: the host draws
/// <see cref="OnScreen"/>, and the close control takes the finger through the pointer interceptor
/// (and the focus ring, which stands on it while a full-screen advert shows).
/// </summary>
public sealed class TestAdNetwork : IAdNetwork, IPointerInterceptor, IFocusLayer, ITicking
{
    /// <summary>Side of the close control of a full-screen advert, in logical pixels.</summary>
    public const float CloseSize = 88;

    /// <summary>The focus ring's name for the close control of a full-screen advert.</summary>
    public const string CloseControl = "advert close";

    private const float CloseMargin = 20;

    private readonly World _world;
    private readonly List<TestAd> _loading = new();
    private readonly List<TestBannerView> _banners = new();
    private bool _pressOnClose;
    private bool _swallowing;

    private TestAdNetwork(World world) => _world = world;

    /// <summary>Seconds of game time a load takes.</summary>
    public float LoadDelay { get; set; } = 0.5f;

    /// <summary>When true every load fails with <see cref="FailureMessage"/>.</summary>
    public bool Failing { get; set; }

    public string FailureMessage { get; set; } = "No fill: the test network is set to fail";

    /// <summary>Length of a rewarded video's countdown, in seconds.</summary>
    public float RewardSeconds { get; set; } = 5f;

    public bool Initialized { get; private set; }

    /// <summary>How many app-open loads the game asked for.</summary>
    public int AppOpenLoadCount { get; private set; }

    /// <summary>The live banners, oldest first (tests).</summary>
    internal IReadOnlyList<TestBannerView> Banners => _banners;

    /// <summary>The full-screen advert on screen, or null.</summary>
    internal TestFullScreenAd? FullScreen { get; private set; }

    internal double Now => _world.Clock.Time;

    /// <summary>Creates the network for the world and puts it in place: platform, frame tick and pointer.</summary>
    public static TestAdNetwork Install(World world, bool failing = false)
    {
        var network = new TestAdNetwork(world) { Failing = failing };
        world.Platform.Ads = network;
        world.AddService(network);
        world.EventSystem.Interceptor = network;
        world.Keys.AddLayer(network);
        return network;
    }

    /// <inheritdoc />
    public bool HoldsFocus => FullScreen is not null;

    /// <inheritdoc />
    public string? CloseName => CloseControl;

    /// <inheritdoc />
    public void FocusTargets(List<FocusTarget> into)
    {
        var close = CloseRect(_world.Screen.Width, _world.Screen.Height);
        into.Add(new FocusTarget(CloseControl, null, close, new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2)));
    }

    /// <inheritdoc />
    public bool Type(GameKey key) => false;

    /// <inheritdoc />
    public void Initialize(Action? completed = null)
    {
        Initialized = true;
        if (completed is not null)
        {
            RunOnMainThread(completed);
        }
    }

    /// <inheritdoc />
    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new TestBannerView(this, unitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    /// <inheritdoc />
    public IInterstitialAd CreateInterstitial(string unitId) => new TestInterstitialAd(this, unitId);

    /// <inheritdoc />
    public IRewardedAd CreateRewarded(string unitId) => new TestRewardedAd(this, unitId);

    /// <inheritdoc />
    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completed)
    {
        AppOpenLoadCount++;
        new TestAppOpenAd(this, unitId, orientation, completed).BeginLoad();
    }

    /// <inheritdoc />
    public void RunOnMainThread(Action action) => _world.RunOnMainThread(action);

    /// <inheritdoc />
    public bool IsOnScreen(string placement) => placement switch
    {
        "banner" => _banners.Any(b => b.Visible && !IsMediumRectangle(b)),
        "big banner" => _banners.Any(b => b.Visible && IsMediumRectangle(b)),
        "interstitial" => FullScreen?.Kind == AdKind.Interstitial,
        "rewarded" => FullScreen?.Kind == AdKind.Rewarded,
        "app-open" => FullScreen?.Kind == AdKind.AppOpen,
        _ => false,
    };

    /// <inheritdoc />
    public bool CloseFullScreenAdvert()
    {
        var ad = FullScreen;
        if (ad is null)
        {
            return false;
        }

        FullScreen = null;
        // The app comes back to the front before the network reports the close, as on a phone.
        _world.SetPaused(false);
        Raise(ad.Closed);
        return true;
    }

    /// <summary>What is on screen now, in draw order (banners, then the full-screen advert), in logical pixels.</summary>
    public IReadOnlyList<OnScreenAdvert> OnScreen()
    {
        var list = new List<OnScreenAdvert>();
        OnScreen(list);
        return list;
    }

    /// <summary>Fills the list with what is on screen now, banners first (the window's overlay calls this every frame).</summary>
    public void OnScreen(List<OnScreenAdvert> into)
    {
        into.Clear();
        var width = _world.Screen.Width;
        var height = _world.Screen.Height;
        foreach (var banner in _banners)
        {
            if (banner.Visible)
            {
                into.Add(new OnScreenAdvert(AdKind.Banner, banner.UnitId, banner.Position, Place(banner, width, height), "Test Ad", null, null));
            }
        }

        if (FullScreen is { } ad)
        {
            float? countdown = ad is TestRewardedAd rewarded ? rewarded.Remaining : null;
            into.Add(new OnScreenAdvert(ad.Kind, ad.UnitId, null, new AdRect(0, 0, width, height), "Test Ad", countdown, CloseRect(width, height)));
        }
    }

    /// <inheritdoc />
    public void BannerAreas(List<AdRect> into)
    {
        into.Clear();
        foreach (var banner in _banners)
        {
            if (banner.Visible)
            {
                into.Add(Place(banner, _world.Screen.Width, _world.Screen.Height));
            }
        }
    }

    /// <summary>While a full-screen advert is on screen it takes every pointer action; a tap on its close control closes it. A press on a banner is the banner's.</summary>
    public bool Intercept(PointerPhase phase, Vector2 screenPosition)
    {
        if (FullScreen is not null)
        {
            var onClose = CloseRect(_world.Screen.Width, _world.Screen.Height).Contains(screenPosition);
            if (phase == PointerPhase.Began)
            {
                _pressOnClose = onClose;
            }
            else if (phase == PointerPhase.Ended)
            {
                if (_pressOnClose && onClose)
                {
                    CloseFullScreenAdvert();
                }

                _pressOnClose = false;
            }

            return true;
        }

        if (phase == PointerPhase.Began)
        {
            _swallowing = OnScreen().Any(a => a.Rect.Contains(screenPosition));
        }

        var swallowed = _swallowing;
        if (phase == PointerPhase.Ended)
        {
            _swallowing = false;
        }

        return swallowed;
    }

    void ITicking.Tick(float deltaTime)
    {
        for (var i = 0; i < _loading.Count; i++)
        {
            var ad = _loading[i];
            if (ad.Destroyed || ad.State != TestAdState.Loading)
            {
                _loading.RemoveAt(i--);
            }
            else if (Now >= ad.LoadDue - 1e-6)
            {
                _loading.RemoveAt(i--);
                ad.CompleteLoad(Failing);
            }
        }

        FullScreen?.Tick();
    }

    internal void Track(TestAd ad)
    {
        if (!_loading.Contains(ad))
        {
            _loading.Add(ad);
        }
    }

    internal void Forget(TestAd ad)
    {
        _loading.Remove(ad);
        if (ad is TestBannerView banner)
        {
            _banners.Remove(banner);
        }

        if (FullScreen == ad)
        {
            FullScreen = null;
            _world.SetPaused(false);
        }
    }

    internal void Present(TestFullScreenAd ad)
    {
        FullScreen = ad;
        _world.SetPaused(true);
        Raise(ad.Opened);
    }

    /// <summary>Raises an advert event inside the engine's fault guard, so a faulty handler cannot break the network.</summary>
    internal void Raise(Action raise) => _world.Guard.Run("advert event", raise);

    private static bool IsMediumRectangle(TestBannerView banner) => banner.Size == AdSize.MediumRectangle;

    private static AdRect CloseRect(float width, float height) => new(width - CloseMargin - CloseSize, height - CloseMargin - CloseSize, CloseSize, CloseSize);

    private static AdRect Place(TestBannerView banner, int screenWidth, int screenHeight)
    {
        var (w, h) = banner.Size.Resolve(screenWidth);
        float x = banner.Position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => 0,
            AdPosition.TopRight or AdPosition.BottomRight => screenWidth - w,
            _ => (screenWidth - w) / 2f,
        };
        float y = banner.Position switch
        {
            AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight => screenHeight - h,
            AdPosition.Center => (screenHeight - h) / 2f,
            _ => 0,
        };
        return new AdRect(x, y, w, h);
    }
}
