/*
 * Plays the two store games from the first product to a new trip, and checks how the shelves fill
 * and where the stores sit in the build list. Products are objects named by number, and product k
 * belongs to the entry "list k", so the tests can derive both names from one counter. Each tap is
 * followed by a run of game time, since products need a moment to reach the basket or answer. The
 * results are read from parents, active flags and animator states.
 */
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Rooms;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Scenes;

public class StoreMiniGameSceneTests
{
    [Theory]
    [InlineData("StoreMiniGame1", "pretzel")]
    [InlineData("StoreMiniGame2", "potato")]
    public void All_fifteen_products_go_into_the_basket_in_list_order_with_wrong_taps_between(string scene, string neverOnList)
    {
        var world = Play.Scene(scene);
        var basket = world.Find("basket");
        world.Tap("basket");
        for (var k = 1; k <= 15; k++)
        {
            var wanted = world.Find(k.ToString());
            var entry = world.Find($"list {k}");
            // The list shows the product by the same picture and, as the next check demands,
            // without words.
            Assert.Equal(wanted.GetComponent<Image>()!.Sprite, entry.GetComponent<Image>()!.Sprite);
            Assert.Null(entry.GetComponentInChildren<Text>());

            // The wrong tap is the product next in line, so at k = 3 product 4 is tapped before
            // its turn. At k = 15 no later one exists, and a product that is not on the list steps
            // in.
            world.Tap(k < 15 ? (k + 1).ToString() : neverOnList);
            world.Run(0.6f);
            Assert.True(world.Find($"list {k}").ActiveInHierarchy);
            Assert.Equal("wrong", (k < 15 ? world.Find((k + 1).ToString()) : world.Find(neverOnList)).GetComponent<Animator>()!.CurrentState);

            world.Tap(k.ToString());
            world.Run(0.8f);
            Assert.Same(basket.Transform, wanted.Transform.Parent);
            Assert.False(entry.ActiveSelf);
            // The product has to lie within 1.2 units of the basket's centre each way; being its
            // child would not prove that.
            Assert.InRange(wanted.Transform.Position.X, basket.Transform.Position.X - 1.2f, basket.Transform.Position.X + 1.2f);
            Assert.InRange(wanted.Transform.Position.Y, basket.Transform.Position.Y - 1.2f, basket.Transform.Position.Y + 1.2f);
        }

        // The basket may have other children, so only those with a StoreItem are counted.
        Assert.Equal(15, Enumerable.Range(0, basket.Transform.ChildCount).Count(i => basket.Transform.GetChild(i).GameObject.GetComponent<StoreItem>() is not null));
        Assert.DoesNotContain(world.Objects, o => o.Name.StartsWith("list ", StringComparison.Ordinal) && o.ActiveSelf);
        Assert.True(world.Find("celebration").ActiveSelf);
        // Product 7 already lies in the basket and the list is done, so a tap on it must count as
        // wrong.
        world.Tap("7");
        Assert.Equal("wrong", world.Find("7").GetComponent<Animator>()!.CurrentState);

        // The celebration starts a new trip: every product back on its shelf, the list from its start.
        world.Tap("shopping list");
        world.Run(0.6f);
        Assert.False(world.Find("celebration").ActiveSelf);
        Assert.Equal(0, Enumerable.Range(0, basket.Transform.ChildCount).Count(i => basket.Transform.GetChild(i).GameObject.GetComponent<StoreItem>() is not null));
        Assert.True(world.Find("list 1").ActiveSelf);
        Assert.True(world.Tappable("15"));
        // A first product that goes into the basket again proves that the list really restarted,
        // not just its pictures.
        world.Tap("1");
        world.Run(0.8f);
        Assert.Same(basket.Transform, world.Find("1").Transform.Parent);
        Assert.True(world.Find("list 2").ActiveSelf);
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void The_shelves_fill_in_row_by_row_and_each_new_product_answers_wrong()
    {
        var world = Play.Scene("StoreMiniGame1");
        Assert.False(world.Objects.Single(o => o.Name == "beans").ActiveSelf);
        Assert.All(world.Objects.Where(o => o.Name == "stock box"), b => Assert.True(b.ActiveInHierarchy));
        world.Run(47.1f);
        world.Tap("beans");
        Assert.Equal("wrong", world.Find("beans").GetComponent<Animator>()!.CurrentState);
        // This adds 144 seconds, after which products from the later rows must be within reach as
        // well.
        world.Run(48 * 3);
        foreach (var name in new[] { "jar", "cut of meat", "bacon", "cookie", "hamburger" })
        {
            Assert.True(world.Tappable(name), name);
        }

        // A box of stock holds each row's places until the row is put out, and no box is left behind a product.
        var boxes = world.Objects.Where(o => o.Name == "stock box").ToList();
        // The boxes still exist once the shelves are full; they are only switched off, so the
        // count stays at 12.
        Assert.Equal(12, boxes.Count);
        Assert.DoesNotContain(boxes, b => b.ActiveSelf);

        Assert.Empty(world.Errors());
    }

    [Fact]
    public void The_two_stores_sit_at_11_and_12_with_different_products()
    {
        var build = HotelHopGame.CreateBuildList();
        // Scene positions count from zero, so these are the twelfth and thirteenth entries; a
        // scene inserted before them would shift both.
        Assert.Equal(("StoreMiniGame1", "StoreMiniGame2"), (build.Scenes[11].Name, build.Scenes[12].Name));
        var one = Play.Scene("StoreMiniGame1").Find("1").GetComponent<Image>()!.Sprite;
        var two = Play.Scene("StoreMiniGame2").Find("1").GetComponent<Image>()!.Sprite;
        Assert.NotEqual(one, two);
    }
}
