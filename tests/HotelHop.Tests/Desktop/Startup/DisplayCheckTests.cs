/*
 * Tests the display check with a made-up environment, so the result does not depend on the
 * machine's own variables.
 */
using HotelHop.Desktop.Startup;

namespace HotelHop.Tests.Desktop.Startup;

public class DisplayCheckTests
{
    /// <summary>
    /// Either variable is enough, and an empty one counts as unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void On_linux_a_window_needs_a_display_in_the_environment(string? display, string? wayland, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var hasDisplay = DisplayCheck.HasDisplay(name => environment.GetValueOrDefault(name));
        // Other systems must report a display whatever the variables say.
        Assert.Equal(OperatingSystem.IsLinux() ? expected : true, hasDisplay);
    }
}
