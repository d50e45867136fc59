using HotelHop.Engine;
using HotelHop.Game.Ads;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes;
using HotelHop.Game.Shell;

namespace HotelHop.Game;

/// <summary>The game as the hosts start it: its build list and a fresh world over it.</summary>
public static class HotelHopGame
{
    /// <summary>The scenes in build-index order.</summary>
    public static BuildList CreateBuildList() => new(SceneList.All);

    /// <summary>
    /// A new running game over the platform; shared game values start afresh; without an advert network
    /// the local test network serves, unless adverts are switched off, when there is none at all. The
    /// grown-up gate stands in front of the platform's links and of the adverts' pointer.
    /// </summary>
    public static World CreateWorld(Platform platform)
    {
        GameState.Reset();
        var world = new World(CreateBuildList(), platform);
        // A shown cross (or the family picker's back arrow) marks an open panel: the focus ring keeps to
        // the panel, and Escape taps the cross.
        world.Keys.CloseSprites.Add(Sprites.UiClose);
        world.Keys.CloseSprites.Add(Sprites.UiBack);
        GrownUpChoices.Apply(platform);
        if (platform.Ads is null && !GrownUpChoices.AdvertsOff(platform))
        {
            TestAdNetwork.Install(world);
        }

        GrownUpGate.Install(world);
        HotelMemory.Install(world);
        return world;
    }
}
