using System.Text;

namespace HotelHop.Desktop.Services;

/// <summary>The outcome of a bounded read: the file's bytes, or why there are none.</summary>
/// <param name="Status">How the read went.</param>
/// <param name="Bytes">The file's bytes when it was read, otherwise empty.</param>
/// <param name="Problem">What stood in the way, in a few words for the log; empty when read.</param>
public readonly record struct FileReadResult(FileReadStatus Status, byte[] Bytes, string Problem)
{
    /// <summary>The bytes as UTF-8 text, for the game's own text files.</summary>
    public string Text => new UTF8Encoding(false).GetString(Bytes);
}
