using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>An empty room of its kind: a camera, a canvas with a floor, until the scene is built in full.</summary>
internal static class Placeholder
{
    public static ObjectBuilder Room(SceneBuilder scene, Color wall)
    {
        scene.Camera();
        var canvas = scene.Canvas();
        canvas.Child("wall").Panel(1280, 768, wall);
        canvas.Child("floor").At(0, -300).Panel(1280, 168, Color.FromBytes(200, 160, 110));
        return canvas;
    }
}
