/*
 * Pins down the text format SpriteIndex.Parse accepts, an id with a width and a height on each
 * line, and the FormatException it throws for a line that does not fit.
 */
using HotelHop.Desktop.Rendering;

namespace HotelHop.Tests.Desktop.Rendering;

public class SpriteIndexTests
{
    [Fact]
    public void Lines_give_ids_and_sizes_skipping_blanks_and_comments()
    {
        // Mixes both line endings, an indented line and repeated spaces between fields.
        var sprites = SpriteIndex.Parse("# pictures\nanimals/bear 160 160\n\n  ui/home   96 80 \r\nbackgrounds/room 1280 768");
        Assert.Equal(
            [new SpriteInfo("animals/bear", 160, 160), new SpriteInfo("ui/home", 96, 80), new SpriteInfo("backgrounds/room", 1280, 768)],
            sprites);
    }

    [Theory]
    [InlineData("bear 160")]
    [InlineData("bear 160 tall")]
    [InlineData("bear 0 160")]
    [InlineData("bear -5 160")]
    [InlineData("bear 1 2 3")]
    public void A_malformed_line_names_its_line_number(string line)
    {
        // The good first line puts the bad one second, so a count starting at zero would be
        // caught.
        var error = Assert.Throws<FormatException>(() => SpriteIndex.Parse("ok 1 1\n" + line));
        Assert.Contains("line 2", error.Message);
    }
}
