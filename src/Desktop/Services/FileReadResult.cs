namespace HotelHop.Desktop.Services;

/// <summary>The outcome of a bounded read: the text, or why there is none.</summary>
/// <param name="Status">How the read went.</param>
/// <param name="Text">The file's text when it was read, otherwise empty.</param>
/// <param name="Problem">What stood in the way, in a few words for the log; empty when read.</param>
public readonly record struct FileReadResult(FileReadStatus Status, string Text, string Problem);
