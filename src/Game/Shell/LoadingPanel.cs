using System.Collections;
using HotelHop.Engine;
using HotelHop.Game.Ads;

namespace HotelHop.Game.Shell;

// The file is named for what the component keeps on screen: "loading.cs" would differ from Loading.cs only in letter case.
// The small-letter name is the one the scenes are wired with.
#pragma warning disable CS8981

/// <summary>The 5 s loading panel: the banner hides while it covers the scene and shows again when it goes.</summary>
public sealed class loading : Behaviour
{
    public GameObject loadingPanel = null!;

    /// <inheritdoc />
    protected override void Start()
    {
        AdMob.instance.bannerHide();
        StartCoroutine(loadScene());
    }

    private IEnumerator loadScene()
    {
        yield return new WaitForSeconds(5f);
        loadingPanel.SetActive(false);
        AdMob.instance.bannerShow();
    }
}
#pragma warning restore CS8981
