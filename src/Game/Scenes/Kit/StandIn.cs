using HotelHop.Engine;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>Keeps a stand-in picture in its object's place while the object is switched off (a box of stock where products will be put out).</summary>
public sealed class StandIn : Behaviour
{
    /// <summary>The stand-in picture.</summary>
    public GameObject Target { get; set; } = null!;

    /// <inheritdoc />
    protected override void OnEnable() => Target.SetActive(false);

    /// <inheritdoc />
    protected override void OnDisable() => Target.SetActive(true);
}
