using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// An orthographic camera: it shows <see cref="OrthographicSize"/> world units above and below its
/// centre, on the screen's stage (<see cref="Screen.Stage"/>: the whole screen unless banners take part of it).
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; } = Color.FromBytes(120, 190, 230);

    /// <summary>World units per screen pixel at the current size.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / World.Screen.Stage.Height;

    /// <summary>Converts a screen point (pixels, origin bottom left; z is the distance in front of the camera) to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(w, Transform.Position.Z + screen.Z);
    }

    /// <summary>Converts a screen point in pixels to a world point in the plane.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var centre = Transform.Position;
        var stage = World.Screen.Stage;
        var scale = 2f * OrthographicSize / stage.Height;
        return new Vector2(
            centre.X + (screen.X - stage.X - stage.Width / 2f) * scale,
            centre.Y + (screen.Y - stage.Y - stage.Height / 2f) * scale);
    }

    /// <summary>Converts a world point to screen pixels (origin bottom left).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var centre = Transform.Position;
        var stage = World.Screen.Stage;
        var scale = 2f * OrthographicSize / stage.Height;
        return new Vector2(
            (world.X - centre.X) / scale + stage.X + stage.Width / 2f,
            (world.Y - centre.Y) / scale + stage.Y + stage.Height / 2f);
    }
}
