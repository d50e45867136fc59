using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// What an open door shows behind it: a lit room with a floor, a window onto the sky and someone at
/// home (a guest, a cat), who waves when tapped. It is drawn first in the door, under its leaves.
/// </summary>
public static class Doorway
{
    /// <summary>Builds the room behind a door of the given size under <paramref name="door"/>, centred on it.</summary>
    public static ObjectBuilder Inside(ObjectBuilder door, float width, float height, Color wall, string guest, params AudioClip[] says)
    {
        var inside = door.Child("doorway").Panel(width, height, wall);
        var floor = new Color(wall.R * 0.7f, wall.G * 0.6f, wall.B * 0.5f, 1);
        inside.Child("floor").At(0, -height * 0.4f).Panel(width, height * 0.2f, floor);
        var sky = inside.Child("window").At(0, height * 0.22f).Panel(width * 0.55f, height * 0.28f, Color.FromBytes(150, 210, 250));
        sky.Child("sun").At(width * 0.12f, height * 0.05f).Image(Sprites.NatureSun, height * 0.13f, height * 0.13f, raycastTarget: false);
        var who = inside.Child("guest").At(0, -height * 0.17f).Image(guest, width * 0.8f, width * 0.8f);
        who.Get<Image>().RaycastPadding = SceneKit.HitPadding / 2;
        LifeKit.Alive(who, IdleKind.Bob, 3, 2.2f, TapMotion.Hop, says);
        return inside;
    }

    /// <summary>What a guest says when tapped.</summary>
    public static AudioClip[] Hellos { get; } = [Clips.Of(Sounds.VoiceHi1, 0.5f), Clips.Of(Sounds.VoiceHi2, 0.6f)];
}
