using System.Numerics;
using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Startup;
using StbTrueTypeSharp;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// The game's rounded font, rasterised large once into one texture of glyphs (with its smaller
/// copies) so that labels stay crisp at every size; words are measured and drawn as one quad a glyph.
/// </summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Glyph height the font is rasterised at, in pixels.</summary>
    public const int GlyphSize = 96;

    /// <summary>Clear pixels kept round each glyph in the atlas, and drawn with it, so that filtering never reaches a neighbour.</summary>
    private const int Padding = 4;

    /// <summary>Pixels between two lines of a label, at any size.</summary>
    private const float LineSpacing = 2;

    private const int AtlasWidth = 1024;

    private readonly Dictionary<int, int> _index;
    private readonly Glyph[] _glyphs;
    private readonly int _fallback;
    private readonly int _atlasHeight;
    private GpuTexture _atlas;

    // The sheet not yet made a texture: that is done on the draw thread when the first word is drawn.
    private Picture _sheet;

    private GameFont(string path, Glyph[] glyphs, Picture sheet, int atlasHeight)
    {
        Path = path;
        _glyphs = glyphs;
        _sheet = sheet;
        _atlasHeight = atlasHeight;
        _index = new Dictionary<int, int>(glyphs.Length);
        for (var i = 0; i < glyphs.Length; i++)
        {
            _index[glyphs[i].Codepoint] = i;
        }

        // A character the font was not rasterised for is drawn as a question mark.
        _fallback = _index.GetValueOrDefault('?');
    }

    /// <summary>The file it came from.</summary>
    public string Path { get; }

    /// <summary>Loads the asset folder's font (Latin letters and common punctuation); a missing or damaged file stops the start.</summary>
    public static GameFont Load(AssetPaths assets) => From(Rasterise(assets));

    /// <summary>
    /// The font's glyphs rasterised into their sheet, with its smaller copies, ready to upload: no
    /// window needed, so it runs on a worker while the window opens. A missing or damaged file stops
    /// the start.
    /// </summary>
    internal static FontSheet Rasterise(AssetPaths assets)
    {
        var path = assets.Font();
        if (AssetFile.ReadFont(path, out var bytes) is { } problem)
        {
            throw new StartupException($"font file could not be read: {path} ({problem})", 1);
        }

        Glyph[] glyphs;
        Picture atlas;
        try
        {
            (glyphs, atlas) = Rasterise(bytes);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or InvalidOperationException or NullReferenceException or OverflowException)
        {
            throw new StartupException($"font file could not be read: {path}", 1);
        }

        if (glyphs.Length == 0)
        {
            atlas.Free();
            throw new StartupException($"font file could not be read: {path}", 1);
        }

        var height = atlas.Height;
        Mipmaps.Make(ref atlas);
        return new FontSheet(path, glyphs, atlas, height);
    }

    /// <summary>The font of a rasterised sheet, which becomes its texture (and is freed) when the first word is drawn: a first frame without words does not wait for it.</summary>
    internal static GameFont From(FontSheet sheet) => new(sheet.Path, sheet.Glyphs, sheet.Atlas, sheet.AtlasHeight);

    /// <summary>The sheet's texture, made from the sheet on first use.</summary>
    private uint AtlasId()
    {
        if (_sheet.Valid)
        {
            _atlas = GpuTextures.FromPicture(_sheet, freePicture: true);
            GpuTextures.Sample(_atlas, GpuTextures.Sampling.Trilinear);
            _sheet = default;
        }

        return _atlas.Id;
    }

    /// <summary>The size of words set at the given height: the widest line and the lines' height.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (text.Length == 0)
        {
            return Vector2.Zero;
        }

        var scale = size / GlyphSize;
        float width = 0, widest = 0, height = size;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, width);
                width = 0;
                height += size + LineSpacing;
                continue;
            }

            ref readonly var glyph = ref GlyphOf(rune.Value);
            width += glyph.AdvanceX > 0 ? glyph.AdvanceX : glyph.Width + glyph.OffsetX;
        }

        return new Vector2(Math.Max(widest, width) * scale, height);
    }

    /// <summary>
    /// Words set at the given height, the origin (a point of the words' box, from its top left) put on
    /// the position and the words turned about it by the angle in degrees, clockwise on screen.
    /// </summary>
    internal void Draw(QuadBatch batch, string text, Vector2 position, Vector2 origin, float degrees, float size, Rgba tint)
    {
        var scale = size / GlyphSize;
        var turn = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        var atlasWidth = (float)AtlasWidth;
        var atlasHeight = (float)_atlasHeight;
        float x = 0, y = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                y += size + LineSpacing;
                x = 0;
                continue;
            }

            ref readonly var glyph = ref GlyphOf(rune.Value);
            if (rune.Value is not (' ' or '\t') && glyph.Width > 0)
            {
                var left = x + ((glyph.OffsetX - Padding) * scale) - origin.X;
                var top = y + ((glyph.OffsetY - Padding) * scale) - origin.Y;
                var w = (glyph.Width + (2 * Padding)) * scale;
                var h = (glyph.Height + (2 * Padding)) * scale;
                var texCoords = new Vector4(
                    (glyph.X - Padding) / atlasWidth,
                    (glyph.Y - Padding) / atlasHeight,
                    (glyph.X + glyph.Width + Padding) / atlasWidth,
                    (glyph.Y + glyph.Height + Padding) / atlasHeight);
                batch.Quad(
                    AtlasId(),
                    Place(left, top, cos, sin, position),
                    Place(left, top + h, cos, sin, position),
                    Place(left + w, top + h, cos, sin, position),
                    Place(left + w, top, cos, sin, position),
                    texCoords,
                    tint);
            }

            x += (glyph.AdvanceX == 0 ? glyph.Width : glyph.AdvanceX) * scale;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _sheet.Free();
        if (_atlas.Valid)
        {
            GpuTextures.Delete(_atlas);
        }

        _atlas = default;
    }

    private static Vector2 Place(float x, float y, float cos, float sin, Vector2 position) =>
        new(position.X + (x * cos) - (y * sin), position.Y + (x * sin) + (y * cos));

    private ref readonly Glyph GlyphOf(int codepoint) =>
        ref _glyphs[_index.TryGetValue(codepoint, out var i) ? i : _fallback];

    /// <summary>Every glyph of the font's codepoints rasterised at the glyph size and packed in rows into one white picture whose alpha is the glyphs' coverage.</summary>
    private static unsafe (Glyph[] Glyphs, Picture Atlas) Rasterise(byte[] bytes)
    {
        var font = StbTrueType.CreateFont(bytes, 0);
        if (font is null)
        {
            return ([], default);
        }

        var scale = StbTrueType.stbtt_ScaleForPixelHeight(font, GlyphSize);
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(font, &ascent, &descent, &lineGap);
        var codepoints = Codepoints();
        var glyphs = new Glyph[codepoints.Length];
        var bitmaps = new nint[codepoints.Length];
        int x = Padding, y = Padding, rowHeight = 0;
        try
        {
            for (var i = 0; i < codepoints.Length; i++)
            {
                var codepoint = codepoints[i];
                int advance, bearing, w = 0, h = 0, offsetX = 0, offsetY = 0;
                StbTrueType.stbtt_GetCodepointHMetrics(font, codepoint, &advance, &bearing);
                byte* bitmap = null;
                if (codepoint != ' ' && StbTrueType.stbtt_FindGlyphIndex(font, codepoint) > 0)
                {
                    bitmap = StbTrueType.stbtt_GetCodepointBitmap(font, scale, scale, codepoint, &w, &h, &offsetX, &offsetY);
                }

                bitmaps[i] = (nint)bitmap;
                var glyph = new Glyph
                {
                    Codepoint = codepoint,
                    AdvanceX = (int)(advance * scale),
                    OffsetX = offsetX,
                    OffsetY = offsetY + (int)(ascent * scale),
                    Width = bitmap == null ? 0 : w,
                    Height = bitmap == null ? 0 : h,
                };

                if (glyph.Width > 0)
                {
                    if (x + glyph.Width + Padding > AtlasWidth)
                    {
                        x = Padding;
                        y += rowHeight + (2 * Padding);
                        rowHeight = 0;
                    }

                    glyph.X = x;
                    glyph.Y = y;
                    x += glyph.Width + (2 * Padding);
                    rowHeight = Math.Max(rowHeight, glyph.Height);
                }

                glyphs[i] = glyph;
            }

            var height = (int)BitOperations.RoundUpToPowerOf2((uint)(y + rowHeight + Padding));
            var atlas = Picture.Filled(AtlasWidth, height, new Rgba(255, 255, 255, 0));
            var pixels = (byte*)atlas.Data;
            for (var i = 0; i < glyphs.Length; i++)
            {
                var bitmap = (byte*)bitmaps[i];
                ref readonly var glyph = ref glyphs[i];
                for (var row = 0; row < glyph.Height; row++)
                {
                    for (var column = 0; column < glyph.Width; column++)
                    {
                        pixels[((((long)(glyph.Y + row) * AtlasWidth) + glyph.X + column) * 4) + 3] = bitmap[(row * glyph.Width) + column];
                    }
                }
            }

            return (glyphs, atlas);
        }
        finally
        {
            foreach (var bitmap in bitmaps)
            {
                if (bitmap != 0)
                {
                    StbTrueType.stbtt_FreeBitmap((byte*)bitmap, null);
                }
            }
        }
    }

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

    /// <summary>A font's glyphs and their sheet (with its smaller copies), read and rasterised, not yet a texture.</summary>
    internal readonly record struct FontSheet(string Path, Glyph[] Glyphs, Picture Atlas, int AtlasHeight);

    /// <summary>One glyph: its codepoint, its box in the atlas, where it sits from the pen (y down from the line's top) and how far the pen moves on.</summary>
    internal struct Glyph
    {
        public int Codepoint;
        public int X, Y, Width, Height;
        public int OffsetX, OffsetY, AdvanceX;
    }
}
