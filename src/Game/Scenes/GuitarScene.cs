/*
 * Fills the scene with the shared placeholder room, in pale purple.
 */
using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>Builds the scene.</summary>
internal static class GuitarScene
{
    public static void Build(SceneBuilder scene) => Placeholder.Room(scene, Color.FromBytes(208, 181, 242));
}
