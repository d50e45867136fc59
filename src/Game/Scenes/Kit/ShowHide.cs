using HotelHop.Engine;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>Shows and hides a panel of a scene from its open and close buttons.</summary>
public sealed class ShowHide : Behaviour
{
    /// <summary>The panel.</summary>
    public GameObject Target { get; set; } = null!;

    /// <summary>Switches the panel on.</summary>
    public void Show() => Target.SetActive(true);

    /// <summary>Switches the panel off.</summary>
    public void Hide() => Target.SetActive(false);
}
