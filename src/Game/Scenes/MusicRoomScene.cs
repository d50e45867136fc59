using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>Builds the scene.</summary>
internal static class MusicRoomScene
{
    public static void Build(SceneBuilder scene) => Placeholder.Room(scene, Color.FromBytes(181, 242, 202));
}
