using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.UI.Fixtures;

/// <summary>Follows the finger while dragged and writes each drag event, with the finger's screen point, into a shared journal.</summary>
public sealed class DragJournal : Behaviour
{
    public List<string> Entries { get; set; } = new();

    /// <inheritdoc />
    protected internal override void OnBeginDrag(PointerEventData eventData) => Entries.Add($"{Name} begin");

    /// <inheritdoc />
    protected internal override void OnDrag(PointerEventData eventData)
    {
        var point = World.MainCamera.ScreenToWorld(eventData.Position);
        Transform.Position = new Vector3(point, 0);
    }

    /// <inheritdoc />
    protected internal override void OnEndDrag(PointerEventData eventData) => Entries.Add($"{Name} end at {eventData.Position.X:0} {eventData.Position.Y:0}");
}
