/*
 * Refuses a font whose directory, checksums or counts do not agree with its bytes, and otherwise
 * gives the offset where its furthest table ends. AssetFile passes Problem as its check and cuts
 * the bytes at that offset. Problem works from the outside in: directory, table ranges and
 * checksums, required tables, then the counts one table holds about another, so the glyph count is
 * read before the metrics and the glyph index it sizes. GlyphIndexProblem and CharacterMapProblem
 * rely on table ranges checked before them. Offsets are long, so sums of 32-bit fields do not
 * overflow.
 */
namespace HotelHop.Desktop.AssetChecks;

/// <summary>
/// A TrueType or OpenType font checked the way its loader will walk it: the table directory, each
/// table inside the file with its checksum right, and the glyph index and metrics inside their
/// tables, so a cut or damaged font is refused instead of read past its end.
/// </summary>
internal static class FontCheck
{
    private const uint HeadMagic = 0x5F0F3CF5;

    /// <summary>What is wrong with the font's bytes, or null with where its last table ends.</summary>
    public static string? Problem(byte[] data, string extension, out int end)
    {
        end = 0;
        if (extension is not (".ttf" or ".otf"))
        {
            return "not a .ttf or .otf font";
        }

        var version = Bytes.U32BE(data, 0);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            return "not a TrueType or OpenType font";
        }

        var count = Bytes.U16BE(data, 4) ?? 0;
        // An entry takes 16 bytes after the 12-byte header, so 10 tables need 12 + 160 = 172
        // bytes. With this held, the entry reads in the loop below can take .Value.
        if (count is 0 or > 200 || !Bytes.Fits(data, 12, count * 16L))
        {
            return "the table directory is cut short";
        }

        var tables = new Dictionary<string, (long Offset, long Length)>(StringComparer.Ordinal);
        // Starts at the directory's end and only grows, since the tables may lie in any order in
        // the file.
        var last = 12 + (count * 16L);
        for (var i = 0; i < count; i++)
        {
            long entry = 12 + (i * 16);
            var tag = System.Text.Encoding.ASCII.GetString(data, (int)entry, 4);
            var sum = Bytes.U32BE(data, entry + 4)!.Value;
            long offset = Bytes.U32BE(data, entry + 8)!.Value;
            long length = Bytes.U32BE(data, entry + 12)!.Value;
            if (!Bytes.Fits(data, offset, length))
            {
                return $"the table \"{tag}\" runs past the end of the file";
            }

            if (Checksum(data, offset, length, tag == "head") != sum)
            {
                return $"the table \"{tag}\" is damaged (checksum)";
            }

            // A tag that comes twice keeps its later entry; both have passed the range and
            // checksum checks by now.
            tables[tag] = (offset, length);
            last = Math.Max(last, offset + length);
        }

        // The lookups below index the dictionary directly and would throw on a missing tag.
        foreach (var required in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
        {
            if (!tables.ContainsKey(required))
            {
                return $"the table \"{required}\" is missing";
            }
        }

        var head = tables["head"];
        if (head.Length < 54 || Bytes.U32BE(data, head.Offset + 12) != HeadMagic)
        {
            return "the font header is damaged";
        }

        var maxp = tables["maxp"];
        var glyphs = maxp.Length >= 6 ? Bytes.U16BE(data, maxp.Offset + 4) ?? 0 : 0;
        if (glyphs == 0)
        {
            return "the font has no glyphs";
        }

        var hhea = tables["hhea"];
        var metrics = hhea.Length >= 36 ? Bytes.U16BE(data, hhea.Offset + 34) ?? 0 : 0;
        // The first glyphs have 4 bytes each, the rest share the last advance and have 2: 100
        // glyphs with 98 metrics need 392 + 4 = 396 bytes.
        if (metrics == 0 || metrics > glyphs || tables["hmtx"].Length < (4L * metrics) + (2L * (glyphs - metrics)))
        {
            return "the glyph metrics are damaged";
        }

        // 0x4F54544F spells OTTO, a font whose outlines are not kept in loca and glyf. A format
        // that can't be read becomes 2, which the callee refuses.
        if (version != 0x4F54544F && GlyphIndexProblem(data, tables, glyphs, Bytes.U16BE(data, head.Offset + 50) ?? 2) is { } glyphProblem)
        {
            return glyphProblem;
        }

        end = (int)last;
        return CharacterMapProblem(data, tables["cmap"]);
    }

    private static string? GlyphIndexProblem(byte[] data, Dictionary<string, (long Offset, long Length)> tables, int glyphs, int format)
    {
        if (!tables.TryGetValue("loca", out var loca) || !tables.TryGetValue("glyf", out var glyf))
        {
            return "the glyph tables are missing";
        }

        // There is one entry more than there are glyphs, because a glyph ends where the next entry
        // points.
        if (format > 1 || loca.Length < (glyphs + 1L) * (format == 0 ? 2 : 4))
        {
            return "the glyph index is damaged";
        }

        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            // The short format stores half the offset: a stored 50 means byte 100. Equal
            // neighbours are a glyph without an outline and pass; only a step backwards is
            // refused.
            long at = format == 0 ? 2L * Bytes.U16BE(data, loca.Offset + (2L * i))!.Value : Bytes.U32BE(data, loca.Offset + (4L * i))!.Value;
            if (at < previous || at > glyf.Length)
            {
                return "the glyph index points outside the glyphs";
            }

            previous = at;
        }

        return null;
    }

    private static string? CharacterMapProblem(byte[] data, (long Offset, long Length) cmap)
    {
        var subtables = Bytes.U16BE(data, cmap.Offset + 2) ?? 0;
        if (subtables == 0 || cmap.Length < 4 + (8L * subtables))
        {
            return "the character map is damaged";
        }

        for (var i = 0; i < subtables; i++)
        {
            long offset = Bytes.U32BE(data, cmap.Offset + 4 + (8L * i) + 4)!.Value;
            // The offset counts from the start of cmap. Asking for 8 bytes keeps either length
            // field read below inside the table; with less room the format is null, so the length
            // is too, and the font is refused.
            var format = offset + 8 <= cmap.Length ? Bytes.U16BE(data, cmap.Offset + offset) : null;
            long? length = format switch
            {
                null => null,
                >= 8 => Bytes.U32BE(data, cmap.Offset + offset + 4),
                _ => Bytes.U16BE(data, cmap.Offset + offset + 2),
            };
            if (length is null || offset + length > cmap.Length)
            {
                return "the character map runs past its table";
            }
        }

        return null;
    }

    /// <summary>The sum of the table's big-endian words; the header's adjustment word counts as zero.</summary>
    private static uint Checksum(byte[] data, long offset, long length, bool isHead)
    {
        uint sum = 0;
        for (long i = 0; i < length; i += 4)
        {
            uint word = 0;
            for (var b = 0; b < 4; b++)
            {
                // Bytes past the table's end count as zeros: 54 bytes are summed as 14 words, the
                // last with two bytes of its own.
                word = (word << 8) | (i + b < length ? data[offset + i + b] : 0u);
            }

            if (!(isHead && i == 8))
            {
                sum = unchecked(sum + word);
            }
        }

        return sum;
    }
}
