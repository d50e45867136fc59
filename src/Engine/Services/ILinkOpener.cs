namespace HotelHop.Engine;

/// <summary>Opens a store page or web link outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Hands the link to the platform; the game neither waits for nor checks the result.</summary>
    void Open(string url);

    /// <summary>Whether <see cref="Open"/> would hand this link on rather than refuse it; an opener that refuses nothing says yes.</summary>
    bool WillOpen(string url) => true;
}
