using System.Text.Json;
using HotelHop.Engine;
using HotelHop.Game;

namespace HotelHop.Desktop.Services;

/// <summary>
/// Reads the player's settings file: sections of values, such as
/// <c>{"storeLinks": {"rateUs": "https://..."}, "adverts": {"enabled": false}}</c>, become the keys
/// "storeLinks.rateUs" and "adverts.enabled". The file is read entry by entry, as a parent writes it
/// by hand: a byte-order mark, comments and trailing commas are let pass, and an entry the game does
/// not know or of the wrong kind (null, a number, a list where text belongs) is named once in the log
/// and skipped while the rest holds. Only a file that is not JSON at all, or not one object, is
/// named as broken and every default kept.
/// </summary>
public static class SettingsFile
{
    /// <summary>The most a settings file may hold; links and unit names take a few kilobytes.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The most skipped entries named one by one; a file of thousands is summed up in one more line.</summary>
    public const int MaxNamed = 20;

    /// <summary>The file's name in the settings folder.</summary>
    public const string FileName = "settings.json";

    // What Notepad and hand editing leave behind is no reason to drop a parent's settings.
    private static readonly JsonDocumentOptions Json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The settings file in the user's config folder.</summary>
    public static string DefaultPath => Path.Combine(UserFolders.Config(), FileName);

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

        // Windows PowerShell 5 and older Notepad start a UTF-8 file with a byte-order mark.
        var text = file.Text.StartsWith('\uFEFF') ? file.Text[1..] : file.Text;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Json);
        }
        catch (JsonException e)
        {
            log.Warning($"settings file {path} is broken ({e.Message}); using the default settings");
            return settings;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"settings file {path} is broken (it holds {Describe(document.RootElement)}, not an object of sections); using the default settings");
                return settings;
            }

            var named = new HashSet<string>(StringComparer.Ordinal);
            void Skip(string key, string why)
            {
                if (named.Add(key) && named.Count <= MaxNamed)
                {
                    log.Warning($"settings file {path}: \"{key}\" {why}; skipped");
                }
            }

            foreach (var section in document.RootElement.EnumerateObject())
            {
                if (!SettingKeys.Sections.Contains(section.Name))
                {
                    Skip(section.Name, "is not a section the game knows");
                    continue;
                }

                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    Skip(section.Name, $"is {Describe(section.Value)}, not a section of entries");
                    continue;
                }

                foreach (var entry in section.Value.EnumerateObject())
                {
                    var key = section.Name + "." + entry.Name;
                    if (!SettingKeys.All.TryGetValue(key, out var kind))
                    {
                        Skip(key, "is not a setting the game knows");
                    }
                    else if (Value(entry.Value, kind) is { } value)
                    {
                        settings.Set(key, value);
                    }
                    else
                    {
                        Skip(key, $"is {Describe(entry.Value)}, not {kind switch { SettingKind.Switch => "true, false or text", SettingKind.Number => "a number or text", _ => "text in quotes" }}");
                    }
                }
            }

            if (named.Count > MaxNamed)
            {
                log.Warning($"settings file {path}: {named.Count - MaxNamed} more entries skipped");
            }
        }

        return settings;
    }

    /// <summary>The entry's value as the settings hold it, or null when it is not of the kind.</summary>
    private static string? Value(JsonElement value, SettingKind kind) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.True when kind == SettingKind.Switch => "true",
        JsonValueKind.False when kind == SettingKind.Switch => "false",
        JsonValueKind.Number when kind == SettingKind.Number => value.GetRawText(),
        _ => null,
    };

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "text",
    };
}
