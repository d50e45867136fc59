using HotelHop.Desktop.Audio;

namespace HotelHop.Tests.Desktop.Audio;

public class SoundDeviceWatchTests
{
    [Theory]
    // Seconds at which the device list is looked at, and whether it listed a device then.
    [InlineData("0.25:yes 1:no 2:no 2.2:no", true)]
    [InlineData("0.25:no 1:no 2:no 2.5:no", false)]
    [InlineData("0.25:no 1.5:no 2:yes 3:no 4:no", true)]
    [InlineData("0.25:no 1.5:no 2:yes 3:no 4:no 4.5:no", false)]
    // A frame that took ten seconds while the device stayed: the look after it finds the device.
    [InlineData("0.25:yes 10.25:yes", true)]
    public void The_device_is_lost_only_once_the_list_has_stayed_empty_for_the_patience(string looks, bool alive)
    {
        var watch = new SoundDeviceWatch(0);
        var result = true;
        foreach (var look in looks.Split(' '))
        {
            var (at, listed) = (double.Parse(look.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture), look.EndsWith("yes", StringComparison.Ordinal));
            result = watch.Alive(at, () => listed);
        }

        Assert.Equal(alive, result);
    }

    [Fact]
    public void The_list_is_asked_for_a_few_times_a_second_not_every_frame()
    {
        var watch = new SoundDeviceWatch(0);
        var asked = 0;
        for (var frame = 1; frame <= 60; frame++)
        {
            watch.Alive(frame / 60.0, () =>
            {
                asked++;
                return true;
            });
        }

        Assert.InRange(asked, 3, 4);
    }
}
