using HotelHop.Engine;
using HotelHop.Game.Play;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Play;

public class PickerTests
{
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
        Assert.True(world.Find(item).ActiveInHierarchy);
        Assert.Equal("grid1", world.Find(grid).GetComponent<Animator>()!.CurrentState);
        Assert.Equal("bg1", world.Find("bg").GetComponent<Animator>()!.CurrentState);
        Assert.True(world.Find("back").ActiveSelf);
        string[] all = ["boys", "girls", "baby boy", "baby girl"];
        foreach (var other in all)
        {
            Assert.Equal(other == control, Tappable(world, other));
        }

        world.Tap(control);
        Assert.False(world.Find(item).ActiveSelf);
        Assert.Equal("grid2", world.Find(grid).GetComponent<Animator>()!.CurrentState);
        Assert.All(all, c => Assert.True(Tappable(world, c)));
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
        Assert.True(world.Find("item1").ActiveSelf);
        Assert.True(Tappable(world, "girls"));

        world.DragBy(world.Find("Boy4"), 40, 0);
        Assert.False(world.Find("item1").ActiveSelf);
    }

    [Fact]
    public void A_drag_hides_the_button_panel_and_the_next_tap_only_resets_its_counter()
    {
        var world = Playground.At("loby");
        var grid = world.Find("grid");
        var dispatcher = world.Find("Boy1").GetComponent<Character>()!;
        world.Tap("picker/Button");
        Assert.True(grid.ActiveSelf);
        Assert.Equal(1, dispatcher.count);

        world.DragBy(world.Find("Boy4"), 40, 0);
        Assert.False(grid.ActiveSelf);
        world.Tap("picker/Button");
        Assert.False(grid.ActiveSelf);
        Assert.Equal(0, dispatcher.count);
        world.Tap("picker/Button");
        Assert.True(grid.ActiveSelf);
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
        Assert.False(world.Find("item1").ActiveSelf);
        Assert.False(world.Find("back").ActiveSelf);
        world.Run(0.5f);
        Assert.Empty(world.Errors());
    }
}
