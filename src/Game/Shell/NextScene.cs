using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>The shared navigation handler: loads the scene named by the tapped button, then clicks.</summary>
public sealed class NextScene : Behaviour
{
    /// <summary>Played after every load this handler requests.</summary>
    public AudioSource click = null!;

    /// <summary>Bound to the navigation buttons of a scene.</summary>
    public void OnBtnClick()
    {
        var name = SelectedName;
        if (name == "MainHotel") Go("MainHotel");
        if (name == "Reception") Go("Reception");
        if (name == "Selection") Go("Selection");
        if (name == "PlayingSelection") Go("PlayingSelection");
        if (name == "loby") Go("loby");
        if (name == "Room1") Go("Room1");
        if (name == "Room2") Go("Room2");
        if (name == "Room3") Go("Room3");
        if (name == "MusicRoom") Go("MusicRoom");
        if (name == "PlayingArea") Go("PlayingArea");
        if (name == "Pool") Go("Pool");
        if (name == "StoreMiniGame") Go(World.Random.Range(11, 13));
        if (name == "ToyMiniGame") Go(World.Random.Range(14, 16));
        if (name == "MiniGames") Go("piano Scene");
        if (name == "Guitar") Go("Guitar");
        if (name == "piano Scene") Go("piano Scene");
        if (name == "XlyoPhone") Go("XlyoPhone");
    }

    private void Go(string scene)
    {
        SceneManager.LoadScene(scene);
        click.Play();
    }

    private void Go(int buildIndex)
    {
        SceneManager.LoadScene(buildIndex);
        click.Play();
    }
}
