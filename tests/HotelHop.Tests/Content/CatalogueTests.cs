/*
 * Holds the string constants of Sprites and Sounds against the files under the assets folder. Ids
 * reads the constants by reflection, and two tests compare them with the index.txt of their folder
 * before opening the file behind each id. The third test walks both folders itself and needs no
 * catalogue.
 */
using System.Buffers.Binary;
using System.Reflection;
using HotelHop.Game.Content;

namespace HotelHop.Tests.Content;

public class CatalogueTests
{
    private static readonly string Assets = Repository.Path("assets");

    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones. The cast throws if a public
    /// const of a non-string type is added to a catalogue.
    /// </summary>
    private static List<string> Ids(Type catalogue) =>
        catalogue.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

    [Fact]
    public void Every_sprite_id_has_a_png_of_the_indexed_size()
    {
        // A line reads "id width height". ToDictionary throws on a repeated id, so a duplicate
        // line fails the test too.
        var index = File.ReadAllLines(Path.Combine(Assets, "sprites/index.txt"))
            .Select(l => l.Split(' '))
            .ToDictionary(p => p[0], p => (W: int.Parse(p[1]), H: int.Parse(p[2])));
        var ids = Ids(typeof(Sprites));
        // Comparing the sorted lists whole catches an id missing on either side.
        Assert.Equal(index.Keys.Order(StringComparer.Ordinal), ids.Order(StringComparer.Ordinal));
        foreach (var id in ids)
        {
            // A PNG's IHDR holds width and height as big-endian integers at bytes 16..23.
            var head = new byte[24];
            using (var f = File.OpenRead(Path.Combine(Assets, "sprites", id + ".png")))
            {
                // Throws if the file is shorter than 24 bytes.
                f.ReadExactly(head);
            }
            var size = (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
            Assert.Equal(index[id], size);
        }
    }

    [Fact]
    public void Every_sound_id_has_an_ogg_file()
    {
        var index = File.ReadAllLines(Path.Combine(Assets, "sounds/index.txt"));
        var ids = Ids(typeof(Sounds));
        Assert.Equal(index.Order(StringComparer.Ordinal), ids.Order(StringComparer.Ordinal));
        foreach (var id in ids)
        {
            var head = new byte[4];
            using var f = File.OpenRead(Path.Combine(Assets, "sounds", id + ".ogg"));
            f.ReadExactly(head);
            Assert.Equal("OggS"u8.ToArray(), head);
        }
    }

    [Fact]
    public void Asset_paths_are_lower_case()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Assets, "sprites"), "*", SearchOption.AllDirectories)
                     .Concat(Directory.EnumerateFiles(Path.Combine(Assets, "sounds"), "*", SearchOption.AllDirectories)))
        {
            var rel = Path.GetRelativePath(Assets, file);
            // An upper-case letter would load on a case-insensitive file system and fail on a
            // case-sensitive one.
            Assert.Equal(rel.ToLowerInvariant(), rel);
        }
    }
}
