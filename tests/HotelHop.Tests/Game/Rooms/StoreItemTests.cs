/*
 * Drives the StoreItem component in a small built scene, through taps and clock time rather than
 * direct calls. Each test boots a fresh world from one builder, so play counts, list state and the
 * clock start anew. Sixteen products share one basket, one row array, one 15-entry list and two
 * sounds, so a correct pick by one product changes what the others will accept. Tests then read
 * back animator states, parents, sound counts and which entries or rows are switched on.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Rooms;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Rooms;

public class StoreItemTests
{
    /// <summary>
    /// Passing zero rows gives each StoreItem an empty row array, while the list and products stay
    /// as usual.
    /// </summary>
    private static World Store(int rows = 12)
    {
        return Fixture.Boot(s =>
        {
            var basket = s.Root("basket").At(300, -200);
            var list = s.Root("list");
            var item = new GameObject[15];
            for (var i = 0; i < 15; i++)
            {
                // Only entry1 starts switched on, so product 1 is the first correct pick.
                item[i] = list.Child($"entry{i + 1}").Active(i == 0);
            }

            var row = Taps.Pictures(s, "row", rows, active: false);
            var correct = Taps.Source(s, "correct sound");
            var wrong = Taps.Source(s, "wrong sound");
            var shelf = s.Root("shelf").At(-100, 50);
            foreach (var name in Enumerable.Range(1, 15).Select(k => k.ToString()).Append("sock"))
            {
                var product = shelf.Child(name).Spot().Animator(null, Taps.State("correct"), Taps.State("wrong"));
                var store = product.Add<StoreItem>();
                (store.parent, store.row, store.item, store.sound1, store.sound2) = (basket, row, item, correct, wrong);
                // The sock has no list entry and goes straight to the wrong-item handler; numbered
                // products go through the handler that checks the list.
                product.Button(name == "sock" ? store.OnBtnWrongItem : store.OnBtncorrectItem);
            }
        });
    }

    /// <summary>
    /// One character per entry, entry1 first, read from ActiveSelf, so a switched-off parent does
    /// not change the string.
    /// </summary>
    private static string Showing(World world) => string.Concat(Enumerable.Range(1, 15).Select(k => world.Named($"entry{k}").ActiveSelf ? '1' : '0'));

    private static int Played(World world, string sound) => world.Get<AudioSource>(sound).PlayCount;

    [Fact]
    public void The_wrong_product_answers_wrong_and_nothing_moves()
    {
        var world = Store();
        // Product 3 is on the list, but entry1 is the one showing, so it is refused just like the
        // sock.
        world.Tap("3");
        world.Tap("sock");
        foreach (var name in new[] { "3", "sock" })
        {
            Assert.Equal("wrong", world.Named(name).StateOf());
            Assert.Equal("shelf", world.Named(name).Transform.Parent!.GameObject.Name);
        }

        Assert.Equal("1" + new string('0', 14), Showing(world));
        Assert.Equal((0, 2), (Played(world, "correct sound"), Played(world, "wrong sound")));
    }

    [Fact]
    public void Products_go_into_the_basket_in_list_order_keeping_where_they_were_and_the_list_ends_empty()
    {
        var world = Store();
        for (var k = 1; k <= 15; k++)
        {
            var product = world.Named(k.ToString());
            var before = product.Transform.Position;
            world.Tap(k.ToString());
            Assert.Equal("correct", product.StateOf());
            Assert.Equal("basket", product.Transform.Parent!.GameObject.Name);
            // Basket and shelf stand at different places, so reparenting that kept the local
            // position would move the product.
            Assert.True(Vector3.Distance(before, product.Transform.Position) < 0.001f);
            // After pick 3 the string is three zeros, a 1 and eleven zeros. Pick 15 needs its own
            // case, since 14 - k would be a negative length.
            Assert.Equal(k < 15 ? new string('0', k) + "1" + new string('0', 14 - k) : new string('0', 15), Showing(world));
        }

        Assert.Equal((15, 0), (Played(world, "correct sound"), Played(world, "wrong sound")));
        Assert.Equal(15, world.Named("basket").Transform.ChildCount);
    }

    [Fact]
    public void A_product_in_the_basket_and_every_product_after_the_last_pick_answer_wrong()
    {
        var world = Store();
        world.Tap("1");
        world.Tap("1");
        Assert.Equal("wrong", world.Named("1").StateOf());
        Assert.Equal("01" + new string('0', 13), Showing(world));

        for (var k = 2; k <= 15; k++)
        {
            world.Tap(k.ToString());
        }

        // The second tap on product 1 has already played the wrong sound, so the two late taps are
        // counted from here.
        var wrongs = Played(world, "wrong sound");
        world.Tap("15");
        world.Tap("7");
        Assert.Equal(wrongs + 2, Played(world, "wrong sound"));
        Assert.Equal(new string('0', 15), Showing(world));
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void A_list_entry_under_a_switched_off_parent_counts_as_not_showing()
    {
        var world = Store();
        world.Named("list").SetActive(false);
        world.Tap("1");
        Assert.Equal("wrong", world.Named("1").StateOf());
        Assert.Equal("shelf", world.Named("1").Transform.Parent!.GameObject.Name);
        // The entry's own switch is still on, which shows that the pick depends on the state
        // inherited from the parent.
        Assert.True(world.Named("entry1").ActiveSelf);
    }

    [Fact]
    public void The_rows_fill_in_at_47_95_143_and_191_seconds()
    {
        var world = Store();
        var rows = Enumerable.Range(0, 12).Select(i => world.Named($"row{i}")).ToArray();
        var shown = 0;
        foreach (var due in new[] { 47, 95, 143, 191 })
        {
            // Stops 0.1 seconds before the due time, measured from the current clock so that
            // errors don't add up; the next 0.15 seconds carry it just past.
            world.Run((float)(due - world.Clock.Time - 0.1));
            Assert.Equal(new string('1', shown).PadRight(12, '0'), rows.States());
            world.Run(0.15f);
            shown += 3;
            Assert.Equal(new string('1', shown).PadRight(12, '0'), rows.States());
        }

        world.Run(100);
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void An_instance_without_rows_stops_its_chain_at_the_first_row_and_still_picks()
    {
        var world = Store(rows: 0);
        world.Run(47.1f);
        // One error for each of the 16 StoreItem instances, as each runs its own chain.
        Assert.Equal(16, world.Errors().Count);
        Assert.All(world.Errors(), e => Assert.Contains("Row1GetTrue", e));
        // This passes 191 seconds, so any later step still scheduled would have raised the count.
        world.Run(150);
        Assert.Equal(16, world.Errors().Count);
        world.Tap("1");
        Assert.Equal("basket", world.Named("1").Transform.Parent!.GameObject.Name);
    }
}
