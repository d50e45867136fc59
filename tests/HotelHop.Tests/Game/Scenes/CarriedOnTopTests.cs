/*
 * Drives the whole game through GameDriver, picks a thing up, moves it over two corner buttons in
 * turn and reads the drawing order at each. The same steps serve both ways of carrying: a held
 * finger, or a tap followed by moves with nothing pressed. Start brings the game to the scene with
 * adverts closed, and IsUnder makes a thing's children count as part of it.
 */
using HotelHop.Desktop.Diagnostics;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using HotelHop.Game;

namespace HotelHop.Tests.Game.Scenes;

/// <summary>
/// A thing a child carries is drawn over everything, the home and map buttons too: held over them by
/// a finger's drag or by tap-to-carry, it comes last in the drawing order (the renderer and the
/// tester's dump both follow it), and in its own place again once it is let go.
/// </summary>
public class CarriedOnTopTests
{
    [Theory]
    [InlineData("Room3", "dusting brush", false)]
    [InlineData("Room3", "dusting brush", true)]
    [InlineData("loby", "Boy4", false)]
    public void A_carried_thing_is_drawn_over_the_home_and_map_buttons(string scene, string thing, bool tapToCarry)
    {
        var driver = Start(scene, tapToCarry);
        var carried = driver.Find(thing);
        var home = driver.CentreOf(driver.Find("Home"));
        var map = driver.CentreOf(driver.Find("MainHotel"));

        if (tapToCarry)
        {
            // The tap picks the thing up and ends, so the later moves come with no finger down;
            // the other branch keeps the finger pressed instead.
            driver.Tap(thing);
        }
        else
        {
            driver.PointerDown(driver.CentreOf(carried));
        }

        foreach (var over in new[] { home, map })
        {
            for (var step = 1; step <= 8; step++)
            {
                // Lerps from the carried thing's present centre, so each step covers a growing
                // share of what is left: 1/8, then 2/8 of the rest. Step 8 is the whole way and
                // ends exactly on the button.
                var at = System.Numerics.Vector2.Lerp(driver.CentreOf(carried), over, step / 8f);
                if (tapToCarry)
                {
                    // A queued move takes effect only when a frame runs, hence the single frame
                    // after it.
                    driver.World.Input.QueuePointer(PointerPhase.Moved, at);
                    driver.RunFrames(1);
                }
                else
                {
                    driver.PointerMove(at);
                }
            }

            Assert.Equal(carried, driver.World.EventSystem.DraggedObject);
            var order = DrawOrder.Objects(driver.World);
            var first = order.FindIndex(o => IsUnder(o, carried));
            Assert.True(first > order.FindLastIndex(o => o.Name is "Home" or "MainHotel"), $"'{thing}' is drawn under a corner button");
            // From its first entry on, the list may hold only the thing and its children; anything
            // else there would be drawn over it.
            Assert.All(order.Skip(first), o => Assert.True(IsUnder(o, carried), $"'{o.Path}' is drawn over '{thing}'"));

            var dump = UiDump.Collect(driver.World, Letterbox.Of(driver.World, 1280, 768));
            Assert.True(dump.FindIndex(e => e.Path == carried.Path) > dump.FindLastIndex(e => e.Name is "Home" or "MainHotel"), "the dump lists the carried thing under a corner button");
        }

        // Let go over the map button (tap-to-carry puts it down with a tap there).
        if (tapToCarry)
        {
            // Adds the press that, with the release below, makes a full tap. In a finger drag the
            // press is still held, so the release alone lets go.
            driver.PointerDown(map);
        }

        driver.PointerUp(map);
        driver.Wait(1);
        Assert.Null(driver.World.EventSystem.DraggedObject);
        var after = DrawOrder.Objects(driver.World);
        Assert.True(after.FindIndex(o => o == carried) < after.FindIndex(o => o.Name == "Home"), $"'{thing}' stays on top after it is let go");
    }

    private static GameDriver Start(string scene, bool tapToCarry)
    {
        var driver = new GameDriver((platform, _) => HotelHopGame.CreateWorld(platform), new PlayOptions());
        if (tapToCarry)
        {
            // Set before Boot, so the game already has it when it starts.
            driver.Platform.Settings.Set("access.tapToCarry", "true");
        }

        driver.Boot();
        driver.Wait(2.6);
        // An advert left open would cover the play, so one is closed after booting and again after
        // the scene has run. With no advert network the call is skipped.
        driver.Platform.Ads?.CloseFullScreenAdvert();
        driver.Wait(2);
        Assert.True(driver.LoadScene(scene));
        driver.Wait(7);
        driver.Platform.Ads?.CloseFullScreenAdvert();
        driver.RunFrames(1);
        return driver;
    }

    /// <summary>
    /// The climb starts at the object itself, so an object counts as under itself.
    /// </summary>
    private static bool IsUnder(GameObject gameObject, GameObject ancestor)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
