using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the playground's rides: the merry-go-round, a car and a horse that start and stop when tapped.</summary>
internal static class PlayingAreaProps
{
    public static void Add(Room room)
    {
        var rides = room.Furniture.Child("rides");

        // Each ride has its own handler, so that one ride's start never stops another.
        var merry = GadgetKit.Props(rides, "merry go props", Clips.Of(Sounds.LoopsAccordion, 4), loop: true);
        merry.next = GadgetKit.Control(rides, "Merry go", Sprites.ToysFerrisWheel, -420, 205, 130, merry.OnBtnClick).Animator("turn", GadgetKit.Spin("turn", 3));
        merry.next.GetComponent<Engine.Animator>()!.Enabled = false;

        var car = GadgetKit.Props(rides, "car props", Clips.Of(Sounds.SfxCarEngine, 2), loop: true);
        car.next = GadgetKit.Control(rides, "car", Sprites.CarsCarRacing, -260, 205, 120, car.OnBtnClick).Animator("bump", GadgetKit.Rock("bump", 6, 0.5f));
        car.next.GetComponent<Engine.Animator>()!.Enabled = false;

        var horse = GadgetKit.Props(rides, "horse props", Clips.Of(Sounds.LoopsLongDrum, 4), loop: true);
        horse.close = GadgetKit.Control(rides, "horse", Sprites.ToysCarouselHorse, -100, 205, 130, horse.OnBtnClick).Animator("rock", GadgetKit.Rock("rock", 14, 1.1f));
        horse.close.GetComponent<Engine.Animator>()!.Enabled = false;
    }
}
