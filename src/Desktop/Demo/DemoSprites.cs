using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;

namespace HotelHop.Desktop.Demo;

/// <summary>
/// The pictures the showcase shows: a few of the game's own sprites spread across its index, or,
/// where the art is not there, a few drawn in memory.
/// </summary>
public sealed class DemoSprites
{
    /// <summary>How many pictures stand on the showcase shelf.</summary>
    public const int Count = 6;

    private DemoSprites(string[] pictures, string? backdrop)
    {
        Pictures = pictures;
        Backdrop = backdrop;
    }

    /// <summary>A short sound for the button, or null where the sounds are not there.</summary>
    public AudioClip? TapSound { get; private init; }

    /// <summary>A loop played quietly under the showcase, or null.</summary>
    public AudioClip? Music { get; private init; }

    /// <summary>The shelf's picture ids.</summary>
    public IReadOnlyList<string> Pictures { get; }

    /// <summary>A background picture id, or null for a plain wall.</summary>
    public string? Backdrop { get; }

    /// <summary>Picks sprites from the asset folder, or draws stand-ins into the texture cache.</summary>
    public static DemoSprites Prepare(AssetPaths assets, TextureCache textures, DeveloperLog log)
    {
        var sprites = PreparePictures(assets, textures, log);
        var soundIndex = Path.Combine(assets.Root, "sounds", "index.txt");
        if (!File.Exists(soundIndex))
        {
            return sprites;
        }

        var sounds = File.ReadAllLines(soundIndex).Select(l => l.Trim()).Where(l => File.Exists(assets.Sound(l))).ToList();
        var tap = sounds.FirstOrDefault(s => s.StartsWith("sfx/", StringComparison.Ordinal));
        var music = sounds.FirstOrDefault(s => s.StartsWith("loops/", StringComparison.Ordinal));
        return new DemoSprites([.. sprites.Pictures], sprites.Backdrop)
        {
            TapSound = tap is null ? null : new AudioClip(tap),
            Music = music is null ? null : new AudioClip(music, 30f),
        };
    }

    private static DemoSprites PreparePictures(AssetPaths assets, TextureCache textures, DeveloperLog log)
    {
        if (File.Exists(assets.SpriteIndex))
        {
            var sprites = SpriteIndex.Parse(File.ReadAllText(assets.SpriteIndex))
                .Where(s => File.Exists(assets.Sprite(s.Id)))
                .ToList();
            var backdrop = sprites.FirstOrDefault(s => s.Id.StartsWith("backgrounds/", StringComparison.Ordinal)).Id;
            var pictures = sprites.Where(s => !s.Id.StartsWith("backgrounds/", StringComparison.Ordinal)).ToList();
            if (pictures.Count >= Count)
            {
                var chosen = new string[Count];
                for (var i = 0; i < Count; i++)
                {
                    chosen[i] = pictures[(int)((i + 0.5) * pictures.Count / Count)].Id;
                }

                return new DemoSprites(chosen, backdrop);
            }
        }

        log.Info("showcase: no sprite art found, drawing stand-in pictures");
        textures.Add("demo/ball", Ball());
        textures.Add("demo/block", Block());
        textures.Add("demo/gem", Gem());
        return new DemoSprites(["demo/ball", "demo/block", "demo/gem", "demo/ball", "demo/block", "demo/gem"], null);
    }

    private static Picture Ball()
    {
        var image = PictureArt.Radial(256, 256, 0.1f, new Rgba(255, 170, 80, 255), new Rgba(220, 60, 90, 255));
        PictureArt.Set(image, (x, y) => (x - 128) * (x - 128) + (y - 128) * (y - 128) > 124 * 124, Rgba.Clear);
        PictureArt.Set(image, (x, y) => (x - 92) * (x - 92) + (y - 88) * (y - 88) <= 26 * 26, new Rgba(255, 255, 255, 200));
        return image;
    }

    private static Picture Block()
    {
        var image = PictureArt.Checked(256, 256, 64, 64, new Rgba(90, 170, 250, 255), new Rgba(60, 120, 220, 255));
        PictureArt.Set(image, (x, y) => x < 10 || y < 10 || x >= 246 || y >= 246, new Rgba(30, 60, 140, 255));
        return image;
    }

    private static Picture Gem()
    {
        var image = PictureArt.Linear(256, 256, 45, new Rgba(120, 230, 140, 255), new Rgba(30, 150, 110, 255));
        PictureArt.Set(image, (x, y) => Math.Abs(x - 128) + Math.Abs(y - 128) > 124, Rgba.Clear);
        return image;
    }
}
