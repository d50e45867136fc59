using System.Text;
using HotelHop.Engine;

namespace HotelHop.Desktop.Services;

/// <summary>
/// The kept hotel in a file beside the preferences: read with a bound on its size, written whole
/// through a temporary file so that a cut-off write never leaves half a file. A file that cannot be
/// understood is moved aside by name ("hotel.json.broken-TIMESTAMP") and the hotel starts afresh.
/// </summary>
public sealed class FileKeptPlay(string path, DeveloperLog log) : IKeptPlay
{
    /// <summary>The most the file may hold; a larger one is set aside.</summary>
    public const long MaxBytes = 8 * 1024 * 1024;

    /// <summary>hotel.json in the player's data folder, beside prefs.json.</summary>
    public static string DefaultPath => Path.Combine(UserFolders.Data(), "hotel.json");

    /// <inheritdoc />
    public string? Read()
    {
        AtomicFile.ClearStale(path, TimeSpan.FromMinutes(1));
        var file = BoundedFile.ReadText(path, MaxBytes);
        switch (file.Status)
        {
            case FileReadStatus.Missing:
                return null;
            case FileReadStatus.Read:
                return file.Text;
            case FileReadStatus.Denied:
                log.Warning($"kept hotel {path} cannot be read ({file.Problem}); the hotel starts afresh");
                return null;
            default:
                SetAside(file.Problem);
                return null;
        }
    }

    /// <inheritdoc />
    public void Write(string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var bytes = new UTF8Encoding(false).GetBytes(text);
            AtomicFile.Replace(path, file => file.Write(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"kept hotel not saved to {path}: {e.Message}");
        }
    }

    /// <inheritdoc />
    public void Delete()
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"kept hotel {path} not deleted: {e.Message}");
        }
    }

    /// <inheritdoc />
    public void SetAside(string problem) => BrokenFile.SetAside(path, "kept hotel", problem, "the hotel starts afresh", log);
}
