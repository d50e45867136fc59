using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>Builds the scene.</summary>
internal static class PoolScene
{
    public static void Build(SceneBuilder scene)
    {
        var room = Placeholder.Room(scene, Color.FromBytes(181, 218, 242));
        PoolCaps.Add(room);
        PoolProps.Add(room);
    }
}
