using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Play;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The pool: four slides the figure rides (seen splashing into the water) and that put it back at the slide's foot,
/// a jumper, the family, the waterfall's colour caps and the props.
/// </summary>
internal static class PoolScene
{
    // The figures fall into a smaller, shifted plane so that the slides' fixed return places
    // ((0, 0), (-1346, -225) and (-2657, -225) in that plane) fall inside the room.
    private const float PlaneX = 520;
    private const float PlaneY = 100;
    private const float PlaneScale = 0.4f;

    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsPool, Color.White);
        var slots = new FamilySlots();
        var plane = room.Figures.Child("pool figures").At(PlaneX, PlaneY).Scale(PlaneScale);

        // Each return place is clear of every slide and of the jumper, so a figure never lands on a second ride.
        // The rides share the water left of the waterfall, so that the waterfall stays in sight.
        GameObject[] slides =
        [
            Slide(room, "slide", 80, 0.7f),
            Slide(room, "jump slide", 255, 0.75f),
            Slide(room, "slide1", -265, 0.7f),
            Slide(room, "slide2", -430, 0.7f),
        ];
        slots.SlideRide = Ride(room, "slide ride", 60);
        slots.SlideRide2 = Ride(room, "slide ride 2", -310);
        FamilyKit.Jumper(room, slots, -93, 170);

        FamilyKit.Add(room, slots, dropLayer: plane);
        PoolCaps.Add(room);
        PoolProps.Add(room);
        PoolScenery.Add(room, slots, slides);
    }

    private static GameObject Slide(Room room, string name, float x, float size)
    {
        var side = 230 * size;
        return room.Furniture.Child(name).At(x, room.FloorTop + side / 2).Scale(-1, 1).Image(Sprites.ToysPlaygroundSlide, side, side, raycastTarget: false).Collider(side * 0.8f, side * 0.9f);
    }

    /// <summary>The figure on the slide splashing down into the water, drawn with the rider's own picture, in a wave.</summary>
    private static GameObject Ride(Room room, string name, float x)
    {
        var ride = room.Front.Child(name).At(x, room.FloorTop + 40).Inactive();
        var rider = ride.Child("rider").At(0, 30).Image(null, 63, 120, raycastTarget: false);
        ride.Child("splash").At(0, -20).Image(Sprites.NatureWaterWave, 150, 80, raycastTarget: false).Get<Image>().PreserveAspect = false;
        ride.Add<RideLook>().rider = rider.Get<Image>();
        const float beat = 1f;
        ride.Animator("splash", new AnimationClip("splash", beat, true, new AnimationTrack("", AnimatedProperty.Rotation, [new Keyframe(0, -8), new Keyframe(beat / 2, 8), new Keyframe(beat, -8)])));
        return ride;
    }
}
