using HotelHop.Engine;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>Plays its animator's state from the start each time its object is switched on (a ride shown again).</summary>
public sealed class ReplayOnEnable : Behaviour
{
    /// <summary>The state to play.</summary>
    public string State { get; set; } = string.Empty;

    /// <inheritdoc />
    protected override void OnEnable() => GetComponent<Animator>()!.Play(State);
}
