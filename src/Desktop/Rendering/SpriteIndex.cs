using System.Globalization;

namespace HotelHop.Desktop.Rendering;

/// <summary>Reads the sprite index: one sprite a line, "id width height"; blank lines and lines starting with '#' are skipped.</summary>
public static class SpriteIndex
{
    /// <summary>The sprites of the index text; a malformed line is an error naming its line number.</summary>
    public static List<SpriteInfo> Parse(string text)
    {
        var sprites = new List<SpriteInfo>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                || width <= 0 || height <= 0)
            {
                throw new FormatException($"sprite index line {i + 1}: expected \"id width height\", found \"{line}\"");
            }

            sprites.Add(new SpriteInfo(parts[0], width, height));
        }

        return sprites;
    }
}
