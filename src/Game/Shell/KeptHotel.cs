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
    /// version gives what it still can: entries this version does not know are left out.
    /// </summary>
    public static KeptHotel? Parse(string text, out string problem)
    {
        problem = "";
        KeptHotel? hotel;
        try
        {
            hotel = JsonSerializer.Deserialize<KeptHotel>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            problem = e.Message;
            return null;
        }

        if (hotel is null)
        {
            problem = "the file holds null";
            return null;
        }

        var scenes = new Dictionary<string, Dictionary<string, KeptObject>>(StringComparer.Ordinal);
        foreach (var (scene, objects) in hotel.Scenes ?? new())
        {
            if (scene is null || objects is null)
            {
                continue;
            }

            var kept = new Dictionary<string, KeptObject>(StringComparer.Ordinal);
            foreach (var (path, state) in objects)
            {
                if (path is not null && state is not null)
                {
                    state.Parent ??= "";
                    kept[path] = state;
                }
            }

            scenes[scene] = kept;
        }

        hotel.Scenes = scenes;
        return hotel;
    }
}
