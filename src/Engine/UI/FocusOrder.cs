using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// How the ring moves over a set of targets: in reading order (rows from the top, each row from the
/// left) for Tab and for scanning, and to the nearest target in the pressed direction for the arrows.
/// </summary>
internal static class FocusOrder
{
    /// <summary>Targets whose centres lie this close in height (screen pixels, on a stage of the whole screen) read as one row.</summary>
    public const float RowHeight = 48;

    /// <summary>Centres closer than this (screen pixels) stand at one place for the order.</summary>
    private const float Tie = 0.5f;

    /// <summary>
    /// Sorts the targets into reading order: from the top, a row is the highest target left and every
    /// other whose centre lies within the row height (<see cref="RowHeight"/> unless given) below it;
    /// each row reads from the left. Targets at one place (a seat and the figure's place on it) keep
    /// the order they were gathered in, however the stage's scale rounds their centres.
    /// </summary>
    public static void Sort(List<FocusTarget> targets, float rowHeight = RowHeight)
    {
        SortStably(targets, 0, targets.Count, static (a, b) => b.Centre.Y - a.Centre.Y > Tie);
        var start = 0;
        while (start < targets.Count)
        {
            var top = targets[start].Centre.Y;
            var end = start + 1;
            while (end < targets.Count && top - targets[end].Centre.Y <= rowHeight)
            {
                end++;
            }

            SortStably(targets, start, end, static (a, b) => a.Centre.X - b.Centre.X > Tie);
            start = end;
        }
    }

    /// <summary>Sorts part of the list (an insertion sort: the lists are short), moving an item before another only when it clearly goes after it.</summary>
    private static void SortStably(List<FocusTarget> targets, int start, int end, Func<FocusTarget, FocusTarget, bool> after)
    {
        for (var i = start + 1; i < end; i++)
        {
            var item = targets[i];
            var j = i;
            while (j > start && after(targets[j - 1], item))
            {
                targets[j] = targets[j - 1];
                j--;
            }

            targets[j] = item;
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
