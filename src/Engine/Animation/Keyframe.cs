namespace HotelHop.Engine;

/// <summary>A keyframe of a track: a value at a time in seconds.</summary>
public readonly record struct Keyframe(float Time, float Value);
