using System.Runtime.InteropServices;

namespace HotelHop.Tests.Faults;

/// <summary>Plants what an attacker or a bad disk can leave where the game expects one of its small files.</summary>
internal static class HostileFiles
{
    /// <summary>The kinds of thing planted, by name, for tables of cases.</summary>
    public static readonly TheoryData<string> Kinds = new() { "huge", "zero-link", "fifo", "folder", "dangling-link" };

    public static void Plant(string kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "huge":
                // Sparse: 3 GB on paper, nothing on the disk.
                using (var file = new FileStream(path, FileMode.Create))
                {
                    file.SetLength(3L * 1024 * 1024 * 1024);
                }

                break;
            case "zero-link":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "fifo":
                if (MakeFifo(path, Convert.ToUInt32("644", 8)) != 0)
                {
                    throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
                }

                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "dangling-link":
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such hostile file");
        }
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int MakeFifo(string path, uint mode);
}
