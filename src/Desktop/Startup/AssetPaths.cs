namespace HotelHop.Desktop.Startup;

/// <summary>
/// Where the game's files are: pictures as sprites/&lt;id&gt;.png (with sprites/index.txt), sounds as
/// sounds/&lt;id&gt;.ogg, the font under fonts/ and the window icon as icon.png.
/// </summary>
public sealed class AssetPaths
{
    /// <summary>The font used when it is there; otherwise the first .ttf of the fonts folder by name.</summary>
    public const string PreferredFont = "fredoka_semibold.ttf";

    public AssetPaths(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The sprite index (lines "id width height").</summary>
    public string SpriteIndex => Path.Combine(Root, "sprites", "index.txt");

    /// <summary>The sound index: one sound id a line.</summary>
    public string SoundIndex => Path.Combine(Root, "sounds", "index.txt");

    public string FontsDirectory => Path.Combine(Root, "fonts");

    public string Icon => Path.Combine(Root, "icon.png");

    /// <summary>
    /// The asset folder: the one given, else assets/ beside the executable (a published build), else
    /// assets/ at the root of the source tree that holds the executable or the working directory.
    /// </summary>
    public static AssetPaths Locate(string? explicitRoot)
    {
        if (explicitRoot is not null)
        {
            return new AssetPaths(explicitRoot);
        }

        var besideExe = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(besideExe))
        {
            return new AssetPaths(besideExe);
        }

        var tree = FindSourceTree(AppContext.BaseDirectory) ?? FindSourceTree(Directory.GetCurrentDirectory());
        return new AssetPaths(tree is null ? besideExe : Path.Combine(tree, "assets"));
    }

    public string Sprite(string id) => Path.Combine(Root, "sprites", id + ".png");

    /// <summary>The file of a sound id: the .ogg, or a .wav where only that exists.</summary>
    public string Sound(string id)
    {
        var ogg = Path.Combine(Root, "sounds", id + ".ogg");
        if (File.Exists(ogg))
        {
            return ogg;
        }

        var wav = Path.Combine(Root, "sounds", id + ".wav");
        return File.Exists(wav) ? wav : ogg;
    }

    /// <summary>The game's font file, or a startup error that names the file it looked for.</summary>
    public string Font()
    {
        var preferred = Path.Combine(FontsDirectory, PreferredFont);
        if (File.Exists(preferred))
        {
            return preferred;
        }

        if (Directory.Exists(FontsDirectory))
        {
            var fonts = Directory.GetFiles(FontsDirectory, "*.ttf");
            if (fonts.Length > 0)
            {
                Array.Sort(fonts, StringComparer.Ordinal);
                return fonts[0];
            }
        }

        throw new StartupException($"missing font file: {preferred} (the game draws its text with a .ttf from {FontsDirectory})", 1);
    }

    private static string? FindSourceTree(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HotelHop.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
