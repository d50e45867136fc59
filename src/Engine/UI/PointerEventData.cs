using System.Numerics;

namespace HotelHop.Engine;

/// <summary>What a drag handler is told: where the finger is, in screen pixels (origin bottom left, y up).</summary>
public sealed class PointerEventData
{
    /// <summary>An event with the finger nowhere yet (the event system fills it in).</summary>
    public PointerEventData()
    {
    }

    /// <summary>An event of a finger pressed and held at one screen point (a gesture that a tap stands for).</summary>
    public PointerEventData(Vector2 position)
    {
        Position = position;
        PressPosition = position;
    }

    /// <summary>The finger's position in screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The picture that was hit when the press began.</summary>
    public GameObject? PointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }
}
