using System.Globalization;
using HotelHop.Engine;
using HotelHop.Tests.Engine.Hosting.Fixtures;

namespace HotelHop.Tests.Engine.Scripting.Fixtures;

/// <summary>
/// Two small scenes for scripted play. "Menu" (index 0): a title, a "Play" button into "Room", buttons
/// that show a random roll and the network, one whose handler throws, and "Hidden" under "cover".
/// "Room": a draggable "ball" (turned 30 degrees, scale 0.9) and a "box" to drop it into.
/// </summary>
public static class ScriptFixture
{
    /// <summary>The build list of the two scenes.</summary>
    public static BuildList BuildList { get; } = new([new SceneDefinition("Menu", Menu), new SceneDefinition("Room", Room, "Hall")]);

    private static void Menu(SceneBuilder scene)
    {
        var world = scene.World;
        scene.Camera();
        var canvas = scene.Canvas();
        canvas.Child("title").At(0, 300).Label("Hello", 40, 400, 60);
        var dice = canvas.Child("dice").At(0, 200).Label("?", 30, 200, 50).Get<Text>();
        var net = canvas.Child("net").At(0, 150).Label("?", 30, 200, 50).Get<Text>();
        canvas.Child("Play").At(0, -100).Image("art/play", 200, 100).Button(() => world.Scenes.LoadScene("Room"));
        canvas.Child("Roll").At(300, -100).Image("art/roll", 100, 100)
            .Button(() => dice.Value = world.Random.Range(0, 1000).ToString(CultureInfo.InvariantCulture));
        canvas.Child("Net").At(-300, -100).Image("art/net", 100, 100)
            .Button(() => net.Value = world.Platform.Network.Reachability.ToString());
        canvas.Child("Fault").At(-300, 200).Image("art/fault", 100, 100).Button(() => throw new InvalidOperationException("boom"));
        canvas.Child("Hidden").At(300, 200).Image("art/hidden", 100, 100).Button(() => world.Log.Info("hidden tapped"));
        canvas.Child("cover").At(300, 200).Image("art/cover", 150, 150);
        canvas.Child("probe").With<FrameProbe>();
    }

    private static void Room(SceneBuilder scene)
    {
        scene.Camera();
        var canvas = scene.Canvas();
        canvas.Child("box").At(300, 0).Image("art/box", 150, 150);
        canvas.Child("ball").At(-300, 0).Rotate(30).Scale(0.9f).Image("art/ball", 80, 80).With<Carrier>();
    }
}
