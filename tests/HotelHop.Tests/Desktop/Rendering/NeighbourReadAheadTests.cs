using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;
using HotelHop.Tests.Desktop.AssetChecks;

namespace HotelHop.Tests.Desktop.Rendering;

/// <summary>
/// Reading ahead the pictures of the scenes one tap away, on the game's own art: a title whose
/// buttons lead to two rooms of big backgrounds, one of them kept hidden.
/// </summary>
public sealed class NeighbourReadAheadTests : IDisposable
{
    private static readonly string[] Shown = ["backgrounds/title", "backgrounds/pool", "backgrounds/reception", "backgrounds/playground"];
    private const string Hidden = "backgrounds/street";
    private const string Damaged = "ui/close";

    private readonly string _root = Directory.CreateTempSubdirectory("hotel-hop-read-ahead-").FullName;
    private readonly DeveloperLog _log = new();

    public NeighbourReadAheadTests()
    {
        foreach (var id in Shown.Append(Hidden))
        {
            var file = Path.Combine(_root, "sprites", id + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.Copy(Repository.Path("assets", "sprites", id + ".png"), file);
        }

        // A picture cut short: its chunks end before the image data does.
        var whole = File.ReadAllBytes(Repository.Path("assets", "sprites", Damaged + ".png"));
        Directory.CreateDirectory(Path.Combine(_root, "sprites", "ui"));
        File.WriteAllBytes(Path.Combine(_root, "sprites", Damaged + ".png"), whole[..(whole.Length / 2)]);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(100L * 1024 * 1024)]
    [InlineData(12L * 1024 * 1024)]
    [InlineData(6L * 1024 * 1024)]
    [InlineData(1L * 1024 * 1024)]
    public void Pictures_are_read_ahead_only_while_those_read_and_not_drawn_stay_within_the_budget(long budget)
    {
        using var cache = new TextureCache(new AssetPaths(_root), _log);
        var readAhead = RestUntilDone(cache, budget);

        Assert.InRange(cache.Waiting.Bytes, 0, budget);
        Assert.False(cache.Knows(Hidden));
        Assert.Equal(Shown.Append(Damaged).Count(cache.Knows), readAhead.Started);
        Assert.Equal(budget >= 100L * 1024 * 1024 ? Shown.Length + 1 : budget / NeighbourReadAhead.LargestPictureBytes, readAhead.Started);
    }

    [Fact]
    public void A_damaged_picture_read_ahead_is_refused_when_drawn_and_named_once()
    {
        using var cache = new TextureCache(new AssetPaths(_root), _log);
        RestUntilDone(cache, 100L * 1024 * 1024);
        Assert.True(cache.Knows(Damaged));
        Assert.Equal(0, _log.ErrorCount);

        Assert.False(cache.TryGet(Damaged, out _));
        Assert.False(cache.TryGet(Damaged, out _));

        var error = Assert.Single(_log.Since(0), e => e.Level == LogLevel.Error);
        Assert.Contains(Path.Combine(_root, "sprites", Damaged + ".png"), error.Text);
    }

    [Fact]
    public void A_scene_that_has_not_rested_reads_nothing_ahead_and_a_new_scene_starts_afresh()
    {
        using var cache = new TextureCache(new AssetPaths(_root), _log);
        var readAhead = new NeighbourReadAhead(Scenes(), cache, 100L * 1024 * 1024);
        readAhead.SceneArrived(0);
        cache.NextScene();
        Assert.False(readAhead.Rest());
        Assert.Equal(0, readAhead.Started);

        readAhead.SceneArrived(1);
        Assert.Equal([0], readAhead.NeighboursOf(1));
    }

    [Fact]
    public void Each_neighbour_has_its_first_picture_read_before_any_neighbour_has_its_second()
    {
        // Room for two pictures: one of each room, not both of the first.
        using var cache = new TextureCache(new AssetPaths(_root), _log);
        RestUntilDone(cache, 12L * 1024 * 1024);

        Assert.Equal([true, false, true, false], Shown.Select(cache.Knows));
    }

    [Fact]
    public void A_picture_read_ahead_waits_to_be_uploaded_until_the_next_scene_unless_its_file_was_refused()
    {
        using var cache = new TextureCache(new AssetPaths(_root), _log);
        cache.ReadAheadOf(Shown[0]);
        cache.ReadAheadOf(Damaged);
        cache.Prefetch(Shown[1]);
        cache.FinishReading();

        // The damaged picture is left for the frame that draws it, the one the scene itself named is no upload ahead.
        Assert.Equal(1, cache.AheadToUpload);
        Assert.Equal(0, cache.UploadedAhead.Count);
        Assert.Equal(0, _log.ErrorCount);

        // In the next scene, what was read for it is its own, drawn or let go as any scene's.
        cache.NextScene();
        Assert.Equal(0, cache.AheadToUpload);
        Assert.Equal(2, cache.Waiting.Count);
    }

    private NeighbourReadAhead RestUntilDone(TextureCache cache, long budget)
    {
        var readAhead = new NeighbourReadAhead(Scenes(), cache, budget);
        readAhead.SceneArrived(0);
        for (var i = 0; i < 100 && !readAhead.Done; i++)
        {
            if (!readAhead.Rest())
            {
                cache.FinishReading();
            }
        }

        cache.FinishReading();
        Assert.True(readAhead.Done);
        return readAhead;
    }

    /// <summary>The title (its buttons named after the rooms), a room with two backgrounds and a hidden one, and a room with two more and the damaged picture, each with a way home.</summary>
    private static BuildList Scenes() => new([
        new SceneDefinition("Main", s =>
        {
            var canvas = s.Canvas();
            canvas.Child("Left").Image(null, 10, 10).Button();
            canvas.Child("Right").Image(null, 10, 10).Button();
        }),
        new SceneDefinition("Left", s =>
        {
            var canvas = s.Canvas();
            canvas.Child("Home").Button();
            canvas.Child("a").Image(Shown[0], 1280, 768);
            canvas.Child("b").Image(Shown[1], 1280, 768);
            canvas.Child("c").Inactive().Image(Hidden, 1280, 768);
        }),
        new SceneDefinition("Right", s =>
        {
            var canvas = s.Canvas();
            canvas.Child("a").Image(Shown[2], 1280, 768);
            canvas.Child("b").Image(Shown[3], 1280, 768);
            canvas.Child("c").Image(Damaged, 10, 10);
        }),
    ]);
}
