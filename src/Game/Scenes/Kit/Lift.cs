using HotelHop.Engine;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>A scene's lift as the lift kit built it.</summary>
public sealed class Lift
{
    internal Lift(GameObject body, GameObject seat, GameObject open, ObjectBuilder panel)
    {
        Body = body;
        Seat = seat;
        Open = open;
        Panel = panel;
    }

    /// <summary>The lift, with its states "lift" (opens) and "lift1" (closes).</summary>
    public GameObject Body { get; }

    /// <summary>The seat "lift ch": the family's lift slot and the arrival seat.</summary>
    public GameObject Seat { get; }

    /// <summary>The open marker "lift open".</summary>
    public GameObject Open { get; }

    /// <summary>The control panel with the door and floor buttons.</summary>
    public ObjectBuilder Panel { get; }
}
