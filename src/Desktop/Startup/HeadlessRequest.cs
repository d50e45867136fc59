using HotelHop.Engine;

namespace HotelHop.Desktop.Startup;

/// <summary>A headless command line, read: only the usage, a script to play, a number of random events, or the tap audit.</summary>
/// <param name="Help">Only the usage was asked for.</param>
/// <param name="ScriptFile">The script to play, or empty for the random player.</param>
/// <param name="MonkeyEvents">How many random events to play, or 0 for a script.</param>
/// <param name="Options">The advert fill, network and seed of the play.</param>
/// <param name="AuditScenes">For the tap audit, the scenes to audit (empty for every scene); null for a script or the random player.</param>
public sealed record HeadlessRequest(bool Help, string ScriptFile, int MonkeyEvents, PlayOptions Options, IReadOnlyList<string>? AuditScenes = null);
