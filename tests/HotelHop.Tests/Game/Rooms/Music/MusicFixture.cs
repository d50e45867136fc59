using HotelHop.Engine;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Rooms.Music;

/// <summary>The music components' fixture: a room among the floors its back controls lead to, its buttons and its sounds.</summary>
internal static class MusicFixture
{
    /// <summary>The room booted first, with the scenes that its way out can load.</summary>
    public static World Room(string name, Action<SceneBuilder> build) =>
        Fixture.Boot((name, build), ("1st Floor", _ => { }
    ), ("1st floor", _ => { }
    ), ("Road Scene", _ => { }
    ));

    /// <summary>Taps a button of that name wired to the handler, made on the first tap as a small picture of its own.</summary>
    public static void Tap(this World world, string name, Action handler)
    {
        if (!world.Objects.Any(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is not null))
        {
            new ObjectBuilder(world.CreateObject(name)).Spot().Button(handler);
        }

        world.Tap(name);
    }

    /// <summary>Every sound event since the room started.</summary>
    public static List<AudioEvent> Sounds(this World world) => ((RecordingAudio)world.Platform.Audio).Events.ToList();
}
