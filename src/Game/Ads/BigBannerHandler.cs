using HotelHop.Engine;

namespace HotelHop.Game.Ads;

/// <summary>On a panel: the big banner shows while the panel is open.</summary>
public sealed class BigBannerHandler : Behaviour
{
    /// <inheritdoc />
    protected override void OnEnable() => BigBanner.instance.bannerBigBannerShow();

    /// <inheritdoc />
    protected override void OnDisable() => BigBanner.instance.bannerBigBannerHide();
}
