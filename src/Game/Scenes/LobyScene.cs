using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>Builds the scene.</summary>
internal static class LobyScene
{
    public static void Build(SceneBuilder scene) => Placeholder.Room(scene, Color.FromBytes(223, 242, 181));
}
