using System.Globalization;
using System.Text.Json;

namespace HotelHop.Tests.Desktop.Startup;

public class GlobalizationTests
{
    [Fact]
    public void The_game_runs_culture_invariant_so_a_system_without_ICU_can_start_it()
    {
        // The runtime reads this at start: without it, it looks for the system's ICU and aborts where there is none.
        using var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "HotelHop.runtimeconfig.json")));
        var properties = config.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");
        Assert.True(properties.GetProperty("System.Globalization.Invariant").GetBoolean());

        // The tests run the same way, so what they see of numbers and text is what the game does.
        Assert.Equal(CultureInfo.InvariantCulture.Name, CultureInfo.CurrentCulture.Name);
        Assert.Equal("1.5", $"{1.5}");
    }
}
