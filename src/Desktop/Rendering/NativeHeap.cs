using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Hands memory freed by native code back to the system. Pictures are read on worker threads, and
/// the C library keeps what each thread freed for that thread's later use; once a scene's pictures
/// are uploaded, that memory is only dead weight.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>The C library's option number for the size from which a block gets pages of its own.</summary>
    private const int MmapThresholdOption = -3;

    /// <summary>Blocks from this size up (pictures, textures) get pages of their own, given back when freed.</summary>
    private const int MmapThresholdBytes = 256 * 1024;

    /// <summary>The C library's option number for the free space at the top of its heap past which it gives the top back.</summary>
    private const int TrimThresholdOption = -1;

    /// <summary>
    /// Free space at the top of the heap kept for reuse. The software renderer frees its drawing
    /// lists, in 64 KB blocks, at the end of every frame and makes them again in the next: given back
    /// at the default 128 KB, every frame's lists were fresh pages, thousands of page faults a second.
    /// </summary>
    private const int TrimThresholdBytes = 8 * 1024 * 1024;

    /// <summary>
    /// Sets the C library to give large blocks pages of their own, on Linux. By default it raises that
    /// size as large blocks are freed, after which decoded pictures and textures land in its shared
    /// heap and, freed, leave holes there that the process keeps. Setting it fixes the size up to which
    /// the heap's free top is kept too, which is set here to hold a frame's drawing lists. (How many
    /// heaps the threads spread over cannot be set from here: the library takes that only as the
    /// program starts, and the runtime's threads have made theirs by now. The Debian package's
    /// launcher sets it.)
    /// </summary>
    public static void UsePagesForLargeBlocks() => OnGlibc(static () => MallOpt(MmapThresholdOption, MmapThresholdBytes) & MallOpt(TrimThresholdOption, TrimThresholdBytes));

    /// <summary>Returns the C library's free memory to the system (on Linux; elsewhere nothing happens).</summary>
    public static void Trim() => OnGlibc(static () => MallocTrim(0));

    /// <summary>Makes a call into the C library on Linux; one without the call (not glibc) keeps its own policy and nothing is lost.</summary>
    private static void OnGlibc(Func<int> call)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = call();
        }
        catch (EntryPointNotFoundException)
        {
        }
        catch (DllNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
