using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>Builds the scene.</summary>
internal static class PlayingSelectionScene
{
    public static void Build(SceneBuilder scene) => Placeholder.Room(scene, Color.FromBytes(239, 242, 181));
}
