namespace HotelHop.Engine;

/// <summary>A named animation: tracks over a length of time, played once or looping.</summary>
public sealed record AnimationClip(string Name, float Length, bool Loop, params AnimationTrack[] Tracks);
