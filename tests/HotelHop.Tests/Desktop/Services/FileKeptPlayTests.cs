/*
 * Covers the file that keeps the hotel between plays: written and read back through FileKeptPlay,
 * and moved aside under a ".broken-" name when it cannot be used. Oversized files are refused by
 * Read itself, while damaged content is tried through HotelMemory.Install, the way a starting game
 * meets it. Each test works in a temporary folder of its own.
 */
using HotelHop.Desktop.Services;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Shell;

namespace HotelHop.Tests.Desktop.Services;

public sealed class FileKeptPlayTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-kept-");

    /// <summary>
    /// The hotel-hop folder does not exist at first: Write has to make it, and tests that plant a
    /// file make it themselves.
    /// </summary>
    private string HotelPath => Path.Combine(_folder.FullName, "hotel-hop", "hotel.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_kept_hotel_is_written_whole_beside_nothing_else_and_read_back()
    {
        var log = new DeveloperLog();
        var store = new FileKeptPlay(HotelPath, log);
        Assert.Null(store.Read());

        store.Write("{\"Version\":1}");
        store.Write("{\"Version\":1,\"Scenes\":{}}");

        // A new store reads here, so the text must come from the disk and be the second write's
        // alone.
        Assert.Equal("{\"Version\":1,\"Scenes\":{}}", new FileKeptPlay(HotelPath, log).Read());
        // Listing the whole folder would show a temporary file left behind by either write.
        Assert.Equal(["hotel.json"], Directory.GetFiles(Path.GetDirectoryName(HotelPath)!).Select(Path.GetFileName));
        store.Delete();
        Assert.False(File.Exists(HotelPath));
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// "null" and "[1, 2]" are valid JSON, so parsing without an error is not enough: the content
    /// must also have the shape of a kept hotel.
    /// </summary>
    [Theory]
    [InlineData("{\"Version\": 1, \"Scenes\": {\"loby\": {\"Canvas/a\": {\"Act")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_by_name_and_the_hotel_starts_afresh(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(HotelPath)!);
        File.WriteAllText(HotelPath, content);
        var platform = new Platform { KeptPlay = new FileKeptPlay(HotelPath, new DeveloperLog()) };
        // Remembering is switched on before Install, so that the kept file is looked at.
        GrownUpChoices.SetRememberHotel(platform, true);
        var world = new World(HotelHopGame.CreateBuildList(), platform);

        Assert.Empty(HotelMemory.Install(world).Hotel.Scenes);
        Assert.False(File.Exists(HotelPath));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(HotelPath)!, "hotel.json.broken-*"));
        // The damaged text is kept unchanged under its new name, so nothing of the player's is
        // destroyed.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void A_file_too_large_to_read_is_set_aside()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(HotelPath)!);
        using (var file = File.Create(HotelPath))
        {
            // One byte over the limit. SetLength gives the file its size without the test writing
            // that much, and the block closes it before Read has to move it.
            file.SetLength(FileKeptPlay.MaxBytes + 1);
        }

        Assert.Null(new FileKeptPlay(HotelPath, new DeveloperLog()).Read());
        Assert.False(File.Exists(HotelPath));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(HotelPath)!, "hotel.json.broken-*"));
    }
}
