namespace HotelHop.Engine;

/// <summary>What an advert earned, as the network reports it with a paid event.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode);
