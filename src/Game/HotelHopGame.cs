using HotelHop.Engine;
using HotelHop.Game.Ads;
using HotelHop.Game.Scenes;
using HotelHop.Game.Shell;

namespace HotelHop.Game;

/// <summary>The game as the hosts start it: its build list and a fresh world over it.</summary>
public static class HotelHopGame
{
    /// <summary>The scenes in build-index order.</summary>
    public static BuildList CreateBuildList() => new(SceneList.All);

    /// <summary>A new running game over the platform; shared game values start afresh; without an advert network the local test network serves, unless adverts are switched off, when there is none at all.</summary>
    public static World CreateWorld(Platform platform)
    {
        GameState.Reset();
        var world = new World(CreateBuildList(), platform);
        GrownUpChoices.Apply(platform);
        if (platform.Ads is null && !GrownUpChoices.AdvertsOff(platform))
        {
            TestAdNetwork.Install(world);
        }

        return world;
    }
}
