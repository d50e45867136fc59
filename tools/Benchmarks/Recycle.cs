using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Benchmarks;

/// <summary>Lifts its falling object back to the top of the screen once it has left the bottom.</summary>
internal sealed class Recycle : Behaviour
{
    protected internal override void Update()
    {
        var position = Transform.Position;
        if (position.Y < -6)
        {
            Transform.Position = new Vector3(position.X, 6, position.Z);
        }
    }
}
