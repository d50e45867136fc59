namespace HotelHop.Tools.RenderBench;

/// <summary>Figures over repeated measurements.</summary>
internal static class Figures
{
    /// <summary>The middle value (the upper one of an even count); not a number when there are none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }
}
