using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Scenes;

/// <summary>
/// The real game opened at one of the music scenes, with adverts that never fill so that none
/// covers the play.
/// </summary>
internal static class MusicSceneFixture
{
    public static World Open(string scene) => HotelHop.Tests.Game.Play.Playground.At(scene);

    /// <summary>The sounds the scene's play makes, without the title's background music and the scene's quiet sound bed.</summary>
    public static List<AudioEvent> Sounds(this World world) =>
        ((RecordingAudio)world.Platform.Audio).Events
            .Where(e => !e.SourcePath.StartsWith("SoundManager", StringComparison.Ordinal) && !e.SourcePath.EndsWith("sound bed", StringComparison.Ordinal))
            .ToList();
}
