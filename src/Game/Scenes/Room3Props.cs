using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the messy room's props: the counting game along the foot of the wall and the aquarium with its fish food.</summary>
internal static class Room3Props
{
    public static void Add(Room room)
    {
        var wall = room.Furniture.Child("room3 props");

        // Each number says itself and hides for a while when tapped; a star bobs on the one that comes next.
        var numbers = GadgetKit.Props(wall, "counting props", Clips.Pop);
        string[] names = ["one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];
        string[] pictures = [Sprites.UiOne, Sprites.UiTwo, Sprites.UiThree, Sprites.UiFour, Sprites.UiFive, Sprites.UiSix, Sprites.UiSeven, Sprites.UiEight, Sprites.UiNine];
        string[] voices = [Sounds.CountOne, Sounds.CountTwo, Sounds.CountThree, Sounds.CountFour, Sounds.CountFive, Sounds.CountSix, Sounds.CountSeven, Sounds.CountEight, Sounds.CountNine];
        numbers.dress = new GameObject[9];
        numbers.counting = new AudioSource[9];
        for (var i = 0; i < 9; i++)
        {
            numbers.dress[i] = GadgetKit.Control(wall, names[i], pictures[i], -400 + i * 100, -118, 88, numbers.OnBtnClick);
            numbers.counting[i] = GadgetKit.Source(wall, $"say {names[i]}", Clips.Of(voices[i], 0.3f));
        }

        numbers.nextMark = new ObjectBuilder(numbers.dress[0]).Child("next number").At(30, 34).Image(Sprites.UiGlowingStar, 44, 44, raycastTarget: false)
            .Animator("bob", new AnimationClip("bob", 0.9f, true, new AnimationTrack(string.Empty, AnimatedProperty.PositionY, [new(0, 34), new(0.45f, 44), new(0.9f, 34)])));

        // The aquarium: the food can starts the feeding, a second tap ends it.
        var tank = GadgetKit.Props(wall, "aquarium props", Clips.Of(Sounds.SfxSplash, 0.9f));
        AnimationClip Swim(string state, float seconds) => new(state, seconds, true,
            new AnimationTrack("fish", AnimatedProperty.PositionX, [new(0, -50), new(seconds / 2, 50), new(seconds, -50)]),
            new AnimationTrack("fish", AnimatedProperty.ScaleX, [new(0, -1), new(seconds / 2 - 0.01f, -1), new(seconds / 2, 1), new(seconds - 0.01f, 1), new(seconds, -1)]));
        var aquarium = wall.Child("aquarium").At(330, 212).Image(Sprites.FurnitureAquarium, 170, 170).Animator("aquarium", Swim("aquarium", 4), Swim("aquarium1", 1.2f));
        aquarium.Child("fish").At(-50, 0).Image(Sprites.AquariumTropicalFish, 56, 56, raycastTarget: false);
        GadgetKit.Answer(aquarium, Clips.Of(Sounds.SfxSplash, 0.9f));
        tank.close = aquarium;
        GadgetKit.Control(wall, "fish feed", Sprites.AquariumFishFood, 500, 200, 96, tank.OnBtnClick);
        tank.feed = wall.Child("food").At(330, 270).Particles(Effects.FishFood).Get<ParticleSystem>();
    }
}
