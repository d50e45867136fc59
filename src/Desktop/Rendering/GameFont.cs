using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Startup;
using Raylib_cs;

namespace HotelHop.Desktop.Rendering;

/// <summary>The game's rounded font, rasterised large once so that labels stay crisp at every size.</summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Glyph height the font is rasterised at, in pixels.</summary>
    public const int GlyphSize = 96;

    private GameFont(Font font, string path)
    {
        Font = font;
        Path = path;
    }

    public Font Font { get; }

    /// <summary>The file it came from.</summary>
    public string Path { get; }

    /// <summary>Loads the asset folder's font (Latin letters and common punctuation); a missing file stops the start.</summary>
    public static GameFont Load(AssetPaths assets)
    {
        var path = assets.Font();
        if (AssetFile.ReadFont(path, out var bytes) is { } problem)
        {
            throw new StartupException($"font file could not be read: {path} ({problem})", 1);
        }

        var codepoints = Codepoints();
        var font = Raylib.LoadFontFromMemory(System.IO.Path.GetExtension(path), bytes, GlyphSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            throw new StartupException($"font file could not be read: {path}", 1);
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new GameFont(font, path);
    }

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadFont(Font);

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2013, 0x2014, 0x2022, 0x20AC, 0x2665, 0x2605]);
        return list.ToArray();
    }
}
