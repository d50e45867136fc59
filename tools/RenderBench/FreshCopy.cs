using System.Runtime.InteropServices;

namespace HotelHop.Tools.RenderBench;

/// <summary>
/// A copy of the game's art as a first run after install finds it: new files, which the system is
/// told to drop from its cache once written to the disk, so the game reads them from the disk again.
/// </summary>
internal static partial class FreshCopy
{
    private const int DropFromCache = 4;

    private static int _files;
    private static int _dropped;

    /// <summary>Copies the folder and has its files dropped from the system's cache; returns the copy's path.</summary>
    public static string Of(string source, string target)
    {
        _files = 0;
        _dropped = 0;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
            using var stream = new FileStream(copy, FileMode.Open, FileAccess.ReadWrite);
            stream.Flush(flushToDisk: true);
            _files++;
            _dropped += OperatingSystem.IsLinux() && Advise((int)stream.SafeFileHandle.DangerousGetHandle(), 0, 0, DropFromCache) == 0 ? 1 : 0;
        }

        return target;
    }

    /// <summary>What the copy was: how many files, how many the system was told to drop.</summary>
    public static string Describe(string copy) => $"{_files} files copied, {_dropped} dropped from the cache";

    [LibraryImport("libc", EntryPoint = "posix_fadvise")]
    private static partial int Advise(int fd, long offset, long length, int advice);
}
