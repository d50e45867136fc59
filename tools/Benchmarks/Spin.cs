using HotelHop.Engine;

namespace HotelHop.Benchmarks;

/// <summary>Turns its object a little every frame, as a prop's animation would.</summary>
internal sealed class Spin : Behaviour
{
    protected internal override void Update() => Transform.LocalRotation += 1f;
}
