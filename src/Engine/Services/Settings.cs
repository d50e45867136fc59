namespace HotelHop.Engine;

/// <summary>Text settings by key; a key that is missing reads as the default the game gives.</summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>Every key that has a value.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>The value of the key, or the default when it is missing or empty.</summary>
    public string Get(string key, string defaultValue) => _values.TryGetValue(key, out var value) && value.Length > 0 ? value : defaultValue;

    public void Set(string key, string value) => _values[key] = value;
}
