using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Play;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// The family of a scene: the eighteen figures in the picker, the picker itself (its "Button" and
/// "main" panels, the four category controls, "back" and the four grids), seats for them to take and
/// hidden stand-ins for the furniture a scene does not show.
/// </summary>
public static class FamilyKit
{
    /// <summary>The figures' names, in the order the lift's arrival lists them.</summary>
    public static readonly string[] Names =
    [
        "Boy1", "Boy2", "Boy3", "Boy4", "Boy5", "Boy6", "Boy7",
        "girl1", "girl2", "girl3", "girl4", "girl5", "girl6", "girl7",
        "baby1", "baby2", "baby3", "baby4",
    ];

    /// <summary>How wide every figure waits in the picker, in canvas units: grown-ups, children and babies alike, a full target for a small finger.</summary>
    public const float PickerWidth = 68;

    /// <summary>Width of a grown-up's figure in canvas units; children and babies are smaller.</summary>
    public const float AdultWidth = 104;

    /// <summary>Height of the standing picture over its width (the art is 200 x 440).</summary>
    public const float StandAspect = 2.2f;

    /// <summary>Height of the sitting picture over its width (the art is 200 x 380).</summary>
    public const float SitAspect = 1.9f;

    /// <summary>A chair: holder and collider owner, with a collider that catches a figure let go anywhere over it.</summary>
    public static ObjectBuilder Chair(ObjectBuilder parent, string name, float x, float y, string? sprite = null, float size = 150) =>
        LifeKit.Answers(parent.Child(name).Tag("chair").At(x, y).Image(sprite ?? Sprites.FurnitureChair, size, size, raycastTarget: false).Collider(size + 30, size + 20), TapMotion.Squash, LifeKit.Creaks);

    /// <summary>A chair standing on the room's floor at canvas x.</summary>
    public static ObjectBuilder FloorChair(Room room, string name, float x, float size = 130)
    {
        LifeKit.Shadow(room.Furniture, name, x, room.FloorTop + 4, size * 0.9f);
        return Chair(room.Furniture, name, x, room.FloorTop + size / 2, null, size);
    }

    /// <summary>The standing place "stand": a faint spot on the floor that takes a standing figure.</summary>
    public static ObjectBuilder StandingPlace(Room room, float x)
    {
        // The holder sits where a standing figure's middle goes; its spot is drawn on the floor beside it.
        LifeKit.Answers(room.Furniture.Child("stand spot").At(x, room.FloorTop + 6).Image(Sprites.FurnitureSlotMarker, 150, 50, raycastTarget: false), TapMotion.Squash, LifeKit.Chimes);
        return room.Furniture.Child("stand").At(x, room.FloorTop + 104).Collider(170, 230);
    }

    /// <summary>
    /// Builds the eighteen figures in the picker and wires every figure (and any extra one, such as
    /// the table's seated guest) to the same furniture; missing furniture gets hidden stand-ins.
    /// </summary>
    public static Family Add(Room room, FamilySlots slots, bool hands = false, GameObject? dropLayer = null)
    {
        FillStandIns(room, slots);
        var picker = FamilyPicker.Build(room);
        var drag = room.Canvas.Child("dragging");

        var figures = new GameObject[Names.Length];
        var handList = new GameObject[hands ? 28 : 0];
        for (var i = 0; i < Names.Length; i++)
        {
            var (container, x) = picker.Slot(i);
            var figure = Figure(container, Names[i], "Player", SpriteKey(Names[i]));
            figure.At(x, 0).Scale(PickerWidth / WidthOf(SpriteKey(Names[i])));
            figures[i] = figure;
            if (hands)
            {
                handList[i] = Hand(figure, "handcol" + (i + 1), 1);
                if (i < 10)
                {
                    handList[i + 18] = Hand(figure, "handcol" + (i + 19), -1);
                }
            }
        }

        var family = new Family(room, slots, drag, figures, picker) { Hands = handList, DropLayer = dropLayer ?? room.Figures.Object };
        foreach (var figure in figures)
        {
            Wire(family, picker, figure.GetComponent<Character>()!);
        }

        // Every figure shares the picker's one set of counters; the first figure's component answers the taps.
        picker.Bind(figures[0].GetComponent<Character>()!);
        return family;
    }

    /// <summary>A figure outside the eighteen (such as the table's guest, tag "sitting"), wired like them.</summary>
    public static Character Extra(Family family, ObjectBuilder parent, string name, string tag, string spriteKey)
    {
        var figure = Figure(parent, name, tag, spriteKey);
        var character = figure.Get<Character>();
        Wire(family, family.Picker, character);
        return character;
    }

    /// <summary>The sprite key of a figure ("Boy3" is drawn by family/boy3_*).</summary>
    public static string SpriteKey(string name) => char.ToLowerInvariant(name[0]) + name[1..];

    /// <summary>The width of a figure by its name: grown-ups, children, babies.</summary>
    public static float WidthOf(string key) => key switch
    {
        "boy4" or "boy5" or "boy6" or "boy7" or "girl4" or "girl5" or "girl6" or "girl7" => AdultWidth,
        _ when key.StartsWith("baby", StringComparison.Ordinal) => 74,
        _ => 88,
    };

    private static ObjectBuilder Figure(ObjectBuilder parent, string name, string tag, string key)
    {
        var w = WidthOf(key);
        var h = w * StandAspect;
        var hs = w * SitAspect;
        var figure = parent.Child(name).Tag(tag).Image(null, w, h, Color.Clear);
        figure.Get<Image>().RaycastPadding = 14;
        figure.Collider(w * 0.7f, h * 0.96f, enabled: false);
        figure.Body(RigidbodyType2D.Kinematic, 0, RigidbodyConstraints2D.FreezeAll);
        var stand = figure.Child("standing").Image("family/" + key + "_stand", w, h);
        var sit = figure.Child("seated").At(0, (h - hs) / 2).Image("family/" + key + "_sit", w, hs).Inactive();
        LifeKit.TapsFeel(figure, LifeKit.Feelings(figure, key, stand, sit, h));
        var character = figure.Add<Character>();

        // A tap on any of its pictures, in the picker, brings the figure into the room.
        foreach (var tapped in new[] { figure, stand, sit })
        {
            tapped.Button(character.OnTapInPicker);
        }

        character.rb = figure.Get<Rigidbody2D>();
        character.stand = stand;
        character.sitting = sit;
        return figure;
    }

    private static GameObject Hand(ObjectBuilder figure, string name, float side)
    {
        var at = HandPoint(figure.Get<Image>().Size.X, side);
        var hand = figure.Child(name).Tag("col").At(at.X, at.Y).Collider(90, 90);
        figure.Object.World.Physics.IgnoreCollision(hand.Get<BoxCollider2D>(), figure.Get<BoxCollider2D>());
        return hand;
    }

    private static void Wire(Family family, FamilyPicker picker, Character c)
    {
        var s = family.Slots;
        c.Parent = family.DropLayer;
        c.Parent1 = family.DragLayer;
        c.picker = picker.State;
        c.grid = picker.Grid;
        c.boygrid = picker.BoyGrid;
        c.girlgrid = picker.GirlGrid;
        c.baby1grid = picker.Baby1Grid;
        c.baby2grid = picker.Baby2Grid;
        c.main = picker.Main;
        c.back = picker.Back;
        c.bg = picker.Background;
        c.item1 = picker.Items[0];
        c.item2 = picker.Items[1];
        c.item3 = picker.Items[2];
        c.item4 = picker.Items[3];
        c.icon1 = picker.Icons[0];
        c.icon2 = picker.Icons[1];
        c.icon3 = picker.Icons[2];
        c.icon4 = picker.Icons[3];
        c.hand1 = s.Machine!;
        c.hand2 = s.MachinePart!;
        c.table = s.Table!;
        c.bed = s.Bed!;
        c.blanket = s.Blanket!;
        c.eye = s.Eye!;
        c.jumper = s.Jumper!;
        c.jumperch = s.JumperSeat!;
        c.slidech = s.SlideRide!;
        c.slidech2 = s.SlideRide2!;
        c.liftch = s.Lift!;
        c.chair = s.Chairs.Select(chair => chair!).ToArray();
        c.water = s.SlideRide!;
    }

    /// <summary>
    /// The jumper: a trampoline named "jumper" (collider owner) whose holder "jumperch" bounces while
    /// it is taken ("jumper") and rests when it is empty ("jumper 1").
    /// </summary>
    public static void Jumper(Room room, FamilySlots slots, float x, float width = 240)
    {
        var jumper = room.Furniture.Child("jumper").At(x, room.FloorTop + 40).Image(Sprites.FurnitureTrampoline, width, width * 0.47f, raycastTarget: false).Collider(width - 10, 180, 0, 40);
        var seat = jumper.Child("jumperch").At(0, 125);
        const float beat = 0.7f;
        var bounce = new AnimationClip("jumper", beat, true, new AnimationTrack("jumperch", AnimatedProperty.PositionY, [new Keyframe(0, 125), new Keyframe(beat / 2, 215), new Keyframe(beat, 125)]));
        var rest = new AnimationClip("jumper 1", 0.2f, false, new AnimationTrack("jumperch", AnimatedProperty.PositionY, [new Keyframe(0, 125)]));
        jumper.Animator(null, bounce, rest);
        slots.Jumper = jumper;
        slots.JumperSeat = seat;
    }

    /// <summary>Hidden furniture for every field the scene leaves empty: switched off, so nothing ever touches it.</summary>
    private static void FillStandIns(Room room, FamilySlots slots)
    {
        var spare = room.Furniture.Child("spare furniture").Inactive();
        for (var i = 0; i < slots.Chairs.Length; i++)
        {
            slots.Chairs[i] ??= spare.Child("spare chair " + (i + 1)).Collider(10, 10);
        }

        slots.Table ??= spare.Child("spare table").Collider(10, 10);
        slots.Lift ??= spare.Child("spare lift seat").Collider(10, 10);
        slots.Bed ??= spare.Child("spare bed").Collider(10, 10);
        slots.Blanket ??= spare.Child("spare blanket");
        slots.Eye ??= spare.Child("spare eye");
        if (slots.Jumper is null)
        {
            var jumper = spare.Child("spare jumper").Collider(10, 10);
            jumper.Animator(null, Idle("jumper"), Idle("jumper 1"));
            slots.Jumper = jumper;
            slots.JumperSeat = spare.Child("spare jumper seat");
        }

        slots.Machine ??= spare.Child("spare machine").Collider(10, 10);
        slots.MachinePart ??= spare.Child("spare machine part").Animator(null, Idle("move"));
        slots.SlideRide ??= spare.Child("spare slide ride");
        slots.SlideRide2 ??= spare.Child("spare slide ride 2");
    }

    private static AnimationClip Idle(string state) => new(state, 0, false);

    /// <summary>A point in a figure's local units where its hands hold things.</summary>
    public static Vector2 HandPoint(float width, float side) => new(side * (width * 0.5f + 22), -width * 0.15f);
}
