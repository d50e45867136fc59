/*
 * Opens scenes of the real game and checks that the objects their components rely on are there,
 * under exact names and with the right references. Most tests go through Open, which boots the
 * game, loads a scene and lets it run before anything is read. The glow test uses Playground.At
 * instead, because it drags with the finger and needs a screen that no full-screen advert covers.
 * A failure here usually means that a scene's names, order or wiring no longer agree with what its
 * components expect.
 */
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Care;
using HotelHop.Game.Play;
using HotelHop.Tests.Engine;
using HotelHop.Tests.Game.Care;
using HotelHop.Tests.Game.Play;

namespace HotelHop.Tests.Game.Scenes;

/// <summary>The scenes of the playground, the wardrobe, dressing up, cleaning, the caps and feeding, as the game builds them.</summary>
public class CareScenesTests
{
    /// <summary>
    /// Plays on for a while after loading, so that errors raised in the scene's first frames are
    /// already in the log when a test counts them.
    /// </summary>
    private static World Open(string scene)
    {
        var world = HotelHopGame.CreateWorld(new Platform());
        world.Boot();
        world.Scenes.LoadScene(scene);
        world.Run(2);
        return world;
    }

    /// <summary>
    /// A name carried by two live objects fails just as a missing one does, since a lookup by name
    /// could then reach the wrong object. Destroyed objects are passed over.
    /// </summary>
    private static GameObject One(World world, string name) => Assert.Single(world.Objects, o => o.Name == name && !o.IsDestroyed);

    [Theory]
    [InlineData("PlayingArea", "kid1", "kid2", "kid3", "kid4", "horse1", "horse2", "chair1", "chair2", "chair3", "chair4", "jumper", "jumping car ", "slide", "grid")]
    [InlineData("Selection", "expression icon", "shirt icon", "pant icon", "shoes icon", "glasses icon", "hat icon", "sad", "shirt18", "glasses10", "hat11")]
    [InlineData("Room2", "body1", "body8", "dress1", "dress8")]
    [InlineData("Room3", "Web1", "Web7", "mud1", "mud7", "dusting brush", "mop", "spray", "tissue", "plant")]
    [InlineData("Pool", "waterfall", "blue", "purple", "yellow", "bluewater", "purplewater", "yellowwater")]
    [InlineData("3rd Floor", "glass", "apple", "grapes", "mango", "popcorn", "popcorn col", "fried", "eating")]
    public void The_scene_carries_the_names_its_components_test_and_plays_without_errors(string scene, params string[] names)
    {
        var world = Open(scene);
        foreach (var name in names)
        {
            One(world, name);
        }

        Assert.Equal(0, Hands.Errors(world));
    }

    [Fact]
    public void Every_playground_child_is_wired_to_four_chairs_in_name_order_and_its_own_pictures()
    {
        var world = Open("PlayingArea");
        var kids = world.AllOfType<Character1>().ToList();
        Assert.Equal(4, kids.Count);
        foreach (var k in kids)
        {
            Assert.Equal("sitting", k.Tag);
            // Compares in order as well as content, so the same four chairs listed in another
            // order would fail.
            Assert.Equal(["chair1", "chair2", "chair3", "chair4"], k.ch.Select(c => c.Name));
            // The standing and sitting pictures must hang under this very child, which catches a
            // reference to another child's picture.
            Assert.Same(k.Transform, k.stand.Transform.Parent);
            Assert.Same(k.Transform, k.sitting.Transform.Parent);
            Assert.Equal("jumper", k.jump.Name);
            Assert.Equal("jumping car ", k.car.Name);
            Assert.Same(k.rb, k.GetComponent<Rigidbody2D>());
        }
    }

    [Fact]
    public void Each_dress_lists_the_holders_and_bodies_it_fits_and_each_holder_carries_one_child_of_its_own()
    {
        var world = Open("Room2");
        foreach (var cloth in world.AllOfType<Cloth>())
        {
            var d = int.Parse(cloth.Name["dress".Length..]);
            // Dresses 5 and up fit bodies 1 to 4, the lower ones bodies 5 to 8: "dress5" gives d =
            // 5 and first = 1, "dress2" gives first = 5.
            var first = d >= 5 ? 1 : 5;
            Assert.Equal(Enumerable.Range(first, 4).Select(b => $"body{b}"), cloth.body.Select(b => b.Name));
            for (var k = 0; k < 4; k++)
            {
                // The two arrays are paired by index: holder k must sit directly under body k, or
                // a dress would appear on a different body from the one it was matched with.
                Assert.Same(cloth.body[k].Transform, cloth.chparent[k].Transform.Parent);
                Assert.Equal(1, cloth.chparent[k].Transform.ChildCount);
            }

            Assert.Equal(32, cloth.sitting.Length);
            Assert.False(cloth.child.ActiveSelf);
        }
    }

    [Fact]
    public void While_a_dress_is_carried_the_free_bodies_it_fits_glow_and_the_others_do_not()
    {
        var world = Playground.At("Room2");
        GameObject Glow(int b) => world.Find($"body{b} glow");
        // One flag per body, in order from 1 to 8, so index 0 is body 1. A glow counts only when
        // its parents are active too.
        bool[] Glowing() => Enumerable.Range(1, 8).Select(b => Glow(b).ActiveInHierarchy).ToArray();
        Assert.All(Glowing(), Assert.False);

        // Dress 5 fits bodies 1 to 4: they light up while it is held, and go out when it is let go.
        var dress5 = world.Find("dress5");
        // Passing false keeps the finger down, so the dress is still held while the glows are
        // read.
        world.Drag(dress5, false, world.ScreenPoint(dress5) + new System.Numerics.Vector2(0, -40));
        Assert.Equal([true, true, true, true, false, false, false, false], Glowing());
        world.Release(world.ScreenPoint(world.Find("body2")));
        // The release alone does not dress the body; the contact delivered here does, and the run
        // after it gives the change time to settle before the glows are read.
        world.Touch(dress5, world.Find("body2"));
        world.Run(0.5f);
        Assert.All(Glowing(), Assert.False);

        // Body 2 now wears a dress: carrying dress 6, it stays dark among the others that fit.
        Assert.True(dress5.GetComponent<Cloth>()!.IsWorn);
        var dress6 = world.Find("dress6");
        world.Drag(dress6, false, world.ScreenPoint(dress6) + new System.Numerics.Vector2(0, -40));
        // Dress 6 fits the same bodies 1 to 4, but index 1 is dark because body 2 is taken.
        Assert.Equal([true, false, true, true, false, false, false, false], Glowing());
        // Lets the dress go where it is, ending the drag before the errors are checked.
        world.Release(world.ScreenPoint(dress6));
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void The_restaurant_food_is_wired_to_the_eating_spot_under_eating()
    {
        var world = Open("3rd Floor");
        // The picker has a "Button" of its own; the eating spot is the one under "eating".
        Assert.Single(world.Objects, o => o.Name == "Button" && o.Transform.Parent?.GameObject.Name == "eating");
        var eatings = world.AllOfType<Eating>().ToList();
        Assert.Contains(eatings, e => e.Tag == "Player");
        // The first child of fried must carry an Image, so adding another child ahead of it in the
        // scene would break this.
        Assert.All(eatings, e => Assert.NotNull(e.fried.Transform.GetChild(0).GameObject.GetComponent<Image>()));
    }

    [Fact]
    public void The_wardrobe_shows_one_of_each_group_at_the_start()
    {
        var world = Open("Selection");
        var w = world.AllOfType<CharacterSelection>().Single();
        // Exactly one: both an empty group and two pictures shown over each other fail.
        Assert.Single(w.shirt, s => s.ActiveSelf);
        Assert.Single(w.shirtsitting, s => s.ActiveSelf);
        Assert.Single(w.expression, s => s.ActiveSelf);
        Assert.Equal((18, 18, 5, 10, 11), (w.shirt.Length, w.shirtsitting.Length, w.expression.Length, w.glasses.Length, w.hat.Length));
        // No object may appear twice, within a list or across the two, so a standing shirt cannot
        // also serve as a sitting one.
        Assert.Distinct(w.shirt.Concat(w.shirtsitting));
    }
}
