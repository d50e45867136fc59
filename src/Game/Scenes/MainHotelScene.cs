using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>Builds the scene.</summary>
internal static class MainHotelScene
{
    public static void Build(SceneBuilder scene)
    {
        var room = Placeholder.Room(scene, Color.FromBytes(242, 197, 181));
        MainHotelGadgets.Add(room);
    }
}
