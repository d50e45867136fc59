namespace HotelHop.Desktop.Startup;

/// <summary>How the local test advert network answers requests.</summary>
public enum AdsMode
{
    /// <summary>Every request fills after a short delay.</summary>
    Loaded,

    /// <summary>Every request fails.</summary>
    Failing,
}
