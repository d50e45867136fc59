using System.Collections;
using HotelHop.Engine;
using HotelHop.Game.Ads;

namespace HotelHop.Game.Shell;

/// <summary>The 4 s loading panel: the banner hides while it covers the scene, then the content shows with the banner.</summary>
public sealed class Loading : Behaviour
{
    /// <summary>The loading panel.</summary>
    public GameObject loadingpenal = null!;

    /// <summary>The scene's content behind the panel.</summary>
    public GameObject gameplay = null!;

    /// <inheritdoc />
    protected override void Start()
    {
        StartCoroutine(loadingScene());
        AdMob.instance.bannerHide();
    }

    private IEnumerator loadingScene()
    {
        yield return new WaitForSeconds(4f);
        loadingpenal.SetActive(false);
        gameplay.SetActive(true);
        AdMob.instance.bannerShow();
    }
}
