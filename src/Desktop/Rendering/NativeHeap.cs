using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// How the C library holds native memory (pictures and textures), and handing what it keeps free
/// back to the system once a scene's pictures are uploaded, when it is only dead weight.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>The C library's option number for the size from which a block gets pages of its own.</summary>
    private const int MmapThresholdOption = -3;

    /// <summary>The C library's option number for the most heaps it keeps for its threads.</summary>
    private const int ArenaMaxOption = -8;

    /// <summary>Blocks below this size (every picture and texture) come from the heap; larger ones get pages of their own.</summary>
    private const int MmapThresholdBytes = 32 * 1024 * 1024;

    /// <summary>
    /// Sets the C library, on Linux, to serve pictures and textures from one shared heap. Memory
    /// touched for the first time costs the system a page fault every 4 KiB (microseconds each on a
    /// virtual machine), which made up most of a scene's first visit when every large block got
    /// fresh pages of its own; from the heap, a texture takes over the pages a picture or an older
    /// texture just freed. One heap for all threads keeps pictures freed on the draw thread from
    /// lingering in the heaps of the threads that read them; <see cref="Trim"/> gives back what is
    /// left free once a scene's pictures are up.
    /// </summary>
    public static void KeepLargeBlocksInHeap()
    {
        OnGlibc(static () => MallOpt(ArenaMaxOption, 1));
        OnGlibc(static () => MallOpt(MmapThresholdOption, MmapThresholdBytes));
    }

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
