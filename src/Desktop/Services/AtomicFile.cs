namespace HotelHop.Desktop.Services;

/// <summary>
/// Replaces a file whole: the new content goes to a temporary file made new beside it (a fresh name,
/// created exclusively, so a link planted under a guessable name is never followed and never
/// overwritten), is flushed to the disk (unless the file is only a passing record), and is then
/// renamed over the file, so a crash or a power cut leaves the old content or the new, never half of it.
/// </summary>
public static class AtomicFile
{
    /// <summary>The pattern of the temporary files made for <paramref name="path"/>, for clearing ones left by a killed write.</summary>
    public static string TemporaryPattern(string path) => $".{Path.GetFileName(path)}.*.tmp";

    /// <summary>
    /// Writes the file through <paramref name="write"/>; an I/O failure is thrown after the temporary file
    /// is removed. <paramref name="durable"/> false skips the flush to the disk, for a file rewritten often
    /// whose loss in a power cut costs nothing.
    /// </summary>
    public static void Replace(string path, Action<Stream> write, bool durable = true)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            // CreateNew fails on anything already there, a link included, wherever it points.
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(file);
                file.Flush(flushToDisk: durable);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes temporary files of <paramref name="path"/> older than <paramref name="age"/>, left by writes that were killed.</summary>
    public static void ClearStale(string path, TimeSpan age)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return;
        }

        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, TemporaryPattern(path)))
            {
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(stale) > age)
                {
                    TryDelete(stale);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed has nothing for us to clear.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to clear.
        }
    }
}
