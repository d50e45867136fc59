using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Physics;

/// <summary>Small physics scenes in world units: a wide floor, boxes dropped onto it, and stepping helpers.</summary>
internal static class PhysicsWorld
{
    /// <summary>Top face of <see cref="Floor"/>.</summary>
    public const float FloorTop = -0.5f;

    /// <summary>A static floor 20 wide whose top face is at y = -0.5.</summary>
    public static ObjectBuilder Floor(this SceneBuilder scene, string name = "Floor") => scene.Root(name).At(0, -1).Collider(20, 1);

    /// <summary>A dynamic unit box at (x, y), rotation free unless constrained.</summary>
    public static ObjectBuilder Box(this SceneBuilder scene, string name, float x, float y, RigidbodyConstraints2D constraints = RigidbodyConstraints2D.None) =>
        scene.Root(name).At(x, y).Collider(1, 1).Body(constraints: constraints);

    /// <summary>Adds a contact recorder writing into the list.</summary>
    public static ObjectBuilder Logs(this ObjectBuilder builder, List<string> entries, string label = "", bool enabled = true, Action<ContactLog, Collision2D>? onHit = null) =>
        builder.With<ContactLog>(c =>
        {
            c.Entries = entries;
            c.Label = label;
            c.Enabled = enabled;
            c.OnHit = onHit;
        });

    /// <summary>Runs frames of 1/60 s until the condition holds or the time is up; true when it held.</summary>
    public static bool RunUntil(this World world, Func<bool> condition, float seconds = 3f)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition())
            {
                return true;
            }

            world.Step(Fixture.Frame);
        }

        return condition();
    }

    public static float Y(this World world, string name) => world.Named(name).Transform.Position.Y;

    public static float X(this World world, string name) => world.Named(name).Transform.Position.X;
}
