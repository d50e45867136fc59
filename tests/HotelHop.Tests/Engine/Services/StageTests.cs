using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Services;

/// <summary>
/// The stage, where the scene is drawn and takes taps: the whole screen, or beside the banners on
/// screen at the screen's own aspect, centred in the largest free place; cameras map the world into it.
/// </summary>
public class StageTests
{
    [Theory]
    // no banner: the whole screen
    [InlineData(1280, 768, new float[0], 0, 0, 1280, 768)]
    // the standard banner at the top (90 high at this width): the scene below it, 678/768 of its size, centred across
    [InlineData(1280, 768, new float[] { 0, 678, 1280, 90 }, 75, 0, 1130, 678)]
    // the banner at the bottom: the scene above it
    [InlineData(1280, 768, new float[] { 0, 0, 1280, 90 }, 75, 90, 1130, 678)]
    // the big banner in the bottom-left corner: the scene beside it (larger there than above it), centred up and down
    [InlineData(1280, 768, new float[] { 0, 0, 300, 250 }, 300, 90, 980, 588)]
    // both at once: beside the big banner and below the standard one
    [InlineData(1280, 768, new float[] { 0, 678, 1280, 90, 0, 0, 300, 250 }, 300, 45, 980, 588)]
    // the guitar's wide canvas under its banner
    [InlineData(1440, 720, new float[] { 0, 630, 1440, 90 }, 90, 0, 1260, 630)]
    // a banner wholly off the screen takes nothing
    [InlineData(1280, 768, new float[] { 0, 800, 1280, 90 }, 0, 0, 1280, 768)]
    public void The_stage_is_the_largest_place_beside_the_banners(int width, int height, float[] banners, float x, float y, float w, float h)
    {
        var areas = banners.Chunk(4).Select(b => new AdRect(b[0], b[1], b[2], b[3])).ToList();
        var stage = StageLayout.Fit(width, height, areas);
        Assert.Equal(x, stage.X, 0.01f);
        Assert.Equal(y, stage.Y, 0.01f);
        Assert.Equal(w, stage.Width, 0.01f);
        Assert.Equal(h, stage.Height, 0.01f);
        Assert.Equal((float)width / height, stage.Width / stage.Height, 0.001f);
    }

    [Fact]
    public void The_scene_moves_beside_a_banner_while_it_shows_and_takes_the_whole_screen_again_after()
    {
        var world = Fixture.Boot(scene =>
        {
            scene.Camera();
            var canvas = scene.Canvas();
            canvas.Child("wall").Panel(1280, 768, Color.White, raycastTarget: true);
            canvas.Child("sun").At(500, 300).Panel(100, 100, Color.White, raycastTarget: true);
        });
        var ads = TestAdNetwork.Install(world);
        var banner = ads.CreateBanner("unit", AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), AdPosition.Top);
        banner.LoadAd(new AdRequest());
        banner.Show();
        world.Run(1);

        var stage = world.Screen.Stage;
        Assert.Equal(new AdRect(75, 0, 1130, 678), stage);
        var camera = world.MainCamera;
        var sun = world.Named("sun").Transform.TransformPoint(Vector2.Zero);

        // The sun's centre, 300 canvas units up, now lies on the stage below the banner: a tap there reaches it.
        var seen = camera.WorldToScreen(sun);
        Assert.Equal(640 + 500 * 678f / 768, seen.X, 0.01f);
        Assert.Equal(339 + 300 * 678f / 768, seen.Y, 0.01f);
        Assert.True(seen.Y < 678);
        Assert.Equal("sun", world.EventSystem.RaycastTop(seen)!.GameObject.Name);
        Assert.Equal(sun, camera.ScreenToWorld(seen));

        // Beside the stage nothing of the scene is drawn, so nothing there takes a tap.
        Assert.Null(world.EventSystem.RaycastTop(new Vector2(40, 300)));

        banner.Hide();
        world.Run(Fixture.Frame);
        Assert.Equal(new AdRect(0, 0, 1280, 768), world.Screen.Stage);
        Assert.Equal(new Vector2(640 + 500, 384 + 300), camera.WorldToScreen(sun));
        Assert.Equal("wall", world.EventSystem.RaycastTop(new Vector2(40, 300))!.GameObject.Name);
    }
}
