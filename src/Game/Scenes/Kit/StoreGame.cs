using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Rooms;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// The store game both stores share: four shelves, fifteen products on the shopping list in the
/// order the list asks for them ("1" to "15"), a few products never on the list, twelve more that
/// fill the shelves' ends row by row, the list board that shows the wanted product's picture, and
/// the basket.
/// </summary>
internal static class StoreGame
{
    private const float Slot = 104;
    private const float FirstX = -440;
    private static readonly float[] ShelfY = [200, 85, -30, -145];

    // Where each of the twenty fixed products stands: shelf and slot, so that the list order jumps about the shelves.
    private static readonly (int Shelf, int Slot)[] Places =
    [
        (1, 2), (3, 0), (0, 4), (2, 1), (1, 0), (3, 3), (0, 1), (2, 4), (1, 4), (0, 0),
        (3, 2), (2, 0), (0, 3), (1, 3), (2, 2),
        (0, 2), (1, 1), (2, 3), (3, 1), (3, 4),
    ];

    /// <summary>Builds the store: the fifteen list products, five products never on the list and twelve that fill in over time.</summary>
    public static void Build(SceneBuilder scene, Color wall, Color floor, Color shelfColour, string[] list, string[] others, string[] rows)
    {
        var room = GadgetKit.PlainRoom(scene, wall, floor);
        var store = room.Furniture.Child("store");
        var sounds = store.Child("store sounds");
        var correct = GadgetKit.Source(sounds, "correct", Clips.Of(Sounds.SfxCorrect));
        var wrong = GadgetKit.Source(sounds, "wrong", Clips.Of(Sounds.SfxWrong, 0.6f));

        var back = new Color(shelfColour.R + (1 - shelfColour.R) * 0.55f, shelfColour.G + (1 - shelfColour.G) * 0.55f, shelfColour.B + (1 - shelfColour.B) * 0.55f, 1);
        store.Child("shelf unit").At(FirstX + 3.5f * Slot, 40).Panel(8 * Slot + 40, 500, back);
        LifeKit.Answers(store.Child("plinth").At(FirstX + 3.5f * Slot, (-210 + room.FloorTop) / 2 - 2).Panel(8 * Slot + 40, -210 - room.FloorTop + 4, shelfColour), TapMotion.Squash, LifeKit.Knocks);
        for (var s = 0; s < ShelfY.Length; s++)
        {
            LifeKit.Answers(store.Child($"shelf{s + 1}").At(FirstX + 3.5f * Slot, ShelfY[s] - 52).Panel(8 * Slot, 16, shelfColour), TapMotion.Squash, LifeKit.Creaks);
        }

        var basket = store.Child("basket").At(450, -175).Image(Sprites.StoreBasket, 230, 230);
        GadgetKit.Answer(basket, Clips.Pop);
        var board = store.Child("shopping list").At(450, 135).Image(Sprites.BooksClipboard, 230, 230);
        GadgetKit.Answer(board, Clips.Of(Sounds.SfxSparkle, 1.5f));

        // The whole list in the basket: confetti over the board and over the whole window, a cheer, a
        // trophy in the middle and a party popper over the board; a tap on the board then starts the next trip.
        var party = store.Child("celebration").At(450, 135).Particles(Effects.Confetti).Sound(Clips.Of(Sounds.SfxTada, 2f)).Inactive();
        party.Child("new trip").Image(Sprites.UiPartyPopper, 200, 200, raycastTarget: false).Animator("appear", GadgetKit.PopIn());
        Celebration.Add(party, 450, 135, Sprites.UiTrophy);

        var item = new GameObject[list.Length];
        for (var i = 0; i < list.Length; i++)
        {
            item[i] = board.Child($"list {i + 1}").At(0, -12).Image(list[i], 120, 120, raycastTarget: false).Animator("appear", GadgetKit.PopIn()).Active(i == 0);
        }

        var row = new GameObject[rows.Length];
        var products = store.Child("products");
        var basketAt = basket.Transform.LocalPosition;
        StoreItem? first = null;
        void Product(ObjectBuilder product, bool onList)
        {
            var p = product.Add<StoreItem>();
            first ??= p;
            (p.parent, p.row, p.item, p.sound1, p.sound2) = (basket, row, item, correct, wrong);
            (p.celebration, p.cheer, p.confetti) = (party, party.Get<AudioSource>(), party.Get<ParticleSystem>());
            product.Button(onList ? p.OnBtncorrectItem : p.OnBtnWrongItem);
        }

        // Until a row is put out, closed boxes of stock keep its places on the shelf.
        var boxes = store.Child("stock");
        for (var r = 0; r < rows.Length; r++)
        {
            var at = (X: FirstX + (5 + r % 3) * Slot, Y: ShelfY[r / 3]);
            var box = boxes.Child("stock box").At(at.X, at.Y - 4).Image(Sprites.StoreStockBox, 88, 88);
            LifeKit.Answers(box, TapMotion.Squash, LifeKit.Creaks);
            row[r] = Shelved(products, rows[r].Split('/')[^1].Replace('_', ' '), rows[r], at, Tilted(), GadgetKit.PopIn())
                .With<StandIn>(s => s.Target = box).Inactive();
        }

        for (var r = 0; r < rows.Length; r++)
        {
            Product(new ObjectBuilder(row[r]), onList: false);
        }

        for (var k = 0; k < list.Length; k++)
        {
            var at = (X: FirstX + Places[k].Slot * Slot, Y: ShelfY[Places[k].Shelf]);
            // Into the basket: a hop from where the product stands to its place among the others, in the basket's own units.
            var from = (X: at.X - basketAt.X, Y: at.Y - basketAt.Y);
            var to = (X: -72 + k % 5 * 36f, Y: -10 + k / 5 * 22f);
            var intoBasket = new AnimationClip("correct", 0.7f, false,
                new AnimationTrack(string.Empty, AnimatedProperty.PositionX, [new(0, from.X), new(0.7f, to.X)]),
                new AnimationTrack(string.Empty, AnimatedProperty.PositionY, [new(0, from.Y), new(0.3f, Math.Max(from.Y, to.Y) + 90), new(0.7f, to.Y)]),
                new AnimationTrack(string.Empty, AnimatedProperty.Scale, [new(0, 1), new(0.7f, 0.42f)]));
            Product(Shelved(products, (k + 1).ToString(), list[k], at, Tilted(), intoBasket), onList: true);
        }

        for (var o = 0; o < others.Length; o++)
        {
            var at = (X: FirstX + Places[list.Length + o].Slot * Slot, Y: ShelfY[Places[list.Length + o].Shelf]);
            Product(Shelved(products, others[o].Split('/')[^1].Replace('_', ' '), others[o], at, Tilted()), onList: false);
        }

        board.Button(first!.OnBtnNewTrip);

        // The celebration is drawn over the shelves and everything on them.
        party.Transform.SetAsLastSibling();
        LifeKit.Bed(room, Sounds.BedsMurmur);

        // Two lamps hang over the shelves and sway a little.
        var lamps = room.Furniture.Child("lamps");
        foreach (var (x, seconds) in new[] { (-330f, 4.6f), (170f, 5.3f) })
        {
            var lamp = LifeKit.Idle(lamps.Child("lamp").At(x, 384), IdleKind.Sway, 4, seconds);
            LifeKit.Answers(lamp.Child("cord").At(0, -30).Panel(4, 60, Color.FromBytes(80, 80, 80)), TapMotion.Wiggle, Clips.Click);
            LifeKit.Answers(lamp.Child("bulb").At(0, -84).Image(Sprites.UiLightBulb, 64, 64), TapMotion.Hop, Clips.Click);
        }
    }

    private static AnimationClip Tilted() => GadgetKit.Tilt("wrong", 14, 0.5f);

    private static ObjectBuilder Shelved(ObjectBuilder parent, string name, string sprite, (float X, float Y) at, params AnimationClip[] states)
    {
        var product = parent.Child(name).At(at.X, at.Y).Image(sprite, 92, 92).Animator(states.Any(s => s.Name == "appear") ? "appear" : null, states);
        product.Get<Image>().RaycastPadding = 6;
        return product;
    }
}
