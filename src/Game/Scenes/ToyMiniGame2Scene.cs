/*
 * Lays out two tapping games and leaves the play itself to PlayingArea components, which receive
 * their objects, sounds and arrays through fields. Build puts one main area on "hammer games"
 * first, because all six hammer buttons are wired to its OnBtnClick. Turn and Cheer make the
 * strength machine's buttons and rewards, while a loop makes each teddy with its hit picture,
 * hammer and button. Each small hammer also carries a PlayingArea of its own, which works on the
 * same teddy and hit arrays as the main one.
 */
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Rooms;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The hammer games: on the left the strength machine, whose three buttons take turns; on the right
/// three teddies, each with a small hammer that bonks it when its button is tapped.
/// </summary>
internal static class ToyMiniGame2Scene
{
    /// <summary>
    /// One colour per turn, read as Turns[n - 1] for the cheer words, so it needs an entry for
    /// every n passed to Cheer.
    /// </summary>
    private static readonly Color[] Turns = [Color.FromBytes(240, 90, 90), Color.FromBytes(90, 190, 110), Color.FromBytes(80, 140, 240)];

    public static void Build(SceneBuilder scene)
    {
        var room = GadgetKit.PlainRoom(scene, Color.FromBytes(250, 228, 236), Color.FromBytes(245, 205, 90));
        LifeKit.Bed(room, Sounds.BedsToyShop);
        var play = room.Furniture.Child("hammer games");
        var area = play.Add<PlayingArea>();
        area.strike = GadgetKit.Source(play, "strike sound", Clips.Of(Sounds.SfxBell1, 1.6f));
        area.swing = GadgetKit.Source(play, "swing sound", Clips.Of(Sounds.SfxWhoosh2, 0.5f));

        // The strength machine: a tall column, a puck that flies as high as the turn's strength, a bell on top.
        AnimationClip Strike(string state, float height) => new(state, 1.6f, false,
            new AnimationTrack("puck", AnimatedProperty.PositionY, [new(0, -150), new(0.45f, -150 + height), new(0.9f, -150 + height), new(1.6f, -150)]),
            new AnimationTrack("bell", AnimatedProperty.Rotation, height >= 290 ? [new(0, 0), new(0.45f, 0), new(0.6f, 18), new(0.75f, -18), new(0.9f, 10), new(1.05f, 0)] : [new(0, 0)]));
        // The machine and the teddies stand on the floor: a base under the machine, a low stage under the teddies.
        LifeKit.Answers(play.Child("machine base").At(-300, (-220 + room.FloorTop) / 2 - 2).Panel(190, -220 - room.FloorTop + 4, Color.FromBytes(160, 60, 60)), TapMotion.Squash, LifeKit.Knocks);
        // The sum puts the panel's top at -215 and its bottom 4 below FloorTop. The teddies, 150
        // high and centred at -140, therefore stand exactly on it.
        LifeKit.Answers(play.Child("teddy stage").At(340, (-215 + room.FloorTop) / 2 - 2).Panel(600, -215 - room.FloorTop + 4, Color.FromBytes(200, 150, 110)), TapMotion.Squash, LifeKit.Knocks);
        // The clips move the children by name, so "puck" and "bell" below must keep theirs.
        // Heights 140, 220 and 300 lift the puck from -150 to -10, 70 and 150; only the last
        // reaches the 290 that makes the bell swing.
        var machine = play.Child("machine").At(-300, 0).Animator(null, Strike("machine", 140), Strike("machine2", 220), Strike("machine3", 300), GadgetKit.Wobble());
        machine.Child("column").Image(null, 70, 380, Color.FromBytes(250, 240, 220));
        machine.Child("scale").At(0, 0).Image(null, 16, 340, Color.FromBytes(240, 170, 60), raycastTarget: false);
        // Starts at the first and last height in the strike clips, so the puck does not jump when
        // one begins or ends.
        machine.Child("puck").At(0, -150).Image(Sprites.UiStar, 70, 70, raycastTarget: false);
        machine.Child("bell").At(0, 215).Image(Sprites.GadgetsBell, 90, 90);
        // Fills the gap between the column's foot at -190 and the base's top at -220.
        machine.Child("pad").At(0, -205).Image(null, 150, 30, Color.FromBytes(200, 60, 60));
        GadgetKit.Answer(machine, Clips.Of(Sounds.SfxBell1, 1.6f));

        var big = play.Child("big hammer").At(-170, -150).Rotate(40).Image(Sprites.ToysHammer, 170, 170, raycastTarget: false).Inactive();

        GameObject Turn(int n)
        {
            var button = GadgetKit.Control(play, $"HammerButton{n}", Sprites.UiButtonRound, -120, -40, 120, area.OnBtnClick);
            button.Child("icon").Image(Sprites.ToysHammer, 80, 80, raycastTarget: false);
            button.Animator("appear", GadgetKit.PopIn());
            // Only the first turn's button starts visible; the other two wait inactive.
            return button.Active(n == 1);
        }

        GameObject Cheer(int n, string sprite)
        {
            var cheer = play.Child($"txt{n}").At(-80, 190).Animator("appear", GadgetKit.PopIn()).Inactive();
            cheer.Child("stars").Image(sprite, 110, 110, raycastTarget: false);
            cheer.Child("word").At(0, -75).Label(n == 1 ? "Good!" : n == 2 ? "Great!" : "Super!", 40, 220, 50, Turns[n - 1]);
            Celebration.Add(cheer, -80, 190, n == 1 ? Sprites.UiPartyPopper : n == 2 ? Sprites.UiConfettiBall : Sprites.UiTrophy);
            return cheer;
        }

        (area.btn1, area.btn2, area.btn3) = (Turn(1), Turn(2), Turn(3));
        area.machine = machine;
        (area.txt1, area.txt2, area.txt3) = (Cheer(1, Sprites.UiStar), Cheer(2, Sprites.UiGlowingStar), Cheer(3, Sprites.UiTrophy));

        // The teddy game: each small hammer comes down onto its teddy when its button is tapped.
        var teddies = new GameObject[3];
        // Index i means the same teddy in both arrays.
        var hits = new GameObject[3];
        // Slot 0 is the big hammer, so teddy i's hammer sits at i + 1.
        var hammers = new GameObject[4];
        hammers[0] = big;
        for (var i = 0; i < 3; i++)
        {
            // Gives 150, 340 and 530, centred on the stage at 340.
            var x = 150 + i * 190f;
            var teddy = play.Child($"teddy{i + 1}").At(x, -140).Image(Sprites.ToysTeddyBear, 150, 150).Collider(120, 140);
            GadgetKit.Answer(teddy, Clips.Of(Sounds.SfxBoing, 0.6f));
            var hit = teddy.Child("ouch").Inactive();
            // Squashed to 120 high and lowered by 15, it keeps its feet at -75, level with the
            // upright teddy's.
            hit.Child("squashed").At(0, -15).Scale(1.1f, 0.8f).Image(Sprites.ToysTeddyBear, 150, 150, raycastTarget: false);
            hit.Child("stars").At(0, 70).Image(Sprites.UiSparkles, 90, 90, raycastTarget: false);
            teddies[i] = teddy;
            hits[i] = hit;

            // All movement and turning of the body is frozen, so physics cannot push the hammer
            // away.
            var hammer = play.Child($"hammer{i + 2}").At(x + 35, -10).Rotate(35).Image(Sprites.ToysHammer, 120, 120, raycastTarget: false)
                .Collider(70, 70, -20, -45).Body(RigidbodyType2D.Dynamic, 0, RigidbodyConstraints2D.FreezeAll).Inactive();
            // The arrays are still being filled here; sharing the references lets the first hammer
            // reach the later teddies too.
            var own = hammer.Add<PlayingArea>();
            (own.teddy1, own.teddy2) = (teddies, hits);
            own.bonk = GadgetKit.Source(play, $"bonk sound {i + 1}", Clips.Of(Sounds.SfxBoing, 0.6f));
            hammers[i + 1] = hammer;

            // Numbering goes on from the machine's three buttons: i = 0 gives HammerButton4, which
            // belongs with hammer2 and teddy1.
            var button = GadgetKit.Control(play, $"HammerButton{i + 4}", Sprites.UiButtonRound, x, 150, 110, area.OnBtnClick);
            button.Child("icon").Image(Sprites.ToysHammer, 70, 70, raycastTarget: false);
        }

        // The cheers are drawn over both games.
        foreach (var cheer in new[] { area.txt1, area.txt2, area.txt3 })
        {
            // Must come after the teddies, hammers and buttons are added, since later siblings
            // draw on top.
            cheer.Transform.SetAsLastSibling();
        }

        area.teddy1 = teddies;
        area.teddy2 = hits;
        area.hammer = hammers;

        // Balloons float over the games and pop a sound when tapped.
        var balloons = room.Backdrop.Child("balloons");
        (string Sprite, float X, float Y, float Seconds)[] floating =
            [(Sprites.UiBalloon, -520, -40, 2.6f), (Sprites.UiBalloonBlue, 20, 250, 3.1f), (Sprites.UiBalloonYellow, 590, 260, 2.8f)];
        for (var i = 0; i < floating.Length; i++)
        {
            var (sprite, x, y, seconds) = floating[i];
            // The differing seconds keep the balloons from bobbing in step.
            SceneryKit.Piece(balloons, "balloon" + (i + 1), sprite, x, y, 96, new(IdleKind.Bob, 9, seconds), TapMotion.Hop, Clips.Pop);
        }
    }
}
