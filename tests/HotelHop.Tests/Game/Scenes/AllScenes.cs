using HotelHop.Game;

namespace HotelHop.Tests.Game.Scenes;

/// <summary>Every scene of the game's build list, for theories that walk them all.</summary>
public static class AllScenes
{
    /// <summary>The scenes' names, in build order.</summary>
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var scene in HotelHopGame.CreateBuildList().Scenes)
        {
            names.Add(scene.Name);
        }

        return names;
    }
}
