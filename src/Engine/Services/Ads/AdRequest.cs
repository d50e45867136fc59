namespace HotelHop.Engine;

/// <summary>An advert request: the game always sends an empty default one.</summary>
public sealed class AdRequest
{
}
