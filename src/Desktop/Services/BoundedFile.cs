using System.Text;

namespace HotelHop.Desktop.Services;

/// <summary>
/// Reads the small text files the game keeps (preferences, settings) without trusting what is on the
/// disk: only a regular file is opened, never one that reports no size (a pipe or a device, which
/// could block or never end), never more than a cap, so a planted giant, a link to /dev/zero or a
/// folder in the file's place is refused by its kind instead of hanging or exhausting memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>Reads the file's text if it is a regular file of 1 to <paramref name="maxBytes"/> bytes.</summary>
    public static FileReadResult ReadText(string path, long maxBytes)
    {
        try
        {
            if (Directory.Exists(path))
            {
                return new(FileReadStatus.NotAFile, string.Empty, "a folder is in its place");
            }

            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                if (info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true } target)
                {
                    return new(FileReadStatus.NotAFile, string.Empty, "it is a link to nothing, or to a folder");
                }

                info = target;
            }

            if (!info.Exists)
            {
                return new(FileReadStatus.Missing, string.Empty, "there is no such file");
            }

            // Pipes, sockets and devices report no size; so does an empty file, which holds nothing either.
            if (info.Length == 0)
            {
                return new(FileReadStatus.NotAFile, string.Empty, "it is empty or not a regular file");
            }

            if (info.Length > maxBytes)
            {
                return TooLarge(info.Length, maxBytes);
            }

            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var buffer = new byte[maxBytes + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
            }

            // The file grew after its size was taken.
            if (length > maxBytes)
            {
                return TooLarge(length, maxBytes);
            }

            return new(FileReadStatus.Read, new UTF8Encoding(false).GetString(buffer, 0, length), string.Empty);
        }
        catch (UnauthorizedAccessException e)
        {
            return new(FileReadStatus.Denied, string.Empty, e.Message);
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            return new(FileReadStatus.Failed, string.Empty, e.Message);
        }
    }

    private static FileReadResult TooLarge(long length, long maxBytes) =>
        new(FileReadStatus.TooLarge, string.Empty, $"it is {length} bytes, more than the {maxBytes} it may hold");
}
