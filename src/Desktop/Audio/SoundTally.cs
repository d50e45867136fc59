using System.Text;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// How many times each clip was asked to play in this run, heard or not: on a machine without a
/// sound card the log's closing line is the only record of what a child's taps sounded like.
/// </summary>
public sealed class SoundTally
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    /// <summary>Counts one play of the clip.</summary>
    public void Count(string clipId) => _counts[clipId] = _counts.GetValueOrDefault(clipId) + 1;

    /// <summary>"clip xN" for each clip, in name order, or null when nothing played.</summary>
    public string? Summary()
    {
        if (_counts.Count == 0)
        {
            return null;
        }

        var text = new StringBuilder();
        foreach (var (clip, count) in _counts.OrderBy(c => c.Key, StringComparer.Ordinal))
        {
            text.Append(text.Length == 0 ? string.Empty : ", ").Append(clip).Append(" x").Append(count);
        }

        return text.ToString();
    }
}
