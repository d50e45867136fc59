namespace HotelHop.Engine;

/// <summary>Why an advert failed to load or to show.</summary>
public sealed record AdError(string Message)
{
    /// <summary>The message, as the network words it.</summary>
    public string GetMessage() => Message;
}
