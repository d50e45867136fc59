/*
 * Drives the figure picker of the booted game in its "loby" scene through taps and drags. Each
 * test gets a new world from Playground.At, and a test that needs a category taps "picker/Button"
 * before a control such as "boys". Opening a category brings up its items and the back control; a
 * second tap, the back control or the drag of a figure closes it again. Results are read from
 * active flags, the Interactable flag of buttons, animator states and the counters reached through
 * Character components.
 */
using HotelHop.Engine;
using HotelHop.Game.Play;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Play;

public class PickerTests
{
    /// <summary>
    /// Reads the flag without tapping, so the check cannot itself open or close a category. The
    /// named object must carry a Button.
    /// </summary>
    private static bool Tappable(World world, string name) => world.Find(name).GetComponent<Button>()!.Interactable;

    [Theory]
    [InlineData("boys", "item1", "boygrid")]
    [InlineData("girls", "item2", "girlgrid")]
    [InlineData("baby boy", "item3", "baby1grid")]
    [InlineData("baby girl", "item4", "baby2grid")]
    public void A_category_opens_on_the_first_tap_and_closes_on_the_second(string control, string item, string grid)
    {
        var world = Playground.At("loby");
        world.Tap("picker/Button");
        world.Tap(control);
        // ActiveInHierarchy needs the parents to be on as well, so this fails if the panel around
        // the item is still shut.
        Assert.True(world.Find(item).ActiveInHierarchy);
        Assert.Equal("grid1", world.Find(grid).GetComponent<Animator>()!.CurrentState);
        Assert.Equal("bg1", world.Find("bg").GetComponent<Animator>()!.CurrentState);
        Assert.True(world.Find("back").ActiveSelf);
        string[] all = ["boys", "girls", "baby boy", "baby girl"];
        foreach (var other in all)
        {
            // The control of the open category stays tappable because it also closes it. With
            // "girls" open, "girls" must read true and the other three false.
            Assert.Equal(other == control, Tappable(world, other));
        }

        world.Tap(control);
        Assert.False(world.Find(item).ActiveSelf);
        Assert.Equal("grid2", world.Find(grid).GetComponent<Animator>()!.CurrentState);
        Assert.All(all, c => Assert.True(Tappable(world, c)));
        // Boy1 is asked whichever category was tapped, because the figures of a scene share their
        // picker counters.
        Assert.Equal(0, world.Find("Boy1").GetComponent<Character>()!.count1 + world.Find("Boy1").GetComponent<Character>()!.count2);
    }

    [Fact]
    public void Back_closes_the_grid_but_leaves_its_contents_until_the_next_drag()
    {
        var world = Playground.At("loby");
        world.Tap("picker/Button");
        world.Tap("boys");
        world.Tap("back");
        var dispatcher = world.Find("Boy1").GetComponent<Character>()!;
        Assert.Equal(0, dispatcher.count1);
        Assert.False(world.Find("back").ActiveSelf);
        Assert.Equal("grid2", world.Find("boygrid").GetComponent<Animator>()!.CurrentState);
        Assert.Equal("bg2", world.Find("bg").GetComponent<Animator>()!.CurrentState);
        // Closing by the back control leaves the item switched on; the drag of Boy4 below is what
        // switches it off.
        Assert.True(world.Find("item1").ActiveSelf);
        Assert.True(Tappable(world, "girls"));

        world.DragBy(world.Find("Boy4"), 40, 0);
        Assert.False(world.Find("item1").ActiveSelf);
    }

    [Theory]
    [InlineData("Boy1")]
    [InlineData("Boy4")]
    [InlineData("guest")]
    public void After_a_drag_of_any_figure_the_button_shows_its_panel_on_the_next_tap(string figure)
    {
        var world = Playground.At("loby");
        var grid = world.Find("grid");
        world.Tap("picker/Button");
        world.Tap("boys");
        world.DragBy(world.Find("Boy1"), 0, -150);
        world.DragBy(world.Find("Boy4"), 0, -150);
        world.Tap("picker/Button");
        // The two drags above left the panel shut, so a single tap opens it.
        Assert.True(grid.ActiveSelf);

        world.DragBy(world.Find(figure), 40, 0);
        Assert.False(grid.ActiveSelf);
        world.Tap("picker/Button");
        // If the drag shut the panel without resetting the turn, this tap would count as the
        // closing one and the panel would stay off.
        Assert.True(grid.ActiveSelf);
        world.Tap("picker/Button");
        Assert.False(grid.ActiveSelf);
    }

    /// <summary>
    /// Rows two and four return to the category just used, rows one and three go on to another, so
    /// both ways of continuing are covered.
    /// </summary>
    [Theory]
    [InlineData("boys", "Boy3", "girls", "item2")]
    [InlineData("girls", "girl5", "girls", "item2")]
    [InlineData("baby boy", "baby1", "boys", "item1")]
    [InlineData("baby girl", "baby4", "baby girl", "item4")]
    public void A_figure_taken_from_a_grid_leaves_every_category_ready_for_its_first_tap(string opened, string taken, string next, string nextItem)
    {
        var world = Playground.At("loby");
        world.Tap("picker/Button");
        world.Tap(opened);
        world.DragBy(world.Find(taken), 0, -150);

        // The drag's close gives every category control back to the child.
        string[] all = ["boys", "girls", "baby boy", "baby girl"];
        Assert.All(all, c => Assert.True(Tappable(world, c)));
        Assert.False(world.Find("back").ActiveSelf);

        world.Tap("picker/Button");
        world.Tap(next);
        Assert.True(world.Find(nextItem).ActiveInHierarchy);
        Assert.True(world.Find("back").ActiveSelf);
    }

    [Fact]
    public void Every_figure_of_a_scene_shares_one_set_of_picker_counters()
    {
        var world = Playground.At("loby");
        var states = world.Objects.Select(o => o.GetComponent<Character>()).OfType<Character>().Select(c => c.picker).Distinct().ToList();
        // Single fails on an empty list as well as on two different values, so the scene must hold
        // at least one Character.
        Assert.Single(states);
    }

    [Fact]
    public void Main_grows_and_shrinks_in_turn()
    {
        var world = Playground.At("loby");
        var main = world.Find("main").GetComponent<Animator>()!;
        world.Tap("main");
        Assert.Equal("main1", main.CurrentState);
        world.Tap("main");
        Assert.Equal("main2", main.CurrentState);
        // The third tap shows that the turn starts over after main2.
        world.Tap("main");
        Assert.Equal("main1", main.CurrentState);
    }

    [Fact]
    public void A_figure_dragged_out_of_the_grid_leaves_it_before_the_grid_closes()
    {
        var world = Playground.At("loby");
        world.Tap("picker/Button");
        world.Tap("boys");
        var boy = world.Find("Boy3");
        world.DragBy(boy, 0, -120);
        Assert.True(boy.ActiveInHierarchy);
        // Boy3 is on while item1 is off, so the drag must have moved him out from under it; a
        // child of item1 would vanish with it.
        Assert.False(world.Find("item1").ActiveSelf);
        Assert.False(world.Find("back").ActiveSelf);
        world.Run(0.5f);
        Assert.Empty(world.Errors());
    }
}
