using System.Text.Json;
using HotelHop.Engine;

namespace HotelHop.Desktop.Services;

/// <summary>
/// Reads the player's settings file: sections of text values, such as
/// <c>{"storeLinks": {"rateUs": "https://..."}, "adUnits": {"banner": "..."}}</c>, become the keys
/// "storeLinks.rateUs" and "adUnits.banner". A broken file is named in the log and the defaults stay.
/// </summary>
public static class SettingsFile
{
    /// <summary>The settings file in the user's config folder.</summary>
    public static string DefaultPath => Path.Combine(UserFolders.Config(), "settings.json");

    /// <summary>The settings of the file; empty (all defaults) when it is missing or broken.</summary>
    public static Settings Read(string path, DeveloperLog log)
    {
        var settings = new Settings();
        if (!File.Exists(path))
        {
            return settings;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var values = new List<(string Key, string Value)>();
            foreach (var section in document.RootElement.EnumerateObject())
            {
                foreach (var entry in section.Value.EnumerateObject())
                {
                    values.Add((section.Name + "." + entry.Name, entry.Value.GetString() ?? string.Empty));
                }
            }

            foreach (var (key, value) in values)
            {
                settings.Set(key, value);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings file {path} is broken ({e.Message}); using the default settings");
            return new Settings();
        }

        return settings;
    }
}
