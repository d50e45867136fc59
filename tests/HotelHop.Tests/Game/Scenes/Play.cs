using HotelHop.Engine;
using HotelHop.Game;

namespace HotelHop.Tests.Game.Scenes;

/// <summary>
/// Plays one real scene as a child does, through the test driver: taps go through the pointer at the
/// centre of the object's picture. The app-open advert of the start is closed, as a child closes it.
/// </summary>
internal sealed class Play
{
    private readonly GameDriver _driver;

    private Play(GameDriver driver) => _driver = driver;

    /// <summary>The running game.</summary>
    public World World => _driver.World;

    /// <summary>Every object of the loaded scenes.</summary>
    public IReadOnlyList<GameObject> Objects => World.Objects;

    /// <summary>A new game, started as a player starts it, that has then loaded the scene.</summary>
    public static Play Scene(string name)
    {
        var driver = new GameDriver((platform, _) => HotelHopGame.CreateWorld(platform), new PlayOptions());
        driver.Boot();
        driver.Wait(2.6);
        Assert.True(driver.Platform.Ads!.CloseFullScreenAdvert());
        driver.RunFrames(1);
        Assert.True(driver.LoadScene(name));
        Assert.Equal(name, driver.CurrentScene);
        return new Play(driver);
    }

    /// <summary>The one object the name or path names (active objects preferred).</summary>
    public GameObject Find(string name) => _driver.Find(name);

    /// <summary>Whether a tap at the centre of the object's picture would reach it.</summary>
    public bool Tappable(string name) => _driver.IsTappable(name);

    /// <summary>Presses and releases at the centre of the object's picture; fails when the finger would not reach it.</summary>
    public void Tap(string name) => _driver.Tap(name);

    /// <summary>Advances game time.</summary>
    public void Run(double seconds) => _driver.Wait(seconds);

    /// <summary>The clips started (played or shot once) since the game started, in order.</summary>
    public List<string> Heard() => _driver.Audio.Events.Where(static e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot).Select(static e => e.ClipId).ToList();

    /// <summary>The developer log's errors since the game started.</summary>
    public List<string> Errors() => _driver.ErrorsSince(0).Select(e => e.Text).ToList();
}
