/*
 * Checks how the title's Main answers a press: by the name of the selected object it opens a store
 * link, loads the map, closes the panel or does nothing. Select plays the press by selecting a
 * bare object with the wanted name and calling OnBtn. Opened then answers the grown-up gate if it
 * is up and returns the addresses that reached the recording opener behind it.
 */
using HotelHop.Desktop.Services;
using HotelHop.Engine;
using HotelHop.Game.Shell;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Shell;

public class MainTests
{
    private static World AtTheMenu()
    {
        var (world, _) = Title.Boot();
        world.Run(4.1f);
        return world;
    }

    private static void Select(World world, string name)
    {
        world.EventSystem.CurrentSelectedGameObject = world.CreateObject(name);
        world.FindObjectOfType<Main>()!.OnBtn();
    }

    // The game's links go through the grown-up gate: a grown-up answers it, and the page reaches the platform's opener.
    private static List<string> Opened(World world)
    {
        // Needs the gate to be the platform's link opener, with a recording opener inside it; with
        // anything else the casts throw.
        var gate = (GrownUpGate)world.Platform.Links;
        // When no gate is up nothing is typed, and the list shows what was opened without one.
        // Tests that expect no link rely on this.
        if (gate.IsShown)
        {
            foreach (var digit in gate.AnswerDigits)
            {
                world.TapAt(gate.KeyPoint(digit - '0'));
            }

            world.Step(Fixture.Frame);
        }

        return ((RecordingLinkOpener)gate.Inner).Opened;
    }

    [Theory]
    [InlineData("rate us", "rateUs")]
    [InlineData("more game", "moreGame")]
    [InlineData("AD", "ad")]
    [InlineData("AD1", "ad1")]
    [InlineData("AD2", "ad2")]
    [InlineData("AD3", "ad3")]
    [InlineData("AD4", "ad4")]
    [InlineData("AD5", "ad5")]
    public void Each_store_button_opens_its_own_page_once(string button, string key)
    {
        var platform = new Platform();
        // Each row gets an address made from its own key, so two rows swapped by mistake would
        // show up: "AD3" must give the one ending in storeLinks.ad3.
        foreach (var each in StoreLinks.Keys)
        {
            platform.Settings.Set(each, $"https://example.org/{each}");
        }

        var (world, _) = Title.Boot(platform);
        world.Run(4.1f);
        Select(world, button);
        // The whole list is compared, so a page opened twice fails as surely as a wrong one.
        Assert.Equal([$"https://example.org/storeLinks.{key}"], Opened(world));
        world.Step(Fixture.Frame);
        Assert.Equal("Main", world.Scenes.Current!.Name);
    }

    [Theory]
    [InlineData("rate us")]
    [InlineData("more game")]
    [InlineData("AD")]
    [InlineData("AD5")]
    public void A_store_button_the_settings_give_no_link_raises_no_gate_and_opens_nothing(string button)
    {
        var world = AtTheMenu();
        var started = new List<System.Diagnostics.ProcessStartInfo>();
        // The system's opener is used here, but the start of a process is replaced by a list and
        // reported as a success, so no browser opens.
        world.Platform.Links = new SystemLinkOpener(world.Log, info =>
        {
            started.Add(info);
            return true;
        });
        // Installed after the opener is replaced, so that the gate stands in front of this one.
        var gate = GrownUpGate.Install(world);

        // Empty settings must give NotSet for all eight links; the rest of the test depends on it.
        Assert.Equal(new StoreLinks(StoreLinks.NotSet, StoreLinks.NotSet, StoreLinks.NotSet, StoreLinks.NotSet, StoreLinks.NotSet, StoreLinks.NotSet, StoreLinks.NotSet, StoreLinks.NotSet), StoreLinks.From(new Settings()));
        Select(world, button);
        world.Step(Fixture.Frame);
        Assert.False(gate.IsShown);
        Assert.Empty(started);
        Assert.True(world.Log.Contains("link not opened: this button has no link"));
    }

    [Fact]
    public void A_store_link_from_the_settings_replaces_its_default()
    {
        var platform = new Platform();
        platform.Settings.Set("storeLinks.ad3", "https://example.org/our-other-game");
        var (world, _) = Title.Boot(platform);
        world.Run(4.1f);
        Select(world, "AD3");
        Assert.Equal(["https://example.org/our-other-game"], Opened(world));
    }

    [Theory]
    [InlineData("ad")]
    [InlineData("Ad1")]
    [InlineData("AD6")]
    [InlineData("play")]
    [InlineData("Rate us")]
    [InlineData("button")]
    [InlineData("")]
    public void A_name_that_matches_no_row_does_nothing(string name)
    {
        var world = AtTheMenu();
        // Opens the panel first, so that a name wrongly taken for "Button" would be seen closing
        // it. The rows show that letter case counts: "button" and "Rate us" match nothing.
        world.Find("gift").GetComponent<Button>()!.OnClick[0]();
        Select(world, name);
        world.Step(Fixture.Frame);
        Assert.Empty(Opened(world));
        Assert.True(world.Find("ad").ActiveSelf);
        Assert.Equal("Main", world.Scenes.Current!.Name);
    }

    [Fact]
    public void Play_loads_the_hotel_map_and_nothing_else()
    {
        var world = AtTheMenu();
        Select(world, "Play");
        Assert.Empty(Opened(world));
        // The load takes effect in the next frame, so the scene is checked only after this step.
        world.Step(Fixture.Frame);
        Assert.Equal("MainHotel", world.Scenes.Current!.Name);
    }

    [Fact]
    public void Button_closes_the_panel_again_and_again_and_gettrue_opens_it()
    {
        var world = AtTheMenu();
        var ad = world.Find("ad");
        world.Find("title").SendMessage("Gettrue");
        Assert.True(ad.ActiveSelf);
        Select(world, "Button");
        Assert.False(ad.ActiveSelf);
        // A second press finds the panel already closed and must leave it so; the button closes
        // and does not toggle.
        Select(world, "Button");
        Assert.False(ad.ActiveSelf);
        world.Find("title").SendMessage("Gettrue");
        Assert.True(ad.ActiveSelf);
    }

    [Fact]
    public void Every_start_of_the_title_asks_for_full_screen_1280_by_768()
    {
        var world = AtTheMenu();
        Assert.Equal(1, world.Screen.RequestCount);
        // This request by the test is the second and the reloaded title's is the third. Its other
        // size and windowed mode make sure that the values checked at the end come from the title.
        world.Screen.SetResolution(1440, 720, false);
        world.Scenes.LoadScene("Main");
        world.Step(Fixture.Frame);
        world.Step(Fixture.Frame);
        Assert.Equal(3, world.Screen.RequestCount);
        Assert.Equal((1280, 768, true), (world.Screen.Width, world.Screen.Height, world.Screen.FullScreenRequested));
    }
}
