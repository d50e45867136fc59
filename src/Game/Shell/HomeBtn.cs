using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>The home button: back to the title scene, whatever was tapped.</summary>
public sealed class HomeBtn : Behaviour
{
    /// <summary>Bound to the home button.</summary>
    public void OnBtn() => SceneManager.LoadScene("Main");
}
