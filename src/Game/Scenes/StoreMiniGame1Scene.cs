/*
 * Sets up the supermarket by handing StoreGame.Build three colours and three lists of grocery
 * pictures; the shared builder does the rest, so this scene holds only data.
 */
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>The supermarket: the store game with groceries.</summary>
internal static class StoreMiniGame1Scene
{
    /// <summary>
    /// The lists are told apart only by position and hold 15, 5 and 12 pictures, the same sizes as
    /// in StoreMiniGame2Scene. No picture is repeated between them.
    /// </summary>
    public static void Build(SceneBuilder scene) => StoreGame.Build(scene, Color.FromBytes(225, 242, 235), Color.FromBytes(205, 210, 215), Color.FromBytes(150, 105, 70),
        [
            Sprites.StoreMilk, Sprites.StoreBread, Sprites.StoreCheese, Sprites.StoreEgg, Sprites.StoreFish,
            Sprites.StoreRice, Sprites.StoreButter, Sprites.StoreHoneyPot, Sprites.StoreJuiceBox, Sprites.StoreCroissant,
            Sprites.StoreBaguette, Sprites.StoreCannedFood, Sprites.StoreSalt, Sprites.StoreChocolateBar, Sprites.StoreCandy,
        ],
        [Sprites.StoreLollipop, Sprites.StorePretzel, Sprites.StoreBagel, Sprites.StorePeanuts, Sprites.StoreShrimp],
        [
            Sprites.StoreBeans, Sprites.StoreJar, Sprites.StoreCutOfMeat, Sprites.StorePoultryLeg, Sprites.StoreChestnut, Sprites.StoreBacon,
            Sprites.FoodCookie, Sprites.FoodDoughnut, Sprites.FoodCupcake, Sprites.FoodPizza, Sprites.FoodSandwich, Sprites.FoodHamburger,
        ]);
}
