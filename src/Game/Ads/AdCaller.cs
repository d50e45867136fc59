using System.Collections;
using HotelHop.Engine;

namespace HotelHop.Game.Ads;

/// <summary>Shows an interstitial 1 s after its panel opens, or at once when a control asks; only with network.</summary>
public sealed class AdCaller : Behaviour
{
    /// <summary>The last started caller.</summary>
    public static AdCaller instance = null!;

    static AdCaller() => GameState.OnReset(() => instance = null!);

    /// <inheritdoc />
    protected override void Start() => instance = this;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Connectivity.ReachableForAdverts(World))
        {
            StartCoroutine(ShowAfterOpening());
        }
    }

    /// <summary>Bound to controls: shows an interstitial at once.</summary>
    public void ShowAd()
    {
        if (Connectivity.ReachableForAdverts(World))
        {
            AppOpenAdManager.isInterstialAdPresent = true;
            AdMob.instance.ShowInterstialAd();
        }
    }

    private IEnumerator ShowAfterOpening()
    {
        yield return new WaitForSeconds(1f);
        AppOpenAdManager.isInterstialAdPresent = true;
        AdMob.instance.ShowInterstialAd();
    }
}
