using HotelHop.Engine;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// The furniture a scene offers its family: what it leaves empty the family kit fills with hidden
/// stand-ins, so that every drag step finds every field.
/// </summary>
public sealed class FamilySlots
{
    /// <summary>The twenty seat entries ("chair1" .. "chair20"; entry 6 may be "stand").</summary>
    public GameObject?[] Chairs { get; } = new GameObject?[20];

    /// <summary>The table seat "TableCh".</summary>
    public GameObject? Table { get; set; }

    /// <summary>The lift's seat "lift ch".</summary>
    public GameObject? Lift { get; set; }

    /// <summary>The bed ("ch bed" or "ch bed1").</summary>
    public GameObject? Bed { get; set; }

    /// <summary>Shown while the bed is taken.</summary>
    public GameObject? Blanket { get; set; }

    /// <summary>Hidden whenever a drag finds the bed empty.</summary>
    public GameObject? Eye { get; set; }

    /// <summary>The jumper (collider owner, states "jumper" and "jumper 1").</summary>
    public GameObject? Jumper { get; set; }

    /// <summary>The jumper's holder.</summary>
    public GameObject? JumperSeat { get; set; }

    /// <summary>The exercise machine's holder "exercise".</summary>
    public GameObject? Machine { get; set; }

    /// <summary>The exercise machine's moving part (its animator runs while taken).</summary>
    public GameObject? MachinePart { get; set; }

    /// <summary>The ride shown on "slide", "jump slide" and "slide1".</summary>
    public GameObject? SlideRide { get; set; }

    /// <summary>The ride shown on "slide2".</summary>
    public GameObject? SlideRide2 { get; set; }
}
