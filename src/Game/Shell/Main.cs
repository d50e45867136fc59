using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>The title menu: "Play", the store pages, and the promotion panel with its close control.</summary>
public sealed class Main : Behaviour
{
    /// <summary>The promotion panel.</summary>
    public GameObject ad = null!;

    /// <summary>The store pages the buttons open.</summary>
    public StoreLinks links = StoreLinks.From(new Settings());

    /// <inheritdoc />
    protected override void Start() => World.Screen.SetResolution(1280, 768, true);

    /// <summary>Bound to every button of the title menu and of the promotion panel.</summary>
    public void OnBtn()
    {
        var name = SelectedName;
        if (name == "Play") SceneManager.LoadScene("MainHotel");
        if (name == "rate us") Open(links.RateUs);
        if (name == "more game") Open(links.MoreGame);
        if (name == "AD") Open(links.Ad);
        if (name == "AD1") Open(links.Ad1);
        if (name == "AD2") Open(links.Ad2);
        if (name == "AD3") Open(links.Ad3);
        if (name == "AD4") Open(links.Ad4);
        if (name == "AD5") Open(links.Ad5);
        if (name == "Button") ad.SetActive(false);
    }

    private void Gettrue() => ad.SetActive(true);

    private void Open(string link) => World.Platform.Links.Open(link);
}
