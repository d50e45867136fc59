/*
 * Delegates to Placeholder.Room for a pale violet room without a background picture.
 */
using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>Builds the scene.</summary>
internal static class PianoSceneScene
{
    public static void Build(SceneBuilder scene) => Placeholder.Room(scene, Color.FromBytes(192, 181, 242));
}
