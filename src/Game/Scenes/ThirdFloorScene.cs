using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>Builds the scene.</summary>
internal static class ThirdFloorScene
{
    public static void Build(SceneBuilder scene)
    {
        var room = Placeholder.Room(scene, Color.FromBytes(242, 181, 213));
        ThirdFloorFeeding.Add(room);
        ThirdFloorProps.Add(room);
    }
}
