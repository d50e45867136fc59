namespace HotelHop.Desktop.Startup;

/// <summary>
/// Checks, before the window opens, that every file the command line asks the game to write can be
/// written: its folder is there and takes a new file, and no folder stands in its place. No folder is
/// made on the way: a path with a folder that does not exist is a mistake to report, not to build.
/// </summary>
public static class OutputPaths
{
    /// <summary>What is wrong with the first output path that cannot be written, or null when all can.</summary>
    public static string? Problem(Options options)
    {
        var outputs = new (string Option, string? Path)[]
        {
            ("--log", options.LogFile == Diagnostics.LogSink.ConsoleName ? null : options.LogFile),
            ("--screenshot", options.ScreenshotFile),
            ("--frame-stats", options.FrameStatsFile),
            ("--tour", options.TourFile),
            ("--check-drawing", options.CheckDrawingFile),
            ("--compare-references", options.CompareReferencesFile),
            ("--dump-ui", options.DumpUiFile),
        };
        foreach (var (option, path) in outputs)
        {
            if (path is not null && Problem(path) is { } problem)
            {
                return $"{option} \"{path}\" cannot be written: {problem}";
            }
        }

        if (options.CompareReferencesFolder is { } references && !Directory.Exists(references))
        {
            return $"--compare-references \"{references}\" is not a folder";
        }

        // The references' folder is made if need be, inside a folder that is there.
        if (options.RecordReferencesFolder is { } record && !Directory.Exists(record) && Problem(record) is { } recordProblem)
        {
            return $"--record-references \"{record}\" cannot be written: {recordProblem}";
        }

        return null;
    }

    /// <summary>Why the file cannot be written, or null when it can.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return e.Message;
        }

        if (Directory.Exists(full))
        {
            return "it is a folder";
        }

        var folder = Path.GetDirectoryName(full);
        if (folder is null)
        {
            return "it names no file";
        }

        if (File.Exists(folder))
        {
            return $"{folder} is a file, not a folder";
        }

        if (!Directory.Exists(folder))
        {
            return $"the folder {folder} does not exist";
        }

        return FolderTakesFiles(folder) ?? FileTakesWrites(full);
    }

    /// <summary>Makes and removes a file of a fresh name, which is what writing the output will need.</summary>
    private static string? FolderTakesFiles(string folder)
    {
        var probe = Path.Combine(folder, $".hotel-hop-probe-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {folder} takes no new file ({e.Message})";
        }
    }

    /// <summary>An existing file with content must open for writing; an empty one may be a pipe or a device, which is not opened here.</summary>
    private static string? FileTakesWrites(string full)
    {
        var info = new FileInfo(full);
        if (!info.Exists || info.Length == 0)
        {
            return null;
        }

        try
        {
            using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
