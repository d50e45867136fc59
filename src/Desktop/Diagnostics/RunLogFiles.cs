using System.Globalization;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// The log files of the game's runs in the system's log folder: one a run, named by the local time it
/// started (hotel-hop-2027-01-02_09-30-05.log), and only the newest few kept, so a report can name
/// the run that went wrong and the folder never grows.
/// </summary>
public static class RunLogFiles
{
    /// <summary>How many runs' logs are kept, this one included.</summary>
    public const int Kept = 5;

    private const string Prefix = "hotel-hop-";
    private const string Extension = ".log";

    /// <summary>The file name of a run that started at the time, before any suffix that keeps it apart from another run of the same second.</summary>
    public static string NameFor(DateTime start) => Prefix + start.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + Extension;

    /// <summary>
    /// Makes the folder, creates this run's file (never opening one already there, nor a link in its
    /// place) and deletes the oldest run logs past <see cref="Kept"/>. Returns the file, or null with
    /// the reason when the folder cannot be written.
    /// </summary>
    public static FileStream? Create(string folder, DateTime start, out string path, out string problem)
    {
        path = Path.Combine(folder, NameFor(start));
        problem = string.Empty;
        try
        {
            Directory.CreateDirectory(folder);
            var stem = Path.GetFileNameWithoutExtension(NameFor(start));
            FileStream file;
            for (var n = 1; ; n++)
            {
                path = Path.Combine(folder, n == 1 ? NameFor(start) : stem + "-" + n.ToString(CultureInfo.InvariantCulture) + Extension);
                try
                {
                    file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
                    break;
                }
                catch (IOException) when (n < 100 && Path.Exists(path))
                {
                    // Another run started in the same second: the next name.
                }
            }

            Prune(folder, path);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Deletes the oldest run logs of the folder past <see cref="Kept"/>, never the current one; a file that will not go stays.</summary>
    private static void Prune(string folder, string current)
    {
        var runs = new DirectoryInfo(folder).EnumerateFiles(Prefix + "*" + Extension)
            .Where(f => f.LinkTarget is null && !string.Equals(f.FullName, Path.GetFullPath(current), StringComparison.Ordinal))
            .OrderByDescending(static f => f.LastWriteTimeUtc).ThenByDescending(static f => f.Name, StringComparer.Ordinal)
            .Skip(Kept - 1);
        foreach (var old in runs)
        {
            try
            {
                old.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next run to try again.
            }
        }
    }
}
