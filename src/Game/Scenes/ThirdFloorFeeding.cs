/*
 * Builds the fixed things first (teddy, juicer, counter, fruits and popcorn tray), then the four
 * items with bodies: glass, popcorn, cookie and doughnut. Add ends by giving each item an Eating
 * component that refers back to those fixed things, so they must exist before the last loop runs.
 */
using HotelHop.Engine;
using HotelHop.Game.Care;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// Adds the restaurant's food and drink: the hungry teddy with its plate, the eating spot "Button";
/// the fruits on the counter that fill the glass with juice; the popcorn and its tray; and snacks
/// (tagged "Player") that are gone once eaten.
/// </summary>
internal static class ThirdFloorFeeding
{
    public static void Add(Room room)
    {
        var eating = room.Furniture.Child("eating").At(-400, -150).Image(Sprites.ToysTeddyBear, 190, 190)
            .Sound(Clips.Varied(Sounds.SfxMunch1, Sounds.SfxMunch2, Sounds.SfxMunch3));
        GadgetKit.Answer(eating, Clips.Of(Sounds.SfxMunch2, 0.6f));
        // The plate's collider is a low strip, 150 by 60 and shifted 20 down, rather than the
        // whole picture.
        eating.Child("Button").At(60, -70).Image(Sprites.FoodForkAndKnifeWithPlate, 130, 130, raycastTarget: false).Collider(150, 60, 0, -20);
        var juicer = room.Furniture.Child("juicer").At(-10, 125).Image(Sprites.FurnitureJuicer, 90, 110).Sound(Clips.Of(Sounds.SfxJuicer));
        GadgetKit.Answer(juicer, Clips.Of(Sounds.SfxJuicer, 0.6f));

        // One long counter under the windows carries the fruits and every snack, each with room of its own.

        room.Furniture.Child("counter").At(10, -40).Panel(720, 30, Color.FromBytes(166, 84, 30)).Collider(720, 30);
        // The order matters: splashes and juices are built from this array and later read by index
        // as apple, grapes and mango.
        var fruits = new (string Name, string Sprite, Color Juice, float X)[]
        {
            ("apple", Sprites.FoodRedApple, Color.FromBytes(230, 40, 40), -300),
            ("grapes", Sprites.FoodGrapes, Color.FromBytes(130, 40, 160), -205),
            ("mango", Sprites.FoodMango, Color.FromBytes(255, 160, 20), -110),
        };
        // ToArray builds the fruits once, here; a lazy query would create them again each time it
        // was read.
        var splashes = fruits.Select(f => LifeKit.Answers(room.Furniture.Child(f.Name).At(f.X, 20).Image(f.Sprite, 90, 90).Collider(80, 70), TapMotion.Squash, LifeKit.Pops)
            .Particles(Effects.Juice(f.Juice)).Get<ParticleSystem>()).ToArray();

        var tray = LifeKit.Answers(room.Furniture.Child("popcorn col").At(-380, 175).Image(Sprites.FurnitureShelf, 150, 24, raycastTarget: false).Collider(150, 20), TapMotion.Squash, LifeKit.Knocks);
        var fried = tray.Child("fried").At(0, 50);
        LifeKit.Answers(fried.Child("popcorn heap").Image(Sprites.FoodPopcorn, 90, 90, raycastTarget: false), TapMotion.Hop, LifeKit.Pops);

        // The snacks stand 105 apart from x 0 to 315, which leaves 15 between pictures 90 wide and
        // keeps the last one within the counter's right end at 370.
        var glass = Food(room, "glass", Sprites.FoodTumblerGlass, 0, 20, "Untagged");
        // One see-through panel per fruit lies inside the glass as its child, so it moves with the
        // glass. All start hidden, leaving the glass empty.
        var juices = fruits.Select(f => (GameObject)glass.Child($"{f.Name} juice").At(0, -12).Panel(46, 52, f.Juice.WithAlpha(0.8f)).Inactive()).ToArray();
        var items = new[]
        {
            glass,
            Food(room, "popcorn", Sprites.FoodPopcorn, 315, 20, "Untagged"),
            Food(room, "cookie", Sprites.FoodCookie, 210, 20, "Player"),
            Food(room, "doughnut", Sprites.FoodDoughnut, 105, 20, "Player"),
        };
        foreach (var item in items)
        {
            LifeKit.Answers(item, TapMotion.Wobble, LifeKit.Pops);
            // The same references go to all four items, so they share one munching sound, one
            // juicer and one popcorn heap. Index 0 is apple, 1 grapes and 2 mango, in juices and
            // splashes alike.
            item.With<Eating>(e =>
            {
                (e.eat, e.juicer, e.fried) = (eating.Get<AudioSource>(), juicer.Get<AudioSource>(), fried);
                (e.apple, e.grapes, e.mango) = (juices[0], juices[1], juices[2]);
                (e.particle1, e.particle2, e.particle3) = (splashes[0], splashes[1], splashes[2]);
            });
        }
    }

    /// <summary>
    /// Makes a loose item with a body of its own; the tag is passed in because it sets the snacks
    /// apart from the glass and popcorn.
    /// </summary>
    private static ObjectBuilder Food(Room room, string name, string sprite, float x, float y, string tag)
    {
        var food = room.Figures.Child(name).At(x, y).Tag(tag).Image(sprite, 90, 90).Collider(72, 80).Body();
        food.Get<Image>().RaycastPadding = SceneKit.HitPadding;
        return food;
    }
}
