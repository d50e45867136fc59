namespace HotelHop.Game;

/// <summary>
/// Resets the game's own shared values (the chosen character, the registered advert components,
/// the sound player) when a new game starts, so that each run begins as a fresh app would.
/// </summary>
public static class GameState
{
    private static readonly List<Action> Resets = new();

    /// <summary>Registers how one shared value goes back to its starting state.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Puts every shared value back to its starting state.</summary>
    public static void Reset()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = Resets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
