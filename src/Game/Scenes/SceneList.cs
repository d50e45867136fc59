using HotelHop.Engine;

namespace HotelHop.Game.Scenes;

/// <summary>The build list: every scene the game loads, by build index.</summary>
public static class SceneList
{
    /// <summary>The scenes in build-index order; the store games sit at 11 and 12, the toy games at 14 and 15.</summary>
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new("Main", MainScene.Build),
        new("MainHotel", MainHotelScene.Build),
        new("Reception", ReceptionScene.Build),
        new("Selection", SelectionScene.Build),
        new("PlayingSelection", PlayingSelectionScene.Build),
        new("loby", LobyScene.Build),
        new("Room1", Room1Scene.Build),
        new("Room2", Room2Scene.Build),
        new("Room3", Room3Scene.Build),
        new("MusicRoom", MusicRoomScene.Build),
        new("PlayingArea", PlayingAreaScene.Build),
        new("StoreMiniGame1", StoreMiniGame1Scene.Build),
        new("StoreMiniGame2", StoreMiniGame2Scene.Build),
        new("Pool", PoolScene.Build),
        new("ToyMiniGame1", ToyMiniGame1Scene.Build),
        new("ToyMiniGame2", ToyMiniGame2Scene.Build),
        new("piano Scene", PianoRoom.Build),
        new("Guitar", GuitarRoom.Build),
        new("XlyoPhone", XlyoPhoneScene.Build),
        new("1st Floor", FirstFloorScene.Build, "1st floor"),
        new("2nd Floor", SecondFloorScene.Build, "2st Floor"),
        new("3rd Floor", ThirdFloorScene.Build),
        new("Road Scene", RoadScene.Build),
    ];
}
