using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library from printing its own lines when it finds no sound card: the game
/// says so itself, once, in its log.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    /// <summary>Sends the sound library's messages nowhere; does nothing where that library is absent.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing will print.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
