using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>Builds the scene.</summary>
internal static class ReceptionScene
{
    public static void Build(SceneBuilder scene)
    {
        var room = Placeholder.Room(scene, Color.FromBytes(242, 213, 181));
        ReceptionGadgets.Add(room);
    }
}
