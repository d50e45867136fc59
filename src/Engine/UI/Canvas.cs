namespace HotelHop.Engine;

/// <summary>The root of a scene's pictures: a plane of reference-resolution units scaled into the world.</summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the canvas in canvas units.</summary>
    public float ReferenceWidth { get; set; } = 1280;

    /// <summary>Height of the canvas in canvas units; it spans the camera's ten world units.</summary>
    public float ReferenceHeight { get; set; } = 768;

    /// <summary>
    /// True for a canvas that stays on the screen while the camera zooms or moves (home buttons, labels):
    /// it is drawn and hit through a fixed camera of size 5 at the origin.
    /// </summary>
    public bool ScreenSpace { get; set; }
}
