using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>Builds the scene.</summary>
internal static class Room3Scene
{
    public static void Build(SceneBuilder scene)
    {
        var room = Placeholder.Room(scene, Color.FromBytes(181, 242, 186));
        Room3Props.Add(room);
    }
}
