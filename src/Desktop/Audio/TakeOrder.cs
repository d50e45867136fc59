using HotelHop.Engine;

namespace HotelHop.Desktop.Audio;

/// <summary>Chooses which take of a clip plays: one of its takes at random, never the one the clip played last time.</summary>
internal sealed class TakeOrder(Random random)
{
    private readonly Dictionary<string, int> _last = new(StringComparer.Ordinal);

    /// <summary>The id of the take to play now.</summary>
    public string Next(AudioClip clip)
    {
        var takes = clip.Takes;
        if (takes.Count <= 1)
        {
            return clip.Id;
        }

        var last = _last.GetValueOrDefault(clip.Id, -1);
        var next = random.Next(last < 0 ? takes.Count : takes.Count - 1);
        if (last >= 0 && next >= last)
        {
            next++;
        }

        _last[clip.Id] = next;
        return takes[next];
    }
}
