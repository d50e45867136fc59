namespace HotelHop.Desktop.Rendering;

/// <summary>What the renderer remembers of one picture or label between frames: how it was last drawn and when it last changed.</summary>
internal sealed class ItemState
{
    /// <summary>The call as last drawn.</summary>
    public DrawItem Last;

    /// <summary>The frame it was last drawn in.</summary>
    public int LastSeen = int.MinValue;

    /// <summary>The frame its call last differed from the one before.</summary>
    public int LastChanged;

    /// <summary>The frame it was last drawn trailing its moving place (see <see cref="DrawItem.Trailing"/>): moving, though its call kept still.</summary>
    public int LastMoved = int.MinValue / 2;

    /// <summary>How many times its call changed again after a still spell since it was last drawn afresh.</summary>
    public int Changes;

    /// <summary>Its place in the still layer, or -1 when it is drawn every frame.</summary>
    public int LayerIndex = -1;

    /// <summary>The box its call has swept since it began moving this time: where it will likely be again.</summary>
    public float ReachMinX, ReachMinY, ReachMaxX, ReachMaxY;

    /// <summary>True for a moving call under still ones in the layer: each frame its box is drawn afresh, everything in it in order.</summary>
    public bool Repaired;

    /// <summary>Its place among the live calls of <see cref="LiveFrame"/>, the last frame it was drawn live in.</summary>
    public int LiveIndex;

    /// <summary>The last frame it was drawn live in.</summary>
    public int LiveFrame = int.MinValue;
}
