/*
 * Checks how a dress (Cloth) behaves when it is dropped on a body, carried off it again, or let go
 * elsewhere. Build boots a small world with eight bodies, their holders and one shared set of
 * sitting pictures, and the tests then play the finger through Hands. A typical test drags, drops
 * and touches, then reads back the dress's parent, place and physics, the body's collider and the
 * lit sitting pictures. Faults raised by the component go through the world's guard and are
 * counted in its log, so a test can assert on them after the call returns.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Care;
using HotelHop.Game.Play;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Care;

public class ClothTests
{
    private sealed class DressUp
    {
        public World World = null!;
        public Dictionary<string, Cloth> Dresses = new();
        public GameObject[] Holders = null!;
        public GameObject[] Bodies = null!;
        public GameObject[] Sitting = null!;

        /// <summary>
        /// Bodies are numbered from 1 in names and tests, while the arrays start at 0, hence the
        /// shift by one.
        /// </summary>
        public GameObject Holder(int body) => Holders[body - 1];

        public GameObject Body(int body) => Bodies[body - 1];

        /// <summary>
        /// An open body is one whose collider is enabled; wearing a dress switches it off.
        /// </summary>
        public bool Open(int body) => Body(body).GetComponent<BoxCollider2D>()!.Enabled;

        /// <summary>
        /// Each body owns four consecutive entries, so body 2 covers 4 to 7. The result holds
        /// indexes into the whole array, not places within the group of four.
        /// </summary>
        public int[] SittingOn(int body) => Enumerable.Range(4 * (body - 1), 4).Where(i => Sitting[i].ActiveSelf).ToArray();
    }

    /// <summary>Eight bodies, each with a holder carrying its own picture, 32 sitting pictures and the dresses given.</summary>
    private static DressUp Build(int sittingEntries = 32, params int[] dresses)
    {
        var d = new DressUp();
        d.World = Fixture.Boot(s =>
        {
            var canvas = s.Canvas();
            var loose = canvas.Child("dresses");
            d.Bodies = new GameObject[8];
            d.Holders = new GameObject[8];
            for (var b = 1; b <= 8; b++)
            {
                var body = canvas.Child($"body{b}").At(b * 100, 0).Collider(160, 400);
                d.Bodies[b - 1] = body;
                // The holder is what gets stored, not its picture. That picture counts as a child,
                // so an undressed holder has one child and a dressed one has two.
                d.Holders[b - 1] = body.Child($"holder{b}").Child($"picture{b}", _ => { });
            }

            d.Sitting = Enumerable.Range(0, 32).Select(i => (GameObject)canvas.Child($"sitting {i}").Inactive()).ToArray();
            // With no dress numbers given, dresses 6 and 3 are built, one for each half of the
            // bodies.
            foreach (var n in dresses.Length == 0 ? [6, 3] : dresses)
            {
                var dress = loose.Child($"dress{n}").At(-300 - 60 * n, 200).Image(null, 200, 400).Collider(200, 400)
                    .Body(RigidbodyType2D.Kinematic, 0, RigidbodyConstraints2D.FreezeAll).Sound(new AudioClip("sfx/boing"));
                var cloth = dress.Add<Cloth>();
                cloth.child = dress.Child($"dress{n} drag").Image(null, 200, 400).Inactive();
                cloth.parent = loose;
                // Dresses 5 and up get bodies 1 to 4, the lower numbers bodies 5 to 8. Dress 6
                // therefore takes the slice 0..4 and dress 3 the slice 4..8.
                var first = n >= 5 ? 0 : 4;
                cloth.chparent = d.Holders[first..(first + 4)];
                cloth.body = d.Bodies[first..(first + 4)];
                // The slice may be shorter than the 32 pictures but not longer, as a larger count
                // would throw here.
                cloth.sitting = d.Sitting[..sittingEntries];
                cloth.rb = dress.Get<Rigidbody2D>();
                cloth.nofit = dress.Get<AudioSource>();
                d.Dresses[$"dress{n}"] = cloth;
            }
        });
        // One step runs before the world is handed out, so tests act on a scene that has already
        // had a frame.
        d.World.Step(Fixture.Frame);
        return d;
    }

    [Fact]
    public void Dress6_on_body2_is_worn_at_its_place_and_shows_on_the_sitting_picture()
    {
        var d = Build();
        var dress = d.Dresses["dress6"];
        // A neighbouring picture of body 2 is lit beforehand to prove that dressing switches it
        // off and leaves entry 5 alone.
        d.Sitting[4].SetActive(true);
        Hands.DropOn(dress, d.Body(2));

        Assert.Same(d.Holder(2).Transform, dress.Transform.Parent);
        Assert.Equal(-9.000028f, dress.Transform.LocalPosition.X, 4);
        Assert.Equal(-1.000023f, dress.Transform.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(1.632769f), dress.Transform.LocalScale);
        Assert.Equal(RigidbodyType2D.Kinematic, dress.rb.BodyType);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, dress.rb.Constraints);
        Assert.True(dress.GetComponent<Image>()!.Enabled);
        Assert.False(dress.child.ActiveSelf);
        Assert.True(dress.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal([5], d.SittingOn(2));
        Assert.False(d.Open(2));
    }

    /// <summary>
    /// Body 8 owns entries 28 to 31 and dress 3 has offset 2, which gives 30. The pictures at both
    /// ends of the group are lit first and must go out.
    /// </summary>
    [Fact]
    public void Dress3_on_body8_uses_slot_3_and_sitting_entry_30()
    {
        var d = Build();
        var dress = d.Dresses["dress3"];
        d.Sitting[28].SetActive(true);
        d.Sitting[31].SetActive(true);
        Hands.DropOn(dress, d.Body(8));
        Assert.Same(d.Holder(8).Transform, dress.Transform.Parent);
        Assert.Equal(new Vector3(-5, 28, 0), dress.Transform.LocalPosition);
        Assert.Equal([30], d.SittingOn(8));
        Assert.False(d.Open(8));
    }

    /// <summary>
    /// Each row gives dress, body and the expected local place under the holder, compared to four
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(5, 1, -11, 16.99997)]
    [InlineData(5, 3, -8, 18)]
    [InlineData(6, 3, -8, 2)]
    [InlineData(7, 4, -8, 0)]
    [InlineData(8, 1, -10.00003, -6.999992)]
    [InlineData(8, 2, -8, -4)]
    [InlineData(8, 4, -8, -9)]
    [InlineData(1, 5, -5, 0)]
    [InlineData(2, 6, -10, 29)]
    [InlineData(4, 7, -5, 15)]
    public void Each_fitting_pair_has_its_place_and_its_sitting_entry(int dressNumber, int bodyNumber, float x, float y)
    {
        var d = Build(32, dressNumber);
        var dress = d.Dresses[$"dress{dressNumber}"];
        Hands.DropOn(dress, d.Body(bodyNumber));
        Assert.Equal(x, dress.Transform.LocalPosition.X, 4);
        Assert.Equal(y, dress.Transform.LocalPosition.Y, 4);
        // Dresses 1 to 4 and 5 to 8 both map to offsets 0 to 3. Dress 7 on body 4 gives 4 * 3 + 6
        // % 4 = 14.
        Assert.Equal([4 * (bodyNumber - 1) + (dressNumber - 1) % 4], d.SittingOn(bodyNumber));
    }

    [Theory]
    [InlineData("dress3", 2)]
    [InlineData("dress6", 6)]
    public void A_dress_on_a_body_it_does_not_fit_shakes_says_so_and_goes_back(string name, int body)
    {
        var d = Build();
        var dress = d.Dresses[name];
        var home = dress.Transform.LocalPosition;
        // DropOn sends no drag begin, so it is sent here while the dress still hangs at home, the
        // place it must return to.
        Hands.Begin(dress);
        Hands.DropOn(dress, d.Body(body));
        Assert.Equal(1, dress.nofit!.PlayCount);
        // After 0.1 seconds the shake is still under way, so the rotation is off zero; 0.5 seconds
        // later the dress must be home and upright.
        d.World.Run(0.1f);
        Assert.NotEqual(0, dress.Transform.LocalRotation);
        Assert.True(d.Open(body));
        Assert.Empty(d.SittingOn(body));

        d.World.Run(0.5f);
        Assert.Equal("dresses", dress.Transform.Parent!.GameObject.Name);
        Assert.Equal(home, dress.Transform.LocalPosition);
        Assert.Equal(0, dress.Transform.LocalRotation);
        Assert.True(dress.GetComponent<Image>()!.Enabled);
        Assert.False(dress.child.ActiveSelf);
        Assert.Equal(1, dress.nofit.PlayCount);
    }

    [Fact]
    public void A_dress_let_go_on_no_body_goes_back_to_the_rail_and_a_worn_one_back_onto_its_body()
    {
        var d = Build();
        var dress = d.Dresses["dress6"];
        var home = dress.Transform.LocalPosition;
        Hands.Begin(dress);
        // World point (-8, -5) is screen pixel (25.6, 0), a corner away from the bodies, and no
        // contact is sent after the drop.
        Hands.DragTo(dress, -8, -5);
        Hands.Drop(dress);
        d.World.Run(TakenFrom.Settle + 0.1f);
        Assert.Equal("dresses", dress.Transform.Parent!.GameObject.Name);
        Assert.Equal(home, dress.Transform.LocalPosition);
        Assert.True(dress.GetComponent<Image>()!.Enabled);
        Assert.Equal(0, dress.nofit!.PlayCount);

        Hands.Begin(dress);
        Hands.DropOn(dress, d.Body(2));
        Hands.Begin(dress);
        Hands.DragTo(dress, -8, -5);
        // Carrying the worn dress opens the body at once; the return to the holder has to close it
        // again.
        Assert.True(d.Open(2));
        Hands.Drop(dress);
        d.World.Run(TakenFrom.Settle + 0.1f);
        Assert.Same(d.Holder(2).Transform, dress.Transform.Parent);
        Assert.Equal(-9.000028f, dress.Transform.LocalPosition.X, 4);
        Assert.False(d.Open(2));
        Assert.False(dress.child.ActiveSelf);
    }

    [Fact]
    public void Dragging_a_worn_dress_frees_its_body_and_it_goes_back_on_at_the_same_place()
    {
        var d = Build();
        var dress = d.Dresses["dress6"];
        Hands.DropOn(dress, d.Body(2));
        Hands.DragTo(dress, 2, 1);
        Assert.Equal("dresses", dress.Transform.Parent!.GameObject.Name);
        Assert.True(d.Open(2));
        Assert.False(dress.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(0, dress.rb.GravityScale);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, dress.rb.Constraints);
        Assert.False(dress.GetComponent<Image>()!.Enabled);
        Assert.True(dress.child.ActiveSelf);
        // Lifting the dress does not clear the sitting picture; entry 5 stays lit while the body
        // is open.
        Assert.Equal([5], d.SittingOn(2));

        Hands.Drop(dress);
        Assert.True(dress.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(1, dress.rb.GravityScale);
        Hands.Touch(dress, d.Body(2));
        Assert.Equal(-9.000028f, dress.Transform.LocalPosition.X, 4);
        Assert.False(d.Open(2));
    }

    /// <summary>
    /// The holder's own picture plus two dresses make three children. The body closes when a dress
    /// arrives as the second child and reopens when a drag leaves just the picture.
    /// </summary>
    [Fact]
    public void A_holder_of_three_children_neither_closes_nor_reopens_its_body()
    {
        var d = Build(32, 5, 6);
        Hands.DropOn(d.Dresses["dress5"], d.Body(1));
        Hands.DropOn(d.Dresses["dress6"], d.Body(1));
        Assert.Equal(3, d.Holder(1).Transform.ChildCount);

        // Both snapped (rows test names, not the collider); the second found three children and closed nothing more.
        d.Body(1).GetComponent<BoxCollider2D>()!.Enabled = true;
        Hands.Touch(d.Dresses["dress6"], d.Body(1));
        Assert.True(d.Open(1));

        d.Body(1).GetComponent<BoxCollider2D>()!.Enabled = false;
        // Taking dress 5 away leaves the picture and dress 6, so the body stays closed until dress
        // 6 goes too.
        Hands.DragTo(d.Dresses["dress5"], 0, 0);
        Assert.Equal(2, d.Holder(1).Transform.ChildCount);
        Assert.False(d.Open(1));
        Hands.DragTo(d.Dresses["dress6"], 0, 0);
        Assert.True(d.Open(1));
    }

    /// <summary>
    /// Dress 3 on body 7 needs entry 4 * 6 + 2 = 26, beyond a 16-entry array. The dress is parented
    /// and frozen before that lookup fails, and closing the body would come after it, so one error
    /// is logged and the collider stays on.
    /// </summary>
    [Fact]
    public void A_short_sitting_array_on_a_dress_1_to_4_places_it_but_leaves_the_body_open()
    {
        var d = Build(16, 3);
        var dress = d.Dresses["dress3"];
        Hands.DropOn(dress, d.Body(7));
        Assert.Same(d.Holder(7).Transform, dress.Transform.Parent);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, dress.rb.Constraints);
        Assert.True(d.Open(7));
        Assert.Equal(1, Hands.Errors(d.World));
    }
}
