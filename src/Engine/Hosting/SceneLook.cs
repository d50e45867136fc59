/*
 * Reduces what a world shows to one number, so that TapAudit can compare runs frame by frame. Of
 * hashes the main camera and then walks the active object tree depth first, with Add feeding one
 * running hash, so the order of objects counts as well as their state. ScreenBox stands apart from
 * the hash and measures where a graphic lies on screen.
 */
using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// A fingerprint of what the scene shows: every drawn picture's place, turn, size, sprite, tint and
/// words, the particles in flight and the camera. Two equal fingerprints mean nothing on screen moved.
/// </summary>
public static class SceneLook
{
    /// <summary>The fingerprint of what the world shows now.</summary>
    public static long Of(World world)
    {
        var hash = new HashCode();
        var camera = world.MainCamera;
        hash.Add(camera.OrthographicSize);
        hash.Add(camera.Transform.Position);
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Add(roots[i], ref hash);
        }

        // HashCode is seeded per process, so compare fingerprints only within one run of the
        // program and do not store them.
        return hash.ToHashCode();
    }

    /// <summary>
    /// The hash is passed by reference because HashCode is a mutable struct; a copy would lose what
    /// the children add. An inactive object drops its whole subtree, while a disabled graphic drops
    /// only itself.
    /// </summary>
    private static void Add(GameObject gameObject, ref HashCode hash)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { Enabled: true } graphic:
                    hash.Add(gameObject.Transform.LocalToWorld);
                    hash.Add(graphic.Size);
                    hash.Add(graphic.Color);
                    if (graphic is Image image)
                    {
                        hash.Add(image.Sprite);
                    }
                    else if (graphic is Text text)
                    {
                        hash.Add(text.Value);
                    }

                    break;
                case ParticleSystem { Enabled: true } particles:
                    var live = particles.Particles;
                    // The count goes in too, so a particle appearing or dying alters the input to
                    // the hash.
                    hash.Add(live.Length);
                    for (var p = 0; p < live.Length; p++)
                    {
                        hash.Add(live[p].Position);
                    }

                    break;
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Add(transform.GetChild(i).GameObject, ref hash);
        }
    }

    /// <summary>The screen rectangle (pixels, origin bottom left) a graphic covers.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenBox(World world, Graphic graphic)
    {
        var camera = world.CameraFor(graphic.GameObject);
        var half = graphic.Size / 2;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // All four corners are needed because a turned picture reaches beyond two opposite ones: a
        // 100 by 100 square turned by 45 degrees covers a box about 141 wide.
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-half.X, -half.Y), new(half.X, -half.Y), new(-half.X, half.Y), new(half.X, half.Y)])
        {
            var screen = camera.WorldToScreen(graphic.Transform.TransformPoint(corner));
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }

        return (min, max);
    }
}
