namespace HotelHop.Engine;

/// <summary>What an <c>expect</c> line of a play script checks.</summary>
public enum ExpectKind
{
    /// <summary>The line is not an expectation.</summary>
    None,

    /// <summary><c>scene "A" [or "B" ...]</c>.</summary>
    Scene,

    /// <summary><c>active "NAME" yes|no</c>, in the hierarchy.</summary>
    Active,

    /// <summary><c>parent "CHILD" "PARENT"</c>.</summary>
    Parent,

    /// <summary><c>position "NAME" X Y</c>, local, within 0.01.</summary>
    Position,

    /// <summary><c>scale "NAME" S</c>, uniform local, within 0.001.</summary>
    Scale,

    /// <summary><c>rotation "NAME" DEGREES</c>, local about z, within 0.01.</summary>
    Rotation,

    /// <summary><c>text "NAME" "WORDS"</c>.</summary>
    Text,

    /// <summary><c>log "TEXT"</c>, since the script began.</summary>
    Log,

    /// <summary><c>no errors</c> since the script began.</summary>
    NoErrors,

    /// <summary><c>pref "KEY" N</c>.</summary>
    Pref,

    /// <summary><c>tappable "NAME" yes|no</c>.</summary>
    Tappable,

    /// <summary><c>advert "PLACEMENT" yes|no</c>.</summary>
    Advert,

    /// <summary><c>focus "NAME"</c>: the focus ring stands on the object (or the overlay control of that name).</summary>
    Focus,

    /// <summary><c>carrying "NAME"</c>: the object is carried by keys or taps.</summary>
    Carrying,

    /// <summary><c>gate yes|no</c>: the grown-up gate covers the game.</summary>
    Gate,

    /// <summary><c>picture "NAME" "SPRITE"</c>: the object's picture shows that sprite.</summary>
    Picture,
}
