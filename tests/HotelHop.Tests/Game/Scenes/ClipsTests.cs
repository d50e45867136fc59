using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Tests.Game.Scenes;

public class ClipsTests
{
    [Fact]
    public void A_sound_given_two_lengths_is_two_clips_whichever_is_asked_for_first()
    {
        // Ids of no real sound, so that no scene built before in this process has asked for them.
        var shortFirst = Clips.Of("test/one", 0.3f);
        var longAfter = Clips.Of("test/one", 1.5f);
        var longFirst = Clips.Of("test/two", 1.5f);
        var shortAfter = Clips.Of("test/two", 0.3f);

        Assert.Equal((0.3f, 1.5f), (shortFirst.Length, longAfter.Length));
        Assert.Equal((1.5f, 0.3f), (longFirst.Length, shortAfter.Length));
        Assert.Same(shortFirst, Clips.Of("test/one", 0.3f));
        Assert.Equal(["test/one"], Clips.Of("test/one").Takes);
        Assert.Equal(["test/one", "test/three"], Clips.Varied("test/one", "test/three").Takes);
    }
}
