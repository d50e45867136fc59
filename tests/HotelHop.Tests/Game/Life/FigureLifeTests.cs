/*
 * Checks the signs of life of figures in the running game: blinking, breathing, and the happy face
 * and voice that answer a tap or a carry. Lounge starts the whole game, gets past the advert and
 * seats a girl and a baby through the same taps and drags a player would use. The tests then
 * advance frames or send pointer events, and read FigureLife together with the recorded audio
 * events. Because that record grows, they clear it before the stretch they want to judge.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Life;

namespace HotelHop.Tests.Game.Life;

public class FigureLifeTests
{
    /// <summary>
    /// The order matters: the advert has to be closed before the scene is used, and the picker is
    /// opened and a group chosen before a figure is dragged to its chair. The waits give each drop
    /// time to settle.
    /// </summary>
    private static GameDriver Lounge()
    {
        var driver = new GameDriver((platform, _) => HotelHopGame.CreateWorld(platform), new PlayOptions());
        driver.Boot();
        driver.Wait(2.6);
        Assert.True(driver.Platform.Ads!.CloseFullScreenAdvert());
        Assert.True(driver.LoadScene("loby"));
        driver.Tap("picker/Button");
        driver.Tap("girls");
        driver.Drag("girl1", "chair3");
        driver.Wait(1.5);
        driver.Tap("picker/Button");
        driver.Tap("baby girl");
        driver.Drag("baby3", "chair1");
        driver.Wait(2);
        return driver;
    }

    private static FigureLife Life(GameDriver driver, string name) => driver.Find(name).GetComponent<FigureLife>()!;

    [Fact]
    public void Seated_figures_blink_and_breathe_each_on_its_own_rhythm_while_their_seat_stays_theirs()
    {
        var driver = Lounge();
        var girl = driver.Find("girl1");
        var baby = driver.Find("baby3");
        var (seat, scale) = (girl.Transform.LocalPosition, girl.Transform.LocalScale);
        // Movement is looked for on the seated picture, a child of the figure. The figure's own
        // place and scale must stay fixed, as the later checks on seat and scale show.
        var picture = driver.Find("girl1/seated").Transform;
        var blinks = new Dictionary<string, List<int>> { ["girl1"] = [], ["baby3"] = [] };
        var poses = new HashSet<(Vector3, float, Vector3)>();

        for (var frame = 0; frame < 8 * 60; frame++)
        {
            driver.RunFrames(1);
            foreach (var name in blinks.Keys)
            {
                if (Life(driver, name).IsBlinking)
                {
                    blinks[name].Add(frame);
                }
            }

            poses.Add((picture.LocalPosition, picture.LocalRotation, picture.LocalScale));
        }

        // The lists hold frames with closed eyes, not separate blinks, so one blink adds several
        // entries. Of 480 frames, 4 to 60 may be blinking ones.
        Assert.All(blinks.Values, frames => Assert.InRange(frames.Count, 4, 60));
        Assert.NotEqual(blinks["girl1"], blinks["baby3"]);
        Assert.True(poses.Count > 100);
        Assert.Equal(seat, girl.Transform.LocalPosition);
        Assert.Equal(scale, girl.Transform.LocalScale);
        Assert.True(baby.GetComponent<FigureLife>()!.Sways);
    }

    [Theory]
    [InlineData("girl1", "voice/")]
    [InlineData("baby3", "baby/")]
    public void A_tap_gives_a_happy_face_and_a_voice_of_the_figures_own_kind_never_twice_the_same(string name, string voice)
    {
        var driver = Lounge();
        var life = Life(driver, name);
        driver.Audio.Clear();

        var said = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            driver.Tap(name);
            Assert.True(life.IsHappy);
            Assert.True(driver.Find(name + "/happy face").GetComponent<Image>()!.Enabled);
            // The happy face must be gone within 0.8 seconds, so the next round proves that its
            // own tap brought it back.
            driver.Wait(0.8);
            Assert.False(life.IsHappy);
            said.AddRange(driver.Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot && e.SourcePath.EndsWith("/" + name, StringComparison.Ordinal)).Select(e => e.ClipId));
            driver.Audio.Clear();
        }

        Assert.Equal(8, said.Count);
        Assert.All(said, clip => Assert.StartsWith(voice, clip, StringComparison.Ordinal));
        // Zipping the list with itself shifted by one gives the seven neighbouring pairs of the
        // eight clips.
        Assert.All(said.Zip(said.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void A_carried_figure_beams_and_settles_with_a_bounce_and_a_sound_when_set_down()
    {
        var driver = Lounge();
        var life = Life(driver, "girl1");
        var start = driver.CentreOf(driver.Find("girl1"));
        var end = start + new Vector2(-260, 40);

        driver.PointerDown(start);
        // Ten small moves imitate a real drag; the end point lies 260 left and 40 up from the
        // start.
        for (var i = 1; i <= 10; i++)
        {
            driver.PointerMove(Vector2.Lerp(start, end, i / 10f));
        }

        Assert.True(life.IsHappy);
        Assert.Contains(driver.Audio.Events, e => e.ClipId.StartsWith("voice/", StringComparison.Ordinal) && e.SourcePath.EndsWith("/girl1", StringComparison.Ordinal));
        // The voice heard on pick-up is dropped here, so the single event expected below belongs
        // to the release.
        driver.Audio.Clear();
        driver.PointerUp(end);
        driver.Wait(2);

        Assert.False(life.IsHappy);
        Assert.Equal("figures", driver.Find("girl1").Transform.Parent!.GameObject.Name);
        Assert.Single(driver.Audio.Events, e => e.SourcePath.EndsWith("/girl1", StringComparison.Ordinal));
        Assert.Empty(driver.ErrorsSince(0));
    }
}
