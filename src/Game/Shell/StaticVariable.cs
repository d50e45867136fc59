using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>
/// The chosen character: the scene name of the family member last seated in an empty lift. It
/// outlives scene loads (it is the one piece of play that rides to the next floor) and starts empty
/// in every new game.
/// </summary>
public sealed class StaticVariable : Behaviour
{
    /// <summary>The rider's name, or empty; set when a figure takes the empty lift, cleared by every family drag.</summary>
    public static string characterName = "";

    /// <summary>Cleared together with <see cref="characterName"/>; nothing sets it.</summary>
    public static string characterName1 = "";

    static StaticVariable() => GameState.OnReset(() =>
    {
        characterName = "";
        characterName1 = "";
    });
}
