using HotelHop.Engine;
using HotelHop.Game.Care;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The dressing room: one character standing and the same character sitting on a chair, and the
/// wardrobe beside them: six category icons over the panels of faces, shirts, pants, shoes, glasses
/// and hats. A shirt or shoes choice dresses both poses.
/// </summary>
internal static class SelectionScene
{
    // Where the item sits on the 200 x 440 figure canvas, as the offset that centres it on a button, and its scale there.
    private const float ShirtScale = 0.5f, ShirtLift = 6;
    private const float PantsScale = 0.5f, PantsLift = 66;
    private const float ShoesScale = 0.7f, ShoesLift = 143;
    private const float GlassesScale = 0.7f, GlassesLift = -69;
    private const float HatScale = 0.8f, HatLift = -128;

    // The family's heads are 128 wide, their middle 104 below the top of the 440-tall standing canvas.
    private const float HeadSize = 128, StandHead = 440 / 2f - 104;

    // The head sits 104 below the top of both canvases: 30 lower, from the centre, on the 380-tall sitting one than on the 440-tall standing one.
    private const float SitHeadDrop = -30;

    private static readonly string[] Faces = ["normal", "smile", "shock", "angry", "sad"];

    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsDressingRoom, Color.White);
        var wardrobe = room.Canvas.Child("wardrobe").Add<CharacterSelection>();
        var outfit = room.Canvas.Child("outfit").Add<Outfit>();
        var pop = room.Canvas.Child("wardrobe sound").Sound(Clips.Pop).Get<AudioSource>();
        Action choose = wardrobe.OnBtnCLick, wear = outfit.OnBtnClick;

        // The standing character: body, then pants, shoes, shirt, face, glasses and hat drawn over it.
        var standing = room.Figures.Child("character").At(-400, -40);
        standing.Child("body").Image(Sprites.DressupBody1Stand, 200, 440);
        outfit.pants = Pictures(standing, "pants {0} worn", 4, n => $"wardrobe/pants{n}_stand", 440, on: 1);
        outfit.shoes = Pictures(standing, "shoes {0} worn", 4, n => $"wardrobe/shoes{n}_stand", 440, on: 1);
        wardrobe.shirt = Pictures(standing, "shirt {0} stand", 18, n => $"wardrobe/shirt{n:00}_stand", 440, on: 1);
        // The faces are the family's own head art (the body's, girl1's), drawn over the head in each of the five moods.
        wardrobe.expression = Enumerable.Range(1, 5)
            .Select(n => (GameObject)standing.Child($"face {n}").At(0, StandHead).Image($"wardrobe/head_{Faces[n - 1]}", HeadSize, HeadSize, raycastTarget: false).Active(n == 1))
            .ToArray();

        // Closed eyes for each face, and a laugh worn for a moment over whichever face is on.
        var blinks = wardrobe.expression
            .Select(face => LifeKit.Overlay(new ObjectBuilder(face).Child("closed eyes"), Sprites.FeelingsGirl1Blink, HeadSize))
            .ToList();
        var laugh = LifeKit.Overlay(standing.Child("laughing face").At(0, StandHead), Sprites.FeelingsGirl1Happy, HeadSize);
        wardrobe.glasses = Pictures(standing, "glasses {0} worn", 10, n => $"wardrobe/glasses{n:00}", 440, on: 0);
        wardrobe.hat = Pictures(standing, "hat {0} worn", 11, n => $"wardrobe/hat{n:00}", 440, on: 0);

        // The same character sitting on a chair, wearing the same shirt and shoes.
        room.Furniture.Child("chair").At(-170, -170).Image(Sprites.FurnitureChair, 230, 230, raycastTarget: false);
        var sitting = room.Figures.Child("character sitting").At(-170, -90).Scale(0.8f);
        var (sitBlink, sitSmile) = LifeKit.Face(sitting.Child("body sitting").Image(Sprites.DressupBody1Sit, 200, 380), "girl1");
        blinks.Add(sitBlink);
        outfit.shoessitting = Pictures(sitting, "shoes {0} sitting", 4, n => $"wardrobe/shoes{n}_sit", 380, on: 1);
        wardrobe.shirtsitting = Pictures(sitting, "shirt {0} sit", 18, n => $"wardrobe/shirt{n:00}_sit", 380, on: 1);

        // The glasses and hats are drawn for the standing canvas: lowered to the sitting pose's head.
        wardrobe.glassessitting = Pictures(sitting, "glasses {0} sitting", 10, n => $"wardrobe/glasses{n:00}", 440, on: 0, y: SitHeadDrop);
        wardrobe.hatsitting = Pictures(sitting, "hat {0} sitting", 11, n => $"wardrobe/hat{n:00}", 440, on: 0, y: SitHeadDrop);

        // The category icons, and under them one panel of item buttons per category.
        // The board and its rows of six fit between the sitting character and the screen's right edge.
        var panels = room.Controls.Child("wardrobe panels");
        var board = LifeKit.Answers(panels.Child("board").At(300, -60).Image(Sprites.UiPanel, 660, 470, raycastTarget: false), TapMotion.Squash, LifeKit.Knocks);
        (string Name, string Sprite)[] icons =
        [
            ("expression icon", Sprites.WardrobeFaceSmileIcon), ("shirt icon", Sprites.ClothesTShirt), ("pant icon", Sprites.ClothesJeans),
            ("shoes icon", Sprites.ClothesRunningShoe), ("glasses icon", Sprites.ClothesGlasses), ("hat icon", Sprites.ClothesTopHat),
        ];
        for (var i = 0; i < icons.Length; i++)
        {
            SceneKit.IconButton(panels, icons[i].Name, Sprites.UiButtonRound, 40 + 104 * i, 235, SceneKit.MinTarget, choose, pop.Play)
                .Child("art", a => a.Image(icons[i].Sprite, 70, 70, raycastTarget: false));
        }

        wardrobe.ExpressionIcon = Panel(panels, "expression panel", 5, n => Faces[n - 1], n => $"wardrobe/face_{Faces[n - 1]}_icon", 1, 0, [choose, pop.Play], icon: true);
        wardrobe.ShirtIcon = Panel(panels, "shirt panel", 18, n => $"shirt{n}", n => $"wardrobe/shirt{n:00}_stand", ShirtScale, ShirtLift, [choose, pop.Play]);
        wardrobe.PantIcon = Panel(panels, "pant panel", 4, n => $"pants{n}", n => $"wardrobe/pants{n}_stand", PantsScale, PantsLift, [wear, pop.Play]);
        wardrobe.ShoesIcon = Panel(panels, "shoes panel", 4, n => $"shoes{n}", n => $"wardrobe/shoes{n}_stand", ShoesScale, ShoesLift, [wear, pop.Play]);
        wardrobe.GlassesIcon = Panel(panels, "glasses panel", 10, n => $"glasses{n}", n => $"wardrobe/glasses{n:00}", GlassesScale, GlassesLift, [choose, pop.Play], none: "no glasses");
        wardrobe.HatIcon = Panel(panels, "hat panel", 11, n => $"hat{n}", n => $"wardrobe/hat{n:00}", HatScale, HatLift, [choose, pop.Play], none: "no hat");
        foreach (var panel in new[] { wardrobe.ShirtIcon, wardrobe.PantIcon, wardrobe.ShoesIcon, wardrobe.GlassesIcon, wardrobe.HatIcon })
        {
            panel.SetActive(false);
        }

        var fit = panels.Add<BoardFit>();
        fit.Board = board.Get<Image>();
        fit.Board.PreserveAspect = false;
        fit.Top = -60 + 470 / 2f;
        fit.FullHeight = 377;
        fit.Panels = [wardrobe.ExpressionIcon, wardrobe.ShirtIcon, wardrobe.PantIcon, wardrobe.ShoesIcon, wardrobe.GlassesIcon, wardrobe.HatIcon];
        fit.Rows = [1, 3, 1, 1, 2, 2];

        var life = LifeKit.Feelings(standing, LifeKit.Voice.Child, [standing, sitting], [.. blinks], [laugh, sitSmile], 440);
        LifeKit.TapsFeel(standing, life);
        LifeKit.TapsFeel(sitting, life);
        LifeKit.Shadow(room.Furniture, "character", -400, room.FloorTop + 26, 170);
        LifeKit.Bed(room, Sounds.BedsDressing);
    }

    /// <summary>A group of overlay pictures on a figure, numbered from 1, with picture number <paramref name="on"/> showing (0 for none).</summary>
    private static GameObject[] Pictures(ObjectBuilder figure, string name, int count, Func<int, string> sprite, float height, int on, float y = 0) =>
        Enumerable.Range(1, count)
            .Select(n => (GameObject)figure.Child(string.Format(null, name, n)).At(0, y).Image(sprite(n), 200, height, raycastTarget: false).Active(n == on))
            .ToArray();

    /// <summary>
    /// A panel of item buttons in rows of six, each a round button with the item's picture centred on it;
    /// with <paramref name="none"/>, a last tile of that name with a cross takes the item off.
    /// </summary>
    private static GameObject Panel(ObjectBuilder panels, string name, int count, Func<int, string> button, Func<int, string> sprite, float scale, float lift, Action[] clicks, bool icon = false, string? none = null)
    {
        var panel = panels.Child(name);
        (float X, float Y) At(int n) => (40 + 104 * ((n - 1) % 6), 110 - 112 * ((n - 1) / 6));
        for (var n = 1; n <= count; n++)
        {
            var (x, y) = At(n);
            var b = SceneKit.IconButton(panel, button(n), Sprites.UiButtonRound, x, y, SceneKit.MinTarget, clicks);
            if (icon)
            {
                b.Child("art", a => a.Image(sprite(n), 76, 76, raycastTarget: false));
            }
            else
            {
                b.Child("art", a => a.At(0, lift).Image(sprite(n), 200 * scale, 440 * scale, raycastTarget: false));
            }
        }

        if (none is not null)
        {
            var (x, y) = At(count + 1);
            SceneKit.IconButton(panel, none, Sprites.UiButtonRound, x, y, SceneKit.MinTarget, clicks)
                .Child("art", a => a.Image(Sprites.UiCross, 56, 56, raycastTarget: false));
        }

        return panel;
    }
}
