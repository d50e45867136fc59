using HotelHop.Engine;
using HotelHop.Game.Content;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>Sound clips of the library by id, shared so that every scene names the same clip object.</summary>
public static class Clips
{
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    /// <summary>The navigation click, in three takes.</summary>
    public static AudioClip Click => Varied(Sounds.SfxClick1, Sounds.SfxClick2, Sounds.SfxClick3);

    /// <summary>A pop, in three takes.</summary>
    public static AudioClip Pop => Varied(Sounds.SfxPop1, Sounds.SfxPop2, Sounds.SfxPop3);

    /// <summary>One clip that plays one of several takes of the same sound each time.</summary>
    public static AudioClip Varied(string first, params string[] others)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(first, out var clip) || clip.Takes.Count != others.Length + 1)
            {
                clip = new AudioClip(first) { Takes = [first, .. others] };
                Cache[first] = clip;
            }

            return clip;
        }
    }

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
