namespace HotelHop.Engine;

/// <summary>One sound event as a silent run records it; a seek records the position it moved to.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string SourcePath, string ClipId, double Time, float Position = 0);
