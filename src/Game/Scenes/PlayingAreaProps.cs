using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the playground's props: the merry-go-round, the car and the horse ride.</summary>
internal static class PlayingAreaProps
{
    public static void Add(Room room)
    {
    }
}
