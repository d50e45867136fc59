namespace HotelHop.Engine;

/// <summary>What a rewarded video grants once watched to the end.</summary>
public sealed record Reward(string Type, double Amount);
