using HotelHop.Engine;
using HotelHop.Game.Ads;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;
using HotelHop.Game.Shell;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The title: the ad layer, the sound player and the app-open manager; a loading panel with a
/// progress bar over the title menu for 4 s; "Play", the store pages, the promotion panel, the
/// no-adverts button behind its rewarded lock, the music volume slider and the grown-up's corner.
/// </summary>
internal static class MainScene
{
    /// <summary>The music's loudness when the game starts: quiet enough for a parent in the room.</summary>
    public const float MusicVolume = 0.35f;

    private const float LoadingSeconds = 4f;

    public static void Build(SceneBuilder scene)
    {
        var settings = scene.World.Platform.Settings;
        AdLayer(scene, settings);
        Sound(scene);

        var room = SceneKit.Room(scene, Sprites.BackgroundsTitle, Color.White, homeButtons: false);

        // The teddy and the bell the title picture shows answer a tap too, laid exactly over their painted selves.
        GadgetKit.Tappable(room.Front, "title teddy", Sprites.ToysTeddyBear, -320, -236, 112, Clips.Of(Sounds.SfxBoing, 0.6f));
        GadgetKit.Tappable(room.Front, "title bell", Sprites.GadgetsBellhopBell, 300, -218, 112, Clips.Of(Sounds.SfxBell1, 1.2f));
        Scenery(room);
        var title = room.Controls.Child("title");
        var main = title.Add<Main>();
        main.links = StoreLinks.From(settings);

        var gameplay = room.Controls.Child("gameplay").Inactive();
        Menu(gameplay, main, title);
        main.ad = PromotionPanel(room.Controls, main);
        GrownUpCornerKit.Build(gameplay, room.Controls, Click);
        var panel = LoadingScreen.Build(room.Controls, LoadingSeconds);

        var loader = title.Add<Loading>();
        loader.loadingpenal = panel;
        loader.gameplay = gameplay;
    }

    /// <summary>The title picture's rainbow, sparkles, balloons and trees, alive over their painted selves, and birdsong.</summary>
    private static void Scenery(Room room)
    {
        LifeKit.Painted(room, "rainbow", Sprites.NatureRainbow, 60, 40, 260, IdleKind.Pulse, 0.015f, 5, TapMotion.Squash, LifeKit.Chimes);
        LifeKit.Painted(room, "sparkles", Sprites.UiSparkles, 300, 60, 100, IdleKind.Twinkle, 0.35f, 1.6f, TapMotion.Wobble, LifeKit.Chimes);
        LifeKit.Painted(room, "balloon", Sprites.ToysBalloon, 980, 80, 140, IdleKind.Bob, 10, 3.4f, TapMotion.Hop, LifeKit.Squeaks);
        LifeKit.Painted(room, "small balloon", Sprites.ToysBalloon, 1090, 150, 110, IdleKind.Bob, 8, 2.9f, TapMotion.Hop, LifeKit.Squeaks);
        LifeKit.Painted(room, "tree", Sprites.NatureDeciduousTree, 60, 330, 240, IdleKind.Sway, 1.5f, 4.2f, TapMotion.Wiggle, LifeKit.Rustles);
        LifeKit.Painted(room, "palm", Sprites.NaturePalmTree, 1000, 320, 250, IdleKind.Sway, 2, 3.7f, TapMotion.Wiggle, LifeKit.Rustles);
        LifeKit.Bed(room, Sounds.BedsBirds);
    }

    private static void AdLayer(SceneBuilder scene, Settings settings)
    {
        var admob = scene.Root("AdMob").Add<AdMob>();
        admob.bannerID = AdUnits.Banner(settings);
        admob.interstitialID = AdUnits.Interstitial(settings);
        admob.rewardID = AdUnits.Rewarded(settings);
        scene.Root("AppOpenAdManager").Add<AppOpenAdManager>().adOpenId = AdUnits.AppOpen(settings);
        scene.Root("BigBanner").Add<BigBanner>().bannerID = AdUnits.BigBanner(settings);
    }

    /// <summary>The sound player: its own source for the effects, and the looping music on a child.</summary>
    private static void Sound(SceneBuilder scene)
    {
        var root = scene.Root("SoundManager").Sound(null);
        var music = root.Child("Background").Sound(Clips.Of(Sounds.MusicTheme, 45.7f), MusicVolume, loop: true, playOnAwake: true);
        var manager = root.Add<SoundManager>();
        manager.eating = Clips.Varied(Sounds.SfxMunch1, Sounds.SfxMunch2, Sounds.SfxMunch3);
        manager.itemclick = Clips.Pop;
        manager.swipe = Clips.Varied(Sounds.SfxWhoosh1, Sounds.SfxWhoosh2);
        manager.peel = Clips.Varied(Sounds.SfxWipe1, Sounds.SfxWipe2, Sounds.SfxWipe3);
        manager.chop = Clips.Of(Sounds.SfxBoing);
        manager.play = Clips.Click;
        manager.amazing = Clips.Of(Sounds.SfxTada);
        manager.levelup = Clips.Of(Sounds.SfxLevelUp);
        manager.Background = music.Get<AudioSource>();
        manager.Background.IsMusic = true;
    }

    // Taps reach the sound player that lives on, not this scene's newcomer (which removes itself on a return).
    private static void Click() => SoundManager.instance.PlayClickSound();

    private static void Menu(ObjectBuilder gameplay, Main main, ObjectBuilder title)
    {
        SceneKit.IconButton(gameplay, "Play", Sprites.UiPlay, 0, -20, 220, main.OnBtn, Click);
        SceneKit.IconButton(gameplay, "rate us", Sprites.UiStar, -300, -40, 130, main.OnBtn, Click);
        SceneKit.IconButton(gameplay, "more game", Sprites.ToysGameDie, 300, -40, 130, main.OnBtn, Click);

        // The promotion panel opens from the gift, as the title's own animation event would.
        SceneKit.IconButton(gameplay, "gift", Sprites.ToysWrappedGift, 500, 170, 130, () => title.Object.SendMessage("Gettrue"), Click);

        var noAds = SceneKit.IconButton(gameplay, "no ads", Sprites.UiAdPlaceholder, -500, 170, 130, () => SoundManager.instance.PlayAmazingSound());
        noAds.Get<Image>().PreserveAspect = false;
        noAds.Child("cross").Image(Sprites.UiCross, 90, 90, raycastTarget: false);
        var padlock = noAds.Child("RemoveAds").At(40, -40).Image(Sprites.UiLock, 100, 100);
        padlock.Get<Image>().RaycastPadding = SceneKit.HitPadding;
        padlock.Child("video").At(-34, -30).Image(Sprites.UiVideo, 56, 56, raycastTarget: false);
        padlock.Button(padlock.Add<RewardedVideoAdCaller>().WatchRewardedVideo);

        VolumeSlider(gameplay);
    }

    private static void VolumeSlider(ObjectBuilder gameplay)
    {
        const float width = 400;
        SceneKit.IconButton(gameplay, "speaker", Sprites.UiSpeaker, -232, -250, 96, Click);
        var track = gameplay.Child("music volume").At(20, -250).Image(Sprites.UiSliderTrack, width, 40);
        track.Get<Image>().PreserveAspect = false;
        track.Get<Image>().RaycastPadding = 30;
        var knob = track.Child("knob").Image(Sprites.UiSliderKnob, 80, 80);
        var slider = track.Add<Slider>();
        slider.Width = width;
        slider.Knob = knob.Transform;
        // A return to the title shows the volume of the music that plays on.
        var current = SoundManager._instance is { IsDestroyed: false } playing ? playing.Background.Volume : MusicVolume;
        slider.SetValueWithoutNotify(current);
        slider.Bind(value => SoundManager.instance.SetBackgroundMusicVolume(value));
    }

    private static GameObject PromotionPanel(ObjectBuilder controls, Main main)
    {
        var ad = controls.Child("ad").Inactive();
        ad.Add<BigBannerHandler>();
        ad.Child("shade").Panel(1280, 768, new Color(0, 0, 0, 0.45f), raycastTarget: true);

        // Right of centre, clear of the big banner in the bottom-left corner and of the top banner.
        var board = ad.Child("board").At(90, -20);
        board.Child("panel").Image(Sprites.UiPanel, 720, 440);
        (string Name, string Sprite)[] promoted =
        [
            ("AD", Sprites.ToysTeddyBear),
            ("AD1", Sprites.ToysRocket),
            ("AD2", Sprites.ToysRobot),
            ("AD3", Sprites.ToysKite),
            ("AD4", Sprites.ToysFerrisWheel),
            ("AD5", Sprites.ToysCarouselHorse),
        ];
        for (var i = 0; i < promoted.Length; i++)
        {
            var x = -220 + (i % 3) * 220;
            var y = 80 - (i / 3) * 170;
            SceneKit.IconButton(board, promoted[i].Name, promoted[i].Sprite, x, y, 130, main.OnBtn, Click);
        }

        SceneKit.IconButton(board, "Button", Sprites.UiClose, 330, 190, 96, main.OnBtn, Click);
        return ad;
    }
}
