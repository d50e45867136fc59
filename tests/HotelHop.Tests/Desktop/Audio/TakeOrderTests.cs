/*
 * Draws takes from a TakeOrder with a seeded Random, so each run sees the same sequence. A clip
 * with several takes must use them all, and one without a list falls back on its own name.
 */
using HotelHop.Desktop.Audio;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Audio;

public class TakeOrderTests
{
    [Fact]
    public void A_clip_with_takes_plays_each_of_them_and_never_the_same_one_twice_running()
    {
        var order = new TakeOrder(new Random(3));
        var clip = new AudioClip("pop1") { Takes = ["pop1", "pop2", "pop3"] };
        var played = Enumerable.Range(0, 60).Select(_ => order.Next(clip)).ToList();
        Assert.Equal(["pop1", "pop2", "pop3"], played.Distinct().Order());
        // Zipping the list with itself shifted by one gives the 59 neighbouring pairs of the 60
        // picks.
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void A_clip_of_one_take_plays_its_own_sound()
    {
        var order = new TakeOrder(new Random(3));
        Assert.Equal(["kick", "kick"], new[] { order.Next(new AudioClip("kick")), order.Next(new AudioClip("kick")) });
    }
}
