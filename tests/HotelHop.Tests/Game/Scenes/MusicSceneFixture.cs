using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Scenes;

/// <summary>
/// The real game opened at one of the music scenes, with adverts that never fill so that none
/// covers the play, played by pointer taps at objects' centres.
/// </summary>
internal static class MusicSceneFixture
{
    public static World Open(string scene) => HotelHop.Tests.Game.Play.Playground.At(scene);

    /// <summary>The one active object of the current scene with the name.</summary>
    public static GameObject Find(this World world, string name) => world.Objects.Single(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>Where the object's centre is on the screen, in pixels.</summary>
    public static Vector2 ScreenPoint(this World world, GameObject o)
    {
        var p = o.Transform.Position;
        return world.CameraFor(o).WorldToScreen(new Vector2(p.X, p.Y));
    }

    /// <summary>Presses and releases at the object's centre, through the real pointer path; fails if the tap would reach another button.</summary>
    public static void TapAt(this World world, string name)
    {
        var o = world.Find(name);
        var at = world.ScreenPoint(o);
        Assert.True(world.EventSystem.ButtonAt(at)?.GameObject == o, $"a tap at the centre of \"{name}\" does not reach it");
        world.Input.QueuePointer(PointerPhase.Began, at);
        world.Step(Fixture.Frame);
        world.Input.QueuePointer(PointerPhase.Ended, at);
        world.Step(Fixture.Frame);
    }

    /// <summary>Only presses at the object's centre, and runs that frame.</summary>
    public static void PressAt(this World world, string name)
    {
        world.Input.QueuePointer(PointerPhase.Began, world.ScreenPoint(world.Find(name)));
        world.Step(Fixture.Frame);
    }

    /// <summary>The sounds of the scene, without the title's background music and the scenes' quiet beds.</summary>
    public static List<AudioEvent> Sounds(this World world) =>
        ((RecordingAudio)world.Platform.Audio).Events
            .Where(e => !e.SourcePath.StartsWith("SoundManager", StringComparison.Ordinal) && !e.ClipId.StartsWith("beds/", StringComparison.Ordinal))
            .ToList();
}
