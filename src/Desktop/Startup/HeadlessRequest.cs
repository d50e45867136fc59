using HotelHop.Engine;

namespace HotelHop.Desktop.Startup;

/// <summary>A headless command line, read: only the usage, a script to play, or a number of random events.</summary>
/// <param name="Help">Only the usage was asked for.</param>
/// <param name="ScriptFile">The script to play, or empty for the random player.</param>
/// <param name="MonkeyEvents">How many random events to play, or 0 for a script.</param>
/// <param name="Options">The advert fill, network and seed of the play.</param>
public sealed record HeadlessRequest(bool Help, string ScriptFile, int MonkeyEvents, PlayOptions Options);
