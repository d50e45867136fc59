using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Hosting.Fixtures;

/// <summary>Follows the finger while dragged; dropped over an object named "box", it goes into the box.</summary>
public sealed class Carrier : Behaviour
{
    /// <inheritdoc />
    protected internal override void OnDrag(PointerEventData eventData)
    {
        var point = World.MainCamera.ScreenToWorld(eventData.Position);
        Transform.Position = new System.Numerics.Vector3(point, 0);
    }

    /// <inheritdoc />
    protected internal override void OnEndDrag(PointerEventData eventData)
    {
        var point = World.MainCamera.ScreenToWorld(eventData.Position);
        foreach (var image in World.AllOfType<Image>())
        {
            if (image.Name == "box" && image.HitTest(point))
            {
                Transform.SetParent(image.Transform, true);
                World.Log.Info($"{Name} dropped into box");
            }
        }
    }
}
