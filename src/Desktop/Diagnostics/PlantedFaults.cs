namespace HotelHop.Desktop.Diagnostics;

/// <summary>The fault planted for this run (set once from the command line, before the window opens).</summary>
public static class PlantedFaults
{
    /// <summary>The planted fault, or <see cref="PlantedFault.None"/>.</summary>
    public static PlantedFault Active { get; set; }

    /// <summary>The names the command line takes, each with its fault.</summary>
    public static IReadOnlyDictionary<string, PlantedFault> Names { get; } = new Dictionary<string, PlantedFault>(StringComparer.Ordinal)
    {
        ["flipped-copy"] = PlantedFault.FlippedCopy,
        ["late-picture"] = PlantedFault.LatePicture,
    };

    /// <summary>Whether the copies of changed boxes into the window have their y axis turned over.</summary>
    public static bool FlippedCopy => Active == PlantedFault.FlippedCopy;

    /// <summary>Whether the picture that moved most is drawn a step late.</summary>
    public static bool LatePicture => Active == PlantedFault.LatePicture;
}
