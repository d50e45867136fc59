using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// How the ring moves over a set of targets: in reading order (rows from the top, each row from the
/// left) for Tab and for scanning, and to the nearest target in the pressed direction for the arrows.
/// </summary>
internal static class FocusOrder
{
    /// <summary>Targets whose centres lie this close in height (screen pixels) read as one row.</summary>
    public const float RowHeight = 48;

    /// <summary>
    /// Sorts the targets into reading order: from the top, a row is the highest target left and every
    /// other whose centre lies within <see cref="RowHeight"/> below it; each row reads from the left.
    /// </summary>
    public static void Sort(List<FocusTarget> targets)
    {
        targets.Sort(static (a, b) => b.Centre.Y.CompareTo(a.Centre.Y));
        var start = 0;
        while (start < targets.Count)
        {
            var top = targets[start].Centre.Y;
            var end = start + 1;
            while (end < targets.Count && top - targets[end].Centre.Y <= RowHeight)
            {
                end++;
            }

            targets.Sort(start, end - start, Comparer<FocusTarget>.Create(static (a, b) => a.Centre.X.CompareTo(b.Centre.X)));
            start = end;
        }
    }

    /// <summary>The index of the target after (step 1) or before (step -1) the current one in the sorted list, wrapping round.</summary>
    public static int Step(List<FocusTarget> sorted, int current, int step) =>
        sorted.Count == 0 ? -1 : current < 0 ? (step > 0 ? 0 : sorted.Count - 1) : ((current + step) % sorted.Count + sorted.Count) % sorted.Count;

    /// <summary>
    /// The index of the nearest target in the direction (screen pixels, y up) from the current one, or
    /// the current index when nothing lies that way. A target straight ahead beats a nearer one off to
    /// the side: the sideways distance counts double.
    /// </summary>
    public static int Nearest(List<FocusTarget> targets, int current, Vector2 direction)
    {
        if (current < 0)
        {
            return targets.Count > 0 ? 0 : -1;
        }

        var from = targets[current].Centre;
        var best = current;
        var bestScore = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            if (i == current)
            {
                continue;
            }

            var delta = targets[i].Centre - from;
            var ahead = Vector2.Dot(delta, direction);
            var aside = MathF.Abs((delta.X * direction.Y) - (delta.Y * direction.X));
            // Within 60 degrees either side of the direction.
            if (ahead <= 1 || aside > ahead * 1.75f)
            {
                continue;
            }

            var score = ahead + (2 * aside);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    /// <summary>The index of the target that is the same thing as the one given, or -1.</summary>
    public static int IndexOf(List<FocusTarget> targets, FocusTarget? target)
    {
        if (target is not { } wanted)
        {
            return -1;
        }

        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].SameAs(wanted))
            {
                return i;
            }
        }

        return -1;
    }
}
