/*
 * Tests the wardrobe, where a single click handler picks its action by the name of the selected
 * object. Wardrobe builds six panels and five groups of pictures with the first of each showing,
 * Click sends a name through the handler, and On and PanelStates read back what is showing. Faces
 * and shirts always leave one picture on, while glasses and hats come off when the one worn alone
 * is tapped again. A shirt changes two groups, the standing and the sitting pose, which must stay
 * in step.
 */
using HotelHop.Engine;
using HotelHop.Game.Care;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Care;

public class CharacterSelectionTests
{
    /// <summary>
    /// The order matters: the builder hands out the panels by index, and PanelStates lists them in
    /// the same order.
    /// </summary>
    private static readonly string[] Panels = ["expression icon", "shirt icon", "pant icon", "shoes icon", "glasses icon", "hat icon"];

    /// <summary>A wardrobe with its six panels and five groups, every picture off except the first of each group and the first panel.</summary>
    private static (World World, CharacterSelection Wardrobe) Wardrobe(int shirtsSitting = 18)
    {
        CharacterSelection wardrobe = null!;
        var world = Fixture.Boot(s =>
        {
            var root = s.Root("wardrobe");
            // The parent is inactive, so the sitting pictures are never visible here although each
            // keeps its own on or off state.
            var sittingPose = root.Child("sitting pose").Inactive();
            // Pictures are numbered from 1 but stored from 0, so picture 1 is entry 0 and is the
            // one left on.
            GameObject[] Group(ObjectBuilder parent, string name, int size) =>
                Enumerable.Range(1, size).Select(i => (GameObject)parent.Child($"{name} picture {i}").Active(i == 1)).ToArray();

            wardrobe = root.Add<CharacterSelection>();
            var panels = Panels.Select((p, i) => (GameObject)root.Child(p + " panel").Active(i == 0)).ToArray();
            wardrobe.ExpressionIcon = panels[0];
            wardrobe.ShirtIcon = panels[1];
            wardrobe.PantIcon = panels[2];
            wardrobe.ShoesIcon = panels[3];
            wardrobe.GlassesIcon = panels[4];
            wardrobe.HatIcon = panels[5];
            wardrobe.expression = Group(root, "face", 5);
            wardrobe.shirt = Group(root, "shirt", 18);
            wardrobe.shirtsitting = Group(sittingPose, "shirt sitting", shirtsSitting);
            wardrobe.glasses = Group(root, "glasses", 10);
            wardrobe.hat = Group(root, "hat", 11);
        });
        world.Step(Fixture.Frame);
        return (world, wardrobe);
    }

    /// <summary>
    /// The handler takes no argument and reads the name from the event system, so a new object with
    /// that name is made and selected first. Going through the guard turns an exception into a
    /// counted error and lets the test go on.
    /// </summary>
    private static void Click(World world, CharacterSelection wardrobe, string name)
    {
        world.EventSystem.CurrentSelectedGameObject = world.CreateObject(name);
        world.Guard.Click(world.EventSystem.CurrentSelectedGameObject, wardrobe.OnBtnCLick);
    }

    /// <summary>
    /// Gives the indexes of the pictures that are on, in rising order. It reads ActiveSelf, so
    /// pictures under the hidden sitting pose count too.
    /// </summary>
    private static int[] On(GameObject[] group) => group.Select((g, i) => (g, i)).Where(x => x.g.ActiveSelf).Select(x => x.i).ToArray();

    private static bool[] PanelStates(CharacterSelection w) =>
        [w.ExpressionIcon.ActiveSelf, w.ShirtIcon.ActiveSelf, w.PantIcon.ActiveSelf, w.ShoesIcon.ActiveSelf, w.GlassesIcon.ActiveSelf, w.HatIcon.ActiveSelf];

    [Theory]
    [InlineData("expression icon", 0)]
    [InlineData("shirt icon", 1)]
    [InlineData("pant icon", 2)]
    [InlineData("shoes icon", 3)]
    [InlineData("glasses icon", 4)]
    [InlineData("hat icon", 5)]
    public void An_icon_shows_its_panel_only_and_touches_no_picture(string icon, int panel)
    {
        var (world, w) = Wardrobe();

        // Every other panel already shown: the icon still leaves its own alone on screen.
        foreach (var shown in new[] { w.ExpressionIcon, w.ShirtIcon, w.PantIcon, w.ShoesIcon, w.GlassesIcon, w.HatIcon })
        {
            shown.SetActive(true);
        }

        Click(world, w, icon);
        // For "pant icon" the expected row is false, false, true, false, false, false.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == panel), PanelStates(w));
        Assert.Equal([0], On(w.expression));
        Assert.Equal([0], On(w.shirt));
        Assert.Equal([0], On(w.shirtsitting));
        Assert.Equal([0], On(w.glasses));
        Assert.Equal([0], On(w.hat));
    }

    [Theory]
    [InlineData("normal", 0)]
    [InlineData("smile", 1)]
    [InlineData("shock", 2)]
    [InlineData("angry", 3)]
    [InlineData("sad", 4)]
    public void A_face_shows_alone(string face, int entry)
    {
        var (world, w) = Wardrobe();
        Click(world, w, face);
        Assert.Equal([entry], On(w.expression));
        Assert.Equal([0], On(w.hat));
        Assert.True(w.ExpressionIcon.ActiveSelf);
    }

    [Fact]
    public void Every_shirt_row_switches_both_poses_to_the_same_shirt()
    {
        var (world, w) = Wardrobe();
        // The wardrobe is not reset between rows, so each click must also switch off the shirt of
        // the row before.
        for (var n = 1; n <= 18; n++)
        {
            Click(world, w, $"shirt{n}");
            Assert.Equal([n - 1], On(w.shirt));
            Assert.Equal([n - 1], On(w.shirtsitting));
        }
    }

    [Fact]
    public void Shirt7_switches_all_36_pictures_also_while_the_sitting_pose_is_hidden()
    {
        var (world, w) = Wardrobe();
        // With all 36 on, the click has to switch off 17 in each pose; clearing just the last worn
        // shirt would not be enough.
        foreach (var s in w.shirtsitting.Concat(w.shirt))
        {
            s.SetActive(true);
        }

        Assert.False(w.shirtsitting[6].ActiveInHierarchy);
        Click(world, w, "shirt7");
        Assert.Equal([6], On(w.shirt));
        Assert.Equal([6], On(w.shirtsitting));
    }

    /// <summary>
    /// The first tap puts the item on in place of entry 0, the second finds it worn alone and takes
    /// it off, and the third puts it on again.
    /// </summary>
    [Theory]
    [InlineData("glasses5", 4)]
    [InlineData("glasses10", 9)]
    [InlineData("hat6", 5)]
    [InlineData("hat11", 10)]
    public void An_item_goes_on_alone_and_a_tap_on_it_worn_alone_takes_it_off(string item, int entry)
    {
        var (world, w) = Wardrobe();
        var group = item.StartsWith("hat", StringComparison.Ordinal) ? w.hat : w.glasses;
        Click(world, w, item);
        Assert.Equal([entry], On(group));
        Click(world, w, item);
        Assert.Empty(On(group));
        Click(world, w, item);
        Assert.Equal([entry], On(group));
    }

    /// <summary>
    /// Entry 0 is on from the start, so this first tap already counts as a tap on an item worn
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("glasses1")]
    [InlineData("hat1")]
    public void The_item_the_scene_starts_with_comes_off_on_the_first_tap(string item)
    {
        var (world, w) = Wardrobe();
        Click(world, w, item);
        Assert.Empty(On(item == "hat1" ? w.hat : w.glasses));
        Assert.Equal([0], On(w.shirt));
    }

    [Theory]
    [InlineData("hat1", 0)]
    [InlineData("hat6", 5)]
    [InlineData("hat11", 10)]
    public void A_hat_shows_alone_even_when_two_were_on(string hat, int entry)
    {
        var (world, w) = Wardrobe();
        // Entries 0 and 3 are now both on. A tap on hat1 finds it worn but not alone, so it stays
        // on and the other goes off.
        w.hat[3].SetActive(true);
        Click(world, w, hat);
        Assert.Equal([entry], On(w.hat));
    }

    [Fact]
    public void Faces_and_shirts_stay_on_when_tapped_again()
    {
        var (world, w) = Wardrobe();
        Click(world, w, "smile");
        Click(world, w, "smile");
        Click(world, w, "shirt4");
        Click(world, w, "shirt4");
        Assert.Equal([1], On(w.expression));
        Assert.Equal([3], On(w.shirt));
        Assert.Equal([3], On(w.shirtsitting));
    }

    [Fact]
    public void A_short_sitting_array_stops_the_shirt_half_way_with_an_error()
    {
        var (world, w) = Wardrobe(shirtsSitting: 17);
        // Switched on so that its going off shows that the walk got as far as the last entry, 16,
        // before it failed.
        w.shirtsitting[16].SetActive(true);
        Click(world, w, "shirt3");
        Assert.Equal([2], On(w.shirt));
        Assert.Equal([2], On(w.shirtsitting));
        // The shirts run to entry 17 and the sitting array ends at 16, so even a shirt that exists
        // in both poses ends in an error.
        Assert.Equal(1, Hands.Errors(world));

        // The standing pose is fully changed; the sitting walk ran through entry 16 and stopped at 17.
        Click(world, w, "shirt18");
        // Shirt18 is entry 17. The standing pose has it, but in the sitting pose entries 0 to 16
        // go off and there is no entry 17 to put on.
        Assert.Equal([17], On(w.shirt));
        Assert.Empty(On(w.shirtsitting));
        Assert.Equal(2, Hands.Errors(world));
    }

    /// <summary>
    /// Names must match exactly: a capital, a space or a number past the last row finds nothing,
    /// and that is not an error.
    /// </summary>
    [Theory]
    [InlineData("Shirt7")]
    [InlineData("shirt 7")]
    [InlineData("HAT1")]
    [InlineData("shirt19")]
    [InlineData("pants1")]
    [InlineData("")]
    public void A_name_that_matches_no_row_changes_nothing(string name)
    {
        var (world, w) = Wardrobe();
        Click(world, w, name);
        Assert.Equal([true, false, false, false, false, false], PanelStates(w));
        Assert.Equal([0], On(w.shirt));
        Assert.Equal([0], On(w.hat));
        Assert.Equal([0], On(w.glasses));
        Assert.Equal([0], On(w.expression));
        Assert.Equal(0, Hands.Errors(world));
    }
}
