using HotelHop.Desktop.Rendering;
using HotelHop.Engine;

namespace HotelHop.Desktop.Gallery;

/// <summary>
/// The contact sheet (--gallery): every picture of the art library on pages of 48, and every sound
/// as a button that plays it, so anyone can review the library. Arrows turn the pages.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private const int Columns = 8;
    private const int Rows = 6;
    private const int SoundColumns = 4;
    private const int SoundRows = 10;

    /// <summary>A game whose only scene is the gallery of the given pictures and sounds.</summary>
    public static World CreateWorld(Platform platform, IReadOnlyList<SpriteInfo> sprites, IReadOnlyList<string> sounds) =>
        new(new BuildList([new SceneDefinition(Name, scene => Build(scene, sprites, sounds))]), platform);

    /// <summary>The sound ids of an index text: one a line; blank lines and '#' lines are skipped.</summary>
    public static List<string> ParseSoundIndex(string text) =>
        text.Split('\n').Select(static l => l.Trim()).Where(static l => l.Length > 0 && !l.StartsWith('#')).ToList();

    private static void Build(SceneBuilder scene, IReadOnlyList<SpriteInfo> sprites, IReadOnlyList<string> sounds)
    {
        scene.Camera().Get<Camera>().Background = Color.FromBytes(246, 240, 230);
        var canvas = scene.Canvas();
        var root = canvas.Child("gallery").Sound(null);
        var browser = root.Add<GalleryBrowser>();
        browser.Speaker = root.Get<AudioSource>();
        browser.Pop = new AudioClip("sfx/pop1", 0.3f);

        var pages = new List<GameObject>();
        var titles = new List<string>();
        var perPage = Columns * Rows;
        for (var start = 0; start < sprites.Count; start += perPage)
        {
            var page = canvas.Child($"pictures {pages.Count + 1}").Inactive();
            for (var i = start; i < Math.Min(start + perPage, sprites.Count); i++)
            {
                var id = sprites[i].Id;
                var (x, y) = Cell(i - start, Columns, 150, 100);
                page.Child(ObjectName(id)).At(x, y).Image(id, 120, 88).Button(() => browser.Picture(id)).Get<Image>().RaycastPadding = 8;
            }

            pages.Add(page);
            titles.Add("Pictures");
        }

        var perSoundPage = SoundColumns * SoundRows;
        for (var start = 0; start < sounds.Count; start += perSoundPage)
        {
            var page = canvas.Child($"sounds {pages.Count + 1}").Inactive();
            for (var i = start; i < Math.Min(start + perSoundPage, sounds.Count); i++)
            {
                var clip = new AudioClip(sounds[i]);
                var (x, y) = Cell(i - start, SoundColumns, 300, 58);
                var button = page.Child(ObjectName(sounds[i])).At(x, y).Panel(284, 50, Color.FromBytes(255, 255, 255), raycastTarget: true).Button(() => browser.Sound(clip));
                button.Child("name").Label(sounds[i], 24, 270, 44, Color.FromBytes(60, 60, 80));
            }

            pages.Add(page);
            titles.Add("Sounds");
        }

        browser.Pages = [.. pages];
        browser.Titles = [.. titles];
        browser.PageLabel = canvas.Child("page").At(0, 350).Label(string.Empty, 32, 600, 44, Color.FromBytes(70, 50, 120)).Get<Text>();
        browser.Caption = canvas.Child("caption").At(0, -345).Label("tap a picture or a sound", 28, 900, 40, Color.FromBytes(70, 70, 90)).Get<Text>();
        canvas.Child("previous").At(-590, -345).Panel(96, 64, Color.FromBytes(120, 90, 200), raycastTarget: true).Button(browser.Previous)
            .Child("arrow").Label("<", 44, 90, 60, Color.White);
        canvas.Child("next").At(590, -345).Panel(96, 64, Color.FromBytes(120, 90, 200), raycastTarget: true).Button(browser.Next)
            .Child("arrow").Label(">", 44, 90, 60, Color.White);
    }

    /// <summary>An id as an object name: its folders joined by blanks, since '/' separates the names of a path.</summary>
    private static string ObjectName(string id) => id.Replace('/', ' ');

    /// <summary>The centre of cell i of a grid of the given columns, cell size and the top row at y 290.</summary>
    private static (float X, float Y) Cell(int i, int columns, float width, float height) =>
        (-(columns - 1) * width / 2 + (i % columns) * width, 280 - (i / columns) * height * 1.1f);
}
