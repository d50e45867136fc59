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
    /// <summary>The most a settings file may hold; links and unit names take a few kilobytes.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The settings file in the user's config folder.</summary>
    public static string DefaultPath => Path.Combine(UserFolders.Config(), "settings.json");

    /// <summary>The settings of the file; empty (all defaults) when it is missing or broken.</summary>
    public static Settings Read(string path, DeveloperLog log)
    {
        var settings = new Settings();
        var file = BoundedFile.ReadText(path, MaxBytes);
        if (file.Status == FileReadStatus.Missing)
        {
            return settings;
        }

        if (file.Status != FileReadStatus.Read)
        {
            log.Warning($"settings file {path} cannot be read ({file.Problem}); using the default settings");
            return settings;
        }

        try
        {
            using var document = JsonDocument.Parse(file.Text);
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
