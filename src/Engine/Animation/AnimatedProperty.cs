namespace HotelHop.Engine;

/// <summary>What a keyframe track changes on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local x position.</summary>
    PositionX,

    /// <summary>Local y position.</summary>
    PositionY,

    /// <summary>Local rotation about z, degrees.</summary>
    Rotation,

    /// <summary>Uniform local scale (x and y).</summary>
    Scale,

    /// <summary>Local x scale.</summary>
    ScaleX,

    /// <summary>Local y scale.</summary>
    ScaleY,

    /// <summary>Alpha of the target's picture or label.</summary>
    Alpha,

    /// <summary>Red, green and blue of the target's picture together (a brightness from 0 to 1).</summary>
    Brightness,

    /// <summary>The target's active flag: on where the value is 0.5 or more.</summary>
    Active,
}
