using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Hosting.Fixtures;

/// <summary>Records the drag events it receives, as "begin NAME", "drag NAME", "end NAME".</summary>
public sealed class DragProbe : Behaviour
{
    /// <summary>Where every probe of a test writes.</summary>
    public List<string> Events { get; set; } = new();

    /// <summary>The finger's position at the end of the drag.</summary>
    public Vector2 EndPosition { get; private set; }

    /// <inheritdoc />
    protected internal override void OnBeginDrag(PointerEventData eventData) => Events.Add($"begin {Name}");

    /// <inheritdoc />
    protected internal override void OnDrag(PointerEventData eventData) => Events.Add($"drag {Name}");

    /// <inheritdoc />
    protected internal override void OnEndDrag(PointerEventData eventData)
    {
        Events.Add($"end {Name}");
        EndPosition = eventData.Position;
    }
}
