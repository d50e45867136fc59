using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>Builds the scene.</summary>
internal static class Room1Scene
{
    public static void Build(SceneBuilder scene)
    {
        var room = Placeholder.Room(scene, Color.FromBytes(208, 242, 181));
        Room1Props.Add(room);
    }
}
