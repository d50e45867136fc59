using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Hands memory freed by native code back to the system. Pictures are read on worker threads, and
/// the C library keeps what each thread freed for that thread's later use; once a scene's pictures
/// are uploaded, that memory is only dead weight.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Returns the C library's free memory to the system (on Linux; elsewhere nothing happens).</summary>
    public static void Trim()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                _ = MallocTrim(0);
            }
            catch (EntryPointNotFoundException)
            {
                // A C library without the call (not glibc) keeps its memory: nothing is lost.
            }
            catch (DllNotFoundException)
            {
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
