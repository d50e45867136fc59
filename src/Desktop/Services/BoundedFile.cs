namespace HotelHop.Desktop.Services;

/// <summary>
/// Reads a file from outside the game (preferences, settings, pictures, sounds, fonts) without
/// trusting what is on the disk: only a regular file is opened, never one that reports no size (a
/// pipe or a device, which could block or never end), never more than a cap, so a planted giant, a
/// link to /dev/zero or a folder in the file's place is refused by its kind instead of hanging or
/// exhausting memory. A link is followed to the file it names and held to the same rules; a file
/// that grows while it is read is read only up to the cap.
/// </summary>
public static class BoundedFile
{
    /// <summary>The problem given for a path where there is no file.</summary>
    public const string NoSuchFile = "there is no such file";

    /// <summary>Reads the file's bytes if it is a regular file of 1 to <paramref name="maxBytes"/> bytes.</summary>
    public static FileReadResult Read(string path, long maxBytes)
    {
        try
        {
            if (Directory.Exists(path))
            {
                return Refused(FileReadStatus.NotAFile, "a folder is in its place");
            }

            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                if (info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true } target)
                {
                    return Refused(FileReadStatus.NotAFile, "it is a link to nothing, or to a folder");
                }

                info = target;
            }

            if (!info.Exists)
            {
                return Refused(FileReadStatus.Missing, NoSuchFile);
            }

            // Pipes, sockets and devices report no size; so does an empty file, which holds nothing either.
            if (info.Length == 0)
            {
                return Refused(FileReadStatus.NotAFile, "it is empty or not a regular file");
            }

            if (info.Length > maxBytes)
            {
                return TooLarge(info.Length, maxBytes);
            }

            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var bytes = ReadUpTo(stream, info.Length, maxBytes);

            // The file grew after its size was taken.
            return bytes.Length > maxBytes ? TooLarge(bytes.Length, maxBytes) : new(FileReadStatus.Read, bytes, string.Empty);
        }
        catch (UnauthorizedAccessException e)
        {
            return Refused(FileReadStatus.Denied, e.Message);
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            return Refused(FileReadStatus.Failed, e.Message);
        }
    }

    /// <summary>Reads one of the game's own text files (preferences, settings); its text is the result's <see cref="FileReadResult.Text"/>.</summary>
    public static FileReadResult ReadText(string path, long maxBytes) => Read(path, maxBytes);

    /// <summary>
    /// Reads the stream into a block of the size the file reported, then one byte more to see whether it
    /// grew; a file that did is read on, at most to one byte past the cap. A file cut short meanwhile
    /// gives what it still holds.
    /// </summary>
    internal static byte[] ReadUpTo(Stream stream, long expected, long maxBytes)
    {
        var bytes = new byte[expected];
        var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (length < bytes.Length)
        {
            return bytes[..length];
        }

        Span<byte> probe = stackalloc byte[1];
        if (stream.Read(probe) == 0)
        {
            return bytes;
        }

        using var grown = new MemoryStream();
        grown.Write(bytes);
        grown.Write(probe);
        var chunk = new byte[64 * 1024];
        int read;
        while (grown.Length <= maxBytes && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - grown.Length))) > 0)
        {
            grown.Write(chunk, 0, read);
        }

        return grown.ToArray();
    }

    private static FileReadResult Refused(FileReadStatus status, string problem) => new(status, [], problem);

    private static FileReadResult TooLarge(long length, long maxBytes) =>
        Refused(FileReadStatus.TooLarge, $"it is {length} bytes, more than the {maxBytes} it may hold");
}
