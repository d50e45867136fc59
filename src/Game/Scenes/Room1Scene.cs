using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Play;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The bedroom: the bed, the family with hands that hold things, a book that opens in a hand, the
/// mop and the dusting brush, and two puzzle pieces that each finish their own picture on the wall.
/// </summary>
internal static class Room1Scene
{
    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsBedroom, Color.White);

        var slots = new FamilySlots();
        var bedX = -330f;
        var bedY = room.FloorTop + 110;
        // The bed's picture is turned so that the pillow is on the right, where the lying figure's head goes.
        LifeKit.Shadow(room.Furniture, "bed", bedX, room.FloorTop + 8, 300);
        LifeKit.Answers(room.Furniture.Child("bed picture").At(bedX, bedY).Scale(-1, 1).Image(Sprites.FurnitureBed, 330, 330, raycastTarget: false), TapMotion.Squash, LifeKit.Boings);
        slots.Bed = room.Furniture.Child("ch bed").At(bedX, bedY).Collider(320, 220, 0, -20);
        slots.Blanket = room.Front.Child("blanket").At(bedX - 10, bedY - 14).Panel(96, 48, Color.FromBytes(120, 170, 230)).Inactive();
        slots.Eye = room.Front.Child("eye").At(bedX + 120, bedY + 70).Image(Sprites.NatureCrescentMoon, 50, 50, raycastTarget: false).Inactive();
        slots.Chairs[0] = FamilyKit.FloorChair(room, "chair1", 60);

        var family = FamilyKit.Add(room, slots, hands: true);

        var frames = room.Furniture.Child("puzzles");
        var done = Frame(frames, "puzzle frame", Sprites.ToysTeddyBear, -215, 180);
        var done1 = Frame(frames, "puzzle frame1", Sprites.ToysRocket, 240, 10);

        var book = HandItems.Book(family, -60, done);
        var items = new[]
        {
            HandItems.Add(family, "mop", Sprites.CleaningBroom, 200, 110, done),
            HandItems.Add(family, "dusting brush", Sprites.CleaningSponge, 320, 80, done),
            HandItems.Add(family, "puzzle1", Sprites.ToysPuzzlePiece, 420, 80, done),
            HandItems.Add(family, "puzzle2", Sprites.ToysPuzzlePieceOrange, 520, 80, done1),
        };
        foreach (var item in items)
        {
            LifeKit.Answers(new ObjectBuilder(item.GameObject), TapMotion.Wobble, LifeKit.Squeaks);
        }

        // Someone is already reading in bed when the room opens.
        Family.StartIn(family["girl4"], slots.Bed, 0.61957f, false, new Vector3(33.29993f, -8.800003f, 0), tableOrBed: true);
        family["girl4"].Transform.LocalRotation = -70.461f;
        slots.Blanket.SetActive(true);
        Hold(book, family.Hands[10]);

        Room1Props.Add(room);
        LifeKit.Bed(room, Sounds.BedsBedroom);
    }

    /// <summary>A frame on the wall; the picture it finishes is shown over it once the right piece arrives.</summary>
    private static GameObject Frame(ObjectBuilder parent, string name, string picture, float x, float y)
    {
        LifeKit.Answers(parent.Child(name).At(x, y).Image(Sprites.FurnitureFramedPicture, 130, 130, raycastTarget: false).Collider(140, 140), TapMotion.Wobble, LifeKit.Knocks);
        return parent.Child(name + " done").At(x, y).Image(picture, 90, 90, raycastTarget: false).Inactive();
    }

    /// <summary>Starts an item in a hand, as the hand row leaves it: open, frozen, the hand closed.</summary>
    private static void Hold(ItemInHand1 item, GameObject hand)
    {
        item.Transform.SetParent(hand.Transform, false);
        item.Transform.LocalPosition = Vector3.Zero;
        item.rb.BodyType = RigidbodyType2D.Kinematic;
        item.rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        item.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Enabled = true;
        item.GetComponent<Image>()!.Enabled = false;
        hand.GetComponent<BoxCollider2D>()!.Enabled = false;
    }
}
