using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Tests.Game.Care;

/// <summary>
/// Plays a finger on a component the way the engine does, through the scene-fault guard: drag begin,
/// drag steps at screen points, the drop, and first contacts with another object's collider.
/// </summary>
internal static class Hands
{
    /// <summary>The screen pixel over a world point (camera of size 5 at the origin, 1280 x 768).</summary>
    public static Vector2 ScreenOf(float worldX, float worldY) => new(640 + worldX * 76.8f, 384 + worldY * 76.8f);

    public static void Begin(Behaviour b) => b.World.Guard.BeginDrag(b, At(ScreenOf(0, 0)));

    /// <summary>One drag step with the finger over the world point.</summary>
    public static void DragTo(Behaviour b, float worldX, float worldY) => b.World.Guard.Drag(b, At(ScreenOf(worldX, worldY)));

    public static void Drop(Behaviour b) => b.World.Guard.EndDrag(b, At(ScreenOf(0, 0)));

    /// <summary>A first contact of the component's collider with the other object's collider.</summary>
    public static void Touch(Behaviour b, GameObject other) =>
        b.World.Guard.Collision(b, new Collision2D(b.GetComponent<BoxCollider2D>()!, other.GetComponent<BoxCollider2D>()!));

    /// <summary>A drag step, the drop and a first contact: what a release over the other object leads to.</summary>
    public static void DropOn(Behaviour b, GameObject other)
    {
        DragTo(b, 0, 0);
        Drop(b);
        Touch(b, other);
    }

    public static int Errors(World world) => world.Log.ErrorCount;

    private static PointerEventData At(Vector2 position) => new() { Position = position, PressPosition = position };
}
