using HotelHop.Engine;
using HotelHop.Game.Care;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// Adds the waterfall and its three colour caps on the pool's edge: a cap dragged into the waterfall
/// colours the water. The caps' bodies are kinematic, so a cap put back home stays there; the
/// waterfall carries a frozen body of its own so that a kinematic cap still touches it.
/// </summary>
internal static class PoolCaps
{
    // The caps' home places are fixed in their parent: this place and scale set them in the sky between the
    // cloud and the waterfall, clear of the cabins, the rides, the waterfall and the family picker's bar.
    private const float CapsX = 614, CapsY = 826, CapsScale = 3;

    public static void Add(Room room)
    {
        var fall = room.Furniture.Child("waterfall").At(490, -10).Panel(170, 400, Color.Clear, raycastTarget: true).Collider(160, 380)
            .Body(RigidbodyType2D.Dynamic, 0, RigidbodyConstraints2D.FreezeAll).Sound(Clips.Of(Sounds.SfxSplash));
        var waters = new (string Name, Color Colour)[] { ("bluewater", Color.FromBytes(40, 110, 255)), ("purplewater", Color.FromBytes(160, 60, 230)), ("yellowwater", Color.FromBytes(255, 215, 0)) }
            .Select(w => (GameObject)fall.Child(w.Name).Panel(150, 400, w.Colour.WithAlpha(0.6f)).Inactive())
            .ToArray();

        var caps = room.Figures.Child("caps").At(CapsX, CapsY).Scale(CapsScale).Sound(Clips.Of(Sounds.SfxSplash, 1.2f));
        GameObject Cap(string name, float x, float y, Color colour)
        {
            var cap = caps.Child(name).At(x, y).Panel(24, 24, colour, raycastTarget: true).Collider(22, 22).Body(RigidbodyType2D.Kinematic, 0, RigidbodyConstraints2D.FreezeAll);
            cap.Get<Image>().RaycastPadding = 3;
            cap.Child($"{name} shine").Image(Sprites.UiSparkles, 14, 14, raycastTarget: false);
            LifeKit.Answers(cap, TapMotion.Wobble, Clips.Pop);
            return cap;
        }

        var blue = Cap("blue", -144.7f, -195.3f, Color.FromBytes(40, 110, 255));
        var purple = Cap("purple", -131.9f, -218.9f, Color.FromBytes(160, 60, 230));
        var yellow = Cap("yellow", -87.90006f, -196.2f, Color.FromBytes(255, 215, 0));
        foreach (var cap in new[] { blue, purple, yellow })
        {
            cap.AddComponent<Cap>();
            var c = cap.GetComponent<Cap>()!;
            (c.bluewater, c.purplewater, c.yellowwater) = (waters[0], waters[1], waters[2]);
            (c.blue, c.purple, c.yellow) = (blue, purple, yellow);
            c.splash = caps.Get<AudioSource>();
        }
    }
}
