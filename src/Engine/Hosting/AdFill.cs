namespace HotelHop.Engine;

/// <summary>How the test advert network answers requests in a headless run.</summary>
public enum AdFill
{
    /// <summary>Every request fills after a short delay.</summary>
    Loaded,

    /// <summary>Every request fails, so play goes on without full-screen adverts.</summary>
    Failing,
}
