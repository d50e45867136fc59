namespace HotelHop.Engine;

/// <summary>The persistent store of integer preferences; a missing key reads as the default.</summary>
public interface IPreferences
{
    /// <summary>The stored value, or the default when the key is missing.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores a value (kept by <see cref="Save"/>).</summary>
    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>Writes the store through to where it persists.</summary>
    void Save();

    /// <summary>Forgets every key and writes the empty store through.</summary>
    void DeleteAll();
}
