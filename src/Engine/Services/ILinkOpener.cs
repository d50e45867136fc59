namespace HotelHop.Engine;

/// <summary>Opens a store page or web link outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Hands the link to the platform; the game neither waits for nor checks the result.</summary>
    void Open(string url);
}
