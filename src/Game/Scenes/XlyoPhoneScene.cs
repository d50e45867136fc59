using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>Builds the scene.</summary>
internal static class XlyoPhoneScene
{
    public static void Build(SceneBuilder scene) => Placeholder.Room(scene, Color.FromBytes(223, 181, 242));
}
