using HotelHop.Desktop.Startup;

namespace HotelHop.Tests.Desktop.Startup;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void OnLinuxAWindowNeedsADisplayInTheEnvironment(string? display, string? wayland, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var hasDisplay = DisplayCheck.HasDisplay(name => environment.GetValueOrDefault(name));
        Assert.Equal(OperatingSystem.IsLinux() ? expected : true, hasDisplay);
    }
}
