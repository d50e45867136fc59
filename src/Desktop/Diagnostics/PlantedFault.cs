namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// A fault put into the window on purpose (a developer option), to prove that the checks of the
/// pictures catch it: each check must fail with its fault planted and pass without.
/// </summary>
public enum PlantedFault
{
    /// <summary>Nothing planted: the game as it is.</summary>
    None,

    /// <summary>Boxes copied out of the drawing buffer into the window have their y axis turned over: the box across the middle from each changed one is copied instead, so what moves freezes on screen while the buffer is right.</summary>
    FlippedCopy,

    /// <summary>The picture that moved most in a step is drawn as it stood the step before.</summary>
    LatePicture,
}
