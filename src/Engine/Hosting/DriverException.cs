namespace HotelHop.Engine;

/// <summary>A step of the game driver that could not be carried out as a player would (unknown name, covered picture, ...).</summary>
public sealed class DriverException(string message) : Exception(message);
