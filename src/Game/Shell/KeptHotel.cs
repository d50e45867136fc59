using System.Text.Json;

namespace HotelHop.Game.Shell;

/// <summary>
/// The kept hotel as it is written: the format's version and, for each scene left, the objects that
/// stand otherwise than the scene builds them, by their path as built.
/// </summary>
public sealed class KeptHotel
{
    /// <summary>The version this game writes.</summary>
    public const int CurrentVersion = 1;

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    public int Version { get; set; } = CurrentVersion;

    /// <summary>Scene name to object path to how the object stands.</summary>
    public Dictionary<string, Dictionary<string, KeptObject>> Scenes { get; set; } = new(StringComparer.Ordinal);

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    /// <summary>
    /// Reads a kept hotel; null with the problem when the text is not one. A hotel kept by another
    /// version gives what it still can: fields this version does not know are passed over, and an
    /// entry it cannot read is left out on its own.
    /// </summary>
    public static KeptHotel? Parse(string text, out string problem)
    {
        problem = "";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"the file holds {root.ValueKind}, not a hotel";
                return null;
            }

            var hotel = new KeptHotel { Version = 0 };
            if (root.TryGetProperty(nameof(Version), out var version) && version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out var v))
            {
                hotel.Version = v;
            }

            if (root.TryGetProperty(nameof(Scenes), out var scenes) && scenes.ValueKind == JsonValueKind.Object)
            {
                foreach (var scene in scenes.EnumerateObject())
                {
                    if (scene.Value.ValueKind == JsonValueKind.Object)
                    {
                        hotel.Scenes[scene.Name] = Objects(scene.Value);
                    }
                }
            }

            return hotel;
        }
    }

    private static Dictionary<string, KeptObject> Objects(JsonElement scene)
    {
        var kept = new Dictionary<string, KeptObject>(StringComparer.Ordinal);
        foreach (var entry in scene.EnumerateObject())
        {
            try
            {
                if (entry.Value.Deserialize<KeptObject>(Options) is { } state)
                {
                    state.Parent ??= "";
                    state.Position ??= [0, 0, 0];
                    state.Scale ??= [1, 1, 1];
                    kept[entry.Name] = state;
                }
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                // An entry of a kind this version does not read stays as the scene builds it.
            }
        }

        return kept;
    }
}
