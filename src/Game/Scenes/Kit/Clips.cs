using HotelHop.Engine;
using HotelHop.Game.Content;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// Sound clips of the library by id, shared so that every scene names the same clip object. A clip is
/// kept by everything that makes it (its id with its length, or its takes), so two scenes that give one
/// sound different lengths each get their own, and no clip depends on which scene happened to be built
/// first in the process.
/// </summary>
public static class Clips
{
    private static readonly Dictionary<(string Id, float Length), AudioClip> Single = new();
    private static readonly Dictionary<string, AudioClip> Takes = new(StringComparer.Ordinal);

    /// <summary>The navigation click, in three takes.</summary>
    public static AudioClip Click => Varied(Sounds.SfxClick1, Sounds.SfxClick2, Sounds.SfxClick3);

    /// <summary>A pop, in three takes.</summary>
    public static AudioClip Pop => Varied(Sounds.SfxPop1, Sounds.SfxPop2, Sounds.SfxPop3);

    /// <summary>One clip that plays one of several takes of the same sound each time.</summary>
    public static AudioClip Varied(string first, params string[] others)
    {
        var key = string.Join('|', [first, .. others]);
        lock (Takes)
        {
            if (!Takes.TryGetValue(key, out var clip))
            {
                clip = new AudioClip(first) { Takes = [first, .. others] };
                Takes[key] = clip;
            }

            return clip;
        }
    }

    /// <summary>The clip with the id (its path under assets/sounds without extension) and the length.</summary>
    public static AudioClip Of(string id, float length = 1f)
    {
        lock (Single)
        {
            if (!Single.TryGetValue((id, length), out var clip))
            {
                clip = new AudioClip(id, length);
                Single[(id, length)] = clip;
            }

            return clip;
        }
    }
}
