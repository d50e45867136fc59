namespace HotelHop.Desktop;

/// <summary>Starts the game.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args) => 0;
}
