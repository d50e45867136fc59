/*
 * Checks how Transform combines local values with those of its parents, and how it keeps the order
 * of children. World positions are read through scale, then rotation, then translation, and
 * setting one works the same chain backwards. Child order matters because it is also the draw
 * order.
 */
using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Core;

public class TransformTests
{
    [Fact]
    public void World_position_follows_parent_scale_rotation_and_translation()
    {
        // The scale turns 768 units into 10, so 76.8 becomes 1.
        var world = Fixture.Boot(s => s.Root("canvas").Scale(10f / 768).Child("box").At(76.8f, 0));
        Assert.Equal(1f, world.Named("box").Transform.Position.X, 4);

        // A quarter turn in degrees, counter-clockwise with y up, carries (1, 0) to (0, 1).
        world.Named("canvas").Transform.LocalRotation = 90;
        var p = world.Named("box").Transform.Position;
        Assert.Equal(0f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);
    }

    [Fact]
    public void Setting_the_world_position_under_a_scaled_parent_sets_the_local_position()
    {
        var world = Fixture.Boot(s => s.Root("canvas").Scale(0.5f).At(1, 1).Child("box"));
        var box = world.Named("box").Transform;
        box.Position = new Vector3(2, 3, 100);
        // Each axis takes off the parent's offset and divides by its scale: (2 - 1) / 0.5 = 2 and
        // (3 - 1) / 0.5 = 4; z stays at 100.
        Assert.Equal(new Vector3(2, 4, 100), box.LocalPosition);
    }

    [Fact]
    public void Sibling_moves_change_draw_order_and_reparenting_appends_as_last_child()
    {
        var world = Fixture.Boot(s =>
        {
            var room = s.Root("room");
            room.Child("a");
            room.Child("b");
            s.Root("c");
        });
        var room = world.Named("room").Transform;
        world.Named("b").Transform.SetAsFirstSibling();
        Assert.Equal("b", room.GetChild(0).GameObject.Name);

        world.Named("c").Transform.SetParent(room);
        Assert.Equal("c", room.GetChild(2).GameObject.Name);

        // Parenting to the current parent changes nothing, not even the order.
        world.Named("b").Transform.SetParent(room);
        // Appending it again would have moved b to the end, at index 2.
        Assert.Equal("b", room.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void Parenting_under_an_own_descendant_is_refused()
    {
        var world = Fixture.Boot(s => s.Root("a").Child("b"));
        Assert.Throws<InvalidOperationException>(() => world.Named("a").Transform.SetParent(world.Named("b").Transform));
    }
}
