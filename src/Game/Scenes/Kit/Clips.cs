using HotelHop.Engine;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>Sound clips of the library by id, shared so that every scene names the same clip object.</summary>
public static class Clips
{
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    /// <summary>The navigation click.</summary>
    public static AudioClip Click => Of("fx/click");

    /// <summary>The clip with the id (its path under assets/sounds without extension).</summary>
    public static AudioClip Of(string id, float length = 1f)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(id, out var clip))
            {
                clip = new AudioClip(id, length);
                Cache[id] = clip;
            }

            return clip;
        }
    }
}
