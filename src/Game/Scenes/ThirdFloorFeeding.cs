using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the restaurant's food and drink and the eating spot.</summary>
internal static class ThirdFloorFeeding
{
    public static void Add(Room room)
    {
    }
}
