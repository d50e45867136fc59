/*
 * Checks the gallery scene through a driven game, reading what the player would see on the page
 * label, items and caption. Open boots a scene with made-up pictures and sounds, and the tests
 * then tap objects by name and look at the result.
 */
using HotelHop.Desktop.Gallery;
using HotelHop.Desktop.Rendering;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Gallery;

public class GallerySceneTests
{
    private static GameDriver Open(int pictures, int sounds)
    {
        var sprites = Enumerable.Range(1, pictures).Select(i => new SpriteInfo($"art/p{i}", 64, 64)).ToList();
        var clips = Enumerable.Range(1, sounds).Select(i => $"sfx/s{i}").ToList();
        var driver = new GameDriver(p => GalleryScene.CreateWorld(p, sprites, clips));
        driver.Boot();
        return driver;
    }

    [Fact]
    public void Pictures_come_in_pages_of_48_then_the_sounds_and_the_arrows_wrap_around()
    {
        // The 50 pictures fill pages of 48 and 2 and the 41 sounds take two more, hence 4 pages.
        var driver = Open(pictures: 50, sounds: 41);
        Assert.Equal("Pictures  (1 / 4)", driver.Find("page").GetComponent<Text>()!.Value);
        driver.Tap("previous");
        Assert.Equal("Sounds  (4 / 4)", driver.Find("page").GetComponent<Text>()!.Value);
        Assert.True(driver.Find("sfx s41").ActiveInHierarchy);
        driver.Tap("next");
        Assert.True(driver.Find("art p48").ActiveInHierarchy);
        Assert.False(driver.Find("art p49").ActiveInHierarchy);
    }

    [Fact]
    public void A_tapped_sound_plays_on_top_of_the_last_and_names_itself()
    {
        var driver = Open(pictures: 1, sounds: 2);
        // One picture makes one page, so a single step reaches the sounds.
        driver.Tap("next");
        driver.Tap("sfx s1");
        driver.Tap("sfx s2");
        Assert.Equal("sfx/s2", driver.Find("caption").GetComponent<Text>()!.Value);
        Assert.Equal(["sfx/s1", "sfx/s2"], driver.Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => e.ClipId));
    }
}
