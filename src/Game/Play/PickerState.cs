namespace HotelHop.Game.Play;

/// <summary>
/// The toggle counters of a scene's family picker, one set per scene: every figure of the scene
/// shares it, so a drag of any figure resets the same counters that the picker's controls read, and
/// each control opens on its first tap whichever figure was dragged before.
/// </summary>
public sealed class PickerState
{
    /// <summary>Toggle counter of "Button".</summary>
    public int Button;

    /// <summary>Toggle counters of "boys", "girls", "baby boy", "baby girl", in that order.</summary>
    public readonly int[] Categories = new int[4];

    /// <summary>Toggle counter of "main".</summary>
    public int Main;

    /// <summary>Every category closed.</summary>
    public void ClearCategories() => Array.Clear(Categories);
}
