/*
 * Sets up the fruit market through the same StoreGame.Build as the supermarket, differing only in
 * its three colours and its three lists of fruit and vegetable pictures.
 */
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>The fruit market: the store game with fruit and vegetables.</summary>
internal static class StoreMiniGame2Scene
{
    /// <summary>
    /// Keep the order of the arguments, as nothing but position separates the three colours or the
    /// three lists. The lists hold 15, 5 and 12 pictures, matching StoreMiniGame1Scene, and share
    /// no picture.
    /// </summary>
    public static void Build(SceneBuilder scene) => StoreGame.Build(scene, Color.FromBytes(252, 244, 215), Color.FromBytes(200, 150, 100), Color.FromBytes(120, 150, 80),
        [
            Sprites.FoodRedApple, Sprites.FoodBanana, Sprites.FoodGrapes, Sprites.FoodStrawberry, Sprites.FoodWatermelon,
            Sprites.FoodPineapple, Sprites.FoodCarrot, Sprites.FoodBroccoli, Sprites.FoodTomato, Sprites.FoodLemon,
            Sprites.FoodPear, Sprites.FoodCherries, Sprites.FoodPeach, Sprites.FoodMango, Sprites.FoodCoconut,
        ],
        [Sprites.FoodEggplant, Sprites.FoodPotato, Sprites.FoodOnion, Sprites.FoodGarlic, Sprites.FoodMushroom],
        [
            Sprites.FoodGreenApple, Sprites.FoodTangerine, Sprites.FoodKiwiFruit, Sprites.FoodMelon, Sprites.FoodBlueberries, Sprites.FoodAvocado,
            Sprites.FoodCucumber, Sprites.FoodBellPepper, Sprites.FoodHotPepper, Sprites.FoodEarOfCorn, Sprites.FoodLeafyGreen, Sprites.FoodPeaPod,
        ]);
}
