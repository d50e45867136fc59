/*
 * Builds the one-scene world of the showcase entirely in code. CreateWorld wraps Build in a scene
 * definition, and Build lays out the canvas from back to front while handing the moving parts to
 * one DemoShowcase behaviour. That behaviour then runs the scene: it rocks a picture, repeats the
 * particle bursts and answers the button. Art and sounds come from DemoSprites, whose null
 * backdrop, music or tap sound each lead to a plainer scene.
 */
using HotelHop.Engine;

namespace HotelHop.Desktop.Demo;

/// <summary>
/// The engine showcase (--demo): a wall and floor, a title, a shelf of pictures turned, mirrored,
/// tinted and faded, labels aligned three ways, a button that squashes when pressed, and two
/// particle effects (soft dots and sprites).
/// </summary>
public static class DemoScene
{
    public const string Name = "Showcase";

    /// <summary>A game whose only scene is the showcase.</summary>
    public static World CreateWorld(Platform platform, DemoSprites sprites) =>
        new(new BuildList([new SceneDefinition(Name, scene => Build(scene, sprites))]), platform);

    private static void Build(SceneBuilder scene, DemoSprites sprites)
    {
        scene.Camera().Get<Camera>().Background = Color.FromBytes(250, 236, 210);
        var root = scene.Root("showcase");
        if (sprites.Music is { } music)
        {
            root.Sound(music, volume: 0.3f, loop: true, playOnAwake: true);
        }

        // Added before the objects it drives exist, because the button below needs its Burst
        // method; its properties are filled in as those objects are made.
        var showcase = root.Add<DemoShowcase>();
        var canvas = scene.Canvas();

        if (sprites.Backdrop is { } backdrop)
        {
            // With the aspect released, a backdrop of any proportions fills the full 1280 by 768.
            canvas.Child("backdrop").Image(backdrop, 1280, 768, raycastTarget: false).Get<Image>().PreserveAspect = false;
        }
        else
        {
            canvas.Child("wall").Panel(1280, 768, Color.FromBytes(255, 226, 190));
            // Centred at -309 and 150 high, the floor spans -384 to -234, so it ends at the bottom
            // edge of the 768-high wall.
            canvas.Child("floor").At(0, -309).Panel(1280, 150, Color.FromBytes(214, 170, 120));
        }

        canvas.Child("header").At(0, 282).Panel(760, 168, Color.FromBytes(255, 255, 255, 190));
        canvas.Child("title").At(0, 312).Label("Hotel Hop", 88, 900, 110, Color.FromBytes(96, 48, 150));
        canvas.Child("subtitle").At(0, 244).Label("sprites, words, buttons and sparkles", 34, 1000, 44, Color.FromBytes(70, 70, 90));
        canvas.Child("shelf").At(0, 70).Panel(1180, 236, Color.FromBytes(255, 255, 255, 150));

        var pictures = sprites.Pictures;
        for (var i = 0; i < pictures.Count; i++)
        {
            // Six pictures centre on -475, -285, -95, 95, 285 and 475: 170 wide at a step of 190,
            // they leave gaps of 20 and stay within the 1180-wide shelf.
            var picture = canvas.Child("picture " + (i + 1)).At(-475 + i * 190, 70).Image(pictures[i], 170, 170);
            // Each index shows one engine feature; picture 0 has no case and stays plain for
            // comparison.
            switch (i)
            {
                case 1:
                    showcase.Rocker = picture.Transform;
                    break;
                case 2:
                    picture.Scale(-1, 1);
                    break;
                case 3:
                    picture.Get<Image>().Color = Color.FromBytes(255, 150, 200);
                    break;
                case 4:
                    picture.Get<Image>().Color = Color.White.WithAlpha(0.45f);
                    break;
                case 5:
                    picture.Rotate(-20).Scale(1.15f);
                    break;
            }
        }

        canvas.Child("left words").At(-420, -96).Label("on the left", 30, 340, 40, Color.FromBytes(40, 90, 160)).Get<Text>().Align = TextAlign.Left;
        canvas.Child("centred words").At(0, -96).Label("in the middle", 30, 340, 40, Color.FromBytes(40, 90, 160));
        canvas.Child("right words").At(420, -96).Label("on the right", 30, 340, 40, Color.FromBytes(40, 90, 160)).Get<Text>().Align = TextAlign.Right;

        // Burst reads the showcase's properties when tapped, so the counter and effects may be
        // assigned after this line.
        var button = canvas.Child("Play").At(0, -210).Panel(250, 100, Color.FromBytes(80, 190, 110), raycastTarget: true).Button(showcase.Burst);
        button.Child("label").Label("Play", 52, 230, 80, Color.White);
        if (sprites.TapSound is { } tap)
        {
            // No clip is set on the source itself; Burst passes TapSound to it through
            // PlayOneShot.
            button.Sound(null);
            showcase.TapSound = tap;
            showcase.Speaker = button.Get<AudioSource>();
        }

        showcase.Counter = canvas.Child("taps").At(0, -290).Label("tap Play", 28, 400, 40, Color.FromBytes(70, 70, 90)).Get<Text>();

        // Particles live 2.6 seconds, less than the 3 of BurstEvery, so timed bursts don't
        // overlap, though quick taps can.
        showcase.Confetti = canvas.Child("confetti").At(-400, -200).Particles(new ParticlePreset
        {
            MaxParticles = 120,
            Burst = 90,
            Lifetime = 2.6f,
            SpeedMin = 2f,
            SpeedMax = 5f,
            Spread = 40,
            Gravity = 3f,
            StartSize = 0.3f,
            EndSize = 0.12f,
            Colors = [Color.FromBytes(255, 90, 120), Color.FromBytes(255, 200, 60), Color.FromBytes(80, 180, 255), Color.FromBytes(120, 220, 120)],
        }).Get<ParticleSystem>();

        // Needs at least one picture for its sprite; DemoSprites supplies six.
        showcase.Sparkles = canvas.Child("sparkles").At(400, -200).Particles(new ParticlePreset
        {
            MaxParticles = 40,
            Burst = 24,
            Lifetime = 2.6f,
            SpeedMin = 1.5f,
            SpeedMax = 3.5f,
            Spread = 50,
            Gravity = 1.5f,
            StartSize = 0.6f,
            EndSize = 0.25f,
            Spin = 120f,
            Sprite = pictures[0],
            Colors = [Color.White],
        }).Get<ParticleSystem>();
    }
}
