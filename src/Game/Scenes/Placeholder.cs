using HotelHop.Engine;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>An empty room of its kind, with its home and map buttons, until the scene is built in full.</summary>
internal static class Placeholder
{
    public static Room Room(SceneBuilder scene, Color wall) => SceneKit.Room(scene, null, wall, homeButtons: scene.Scene.Name != "Main");
}
