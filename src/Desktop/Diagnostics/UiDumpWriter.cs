using HotelHop.Desktop.Services;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>Replaces a file whole: the text goes to a temporary file beside it, which is then renamed over it.</summary>
public static class UiDumpWriter
{
    /// <summary>Writes the text so that a reader sees the old file or the new one, never half of one.</summary>
    public static void Replace(string path, string text)
    {
        var bytes = new System.Text.UTF8Encoding(false).GetBytes(text);
        // Rewritten every second for whoever reads it now: no need to wait for the disk each time.
        AtomicFile.Replace(path, file => file.Write(bytes), durable: false);
    }
}
