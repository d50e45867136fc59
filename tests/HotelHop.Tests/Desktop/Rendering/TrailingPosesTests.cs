using System.Numerics;
using HotelHop.Desktop.Rendering;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Rendering;

/// <summary>
/// Slow movers drawn where they were until they have moved a pixel: never further than that from
/// where the scene puts them, exact once they stop, at once when they jump, and the same answer for
/// the same moment drawn twice (which the check of the drawing savings relies on).
/// </summary>
public class TrailingPosesTests
{
    private static readonly Vector2 Size = new(200, 100);

    private readonly TrailingPoses _trail = new();
    private readonly GameObject _cloud = new World(new BuildList([])).CreateObject("cloud");
    private long _moment;

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0f, 0.3f)]
    [InlineData(0.45f, 0.45f)]
    public void A_slow_drift_is_drawn_in_steps_never_a_pixel_behind(float stepX, float stepY)
    {
        var redrawn = 0;
        var drawn = Place(Vector2.Zero, 0, out _);
        for (var frame = 1; frame <= 100; frame++)
        {
            var given = new Vector2(stepX, stepY) * frame;
            var now = Place(given, 0, out var trailing);
            Assert.True(Vector2.Distance(now.Translation, given) <= TrailingPoses.TrailPixels + 1e-4f, $"frame {frame}: drawn {now.Translation}, given {given}");
            Assert.Equal(now != Matrix3x2.CreateTranslation(given), trailing);
            redrawn += now != drawn ? 1 : 0;
            drawn = now;
        }

        // Drawn afresh about once a pixel, not every frame.
        var pixels = new Vector2(stepX, stepY).Length() * 100;
        Assert.InRange(redrawn, pixels * 0.5f, pixels + 2);
    }

    [Fact]
    public void A_picture_that_stops_is_drawn_exactly_where_it_stopped()
    {
        for (var frame = 1; frame <= 5; frame++)
        {
            Place(new Vector2(0.1f * frame, 0), 0, out _);
        }

        var resting = new Vector2(0.5f, 0);
        Assert.NotEqual(resting, Place(resting, 0, out _).Translation);
        var stopped = Place(resting, 0, out var trailing);
        Assert.False(trailing);
        Assert.Equal(resting, stopped.Translation);
    }

    [Fact]
    public void The_same_moment_drawn_twice_is_placed_the_same_even_as_the_picture_stops()
    {
        for (var frame = 1; frame <= 5; frame++)
        {
            Place(new Vector2(0.1f * frame, 0), 0, out _);
        }

        // One more step without movement, then the same moment asked for again, as a second picture of it is.
        var first = Place(new Vector2(0.5f, 0), 0, out var firstTrailing);
        var again = PlaceAgain(new Vector2(0.5f, 0), 0, out var againTrailing);
        Assert.Equal(first, again);
        Assert.Equal(firstTrailing, againTrailing);
    }

    [Fact]
    public void A_jump_or_a_change_within_a_paused_moment_is_drawn_at_once()
    {
        Place(Vector2.Zero, 0, out _);
        Place(new Vector2(0.2f, 0), 0, out _);
        Assert.Equal(new Vector2(40, 0), Place(new Vector2(40, 0), 0, out _).Translation);

        // The world does not step (paused), but the window changed size: every place moves at once.
        Assert.Equal(new Vector2(90, 30), PlaceAgain(new Vector2(90, 30), 0, out var trailing).Translation);
        Assert.False(trailing);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.7f, false)]
    public void A_turn_counts_by_how_far_the_corners_move(float degrees, bool trails)
    {
        Place(new Vector2(600, 400), 0, out _);

        // A corner of the 200 x 100 picture lies 112 pixels from its centre: 0.2 degrees moves it 0.39 pixels, 0.7 degrees 1.37.
        var turned = Place(new Vector2(600, 400), degrees, out var trailing);
        Assert.Equal(trails, trailing);
        Assert.Equal(trails ? Matrix3x2.CreateTranslation(600, 400) : Given(new Vector2(600, 400), degrees), turned);
    }

    [Fact]
    public void Objects_no_longer_drawn_are_forgotten_so_a_long_play_keeps_no_old_scenes()
    {
        var world = _cloud.World;
        var gone = Enumerable.Range(0, 50).Select(i => world.CreateObject($"old {i}")).ToList();
        _trail.Frame(++_moment);
        foreach (var old in gone)
        {
            _trail.Place(old, Matrix3x2.Identity, Size, out _);
        }

        for (var frame = 0; frame < 300; frame++)
        {
            Place(Vector2.Zero, 0, out _);
        }

        Assert.Equal(1, _trail.Count);
    }

    private static Matrix3x2 Given(Vector2 at, float degrees) =>
        Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(at);

    private Matrix3x2 Place(Vector2 at, float degrees, out bool trailing)
    {
        _trail.Frame(++_moment);
        return _trail.Place(_cloud, Given(at, degrees), Size, out trailing);
    }

    private Matrix3x2 PlaceAgain(Vector2 at, float degrees, out bool trailing)
    {
        _trail.Frame(_moment);
        return _trail.Place(_cloud, Given(at, degrees), Size, out trailing);
    }
}
