using System.Globalization;
using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Audio;

/// <summary>
/// Asks PulseAudio for a short playback buffer. Left alone, PulseAudio queues about 25 ms of sound
/// ahead of the speaker, which makes a tapped note late. PulseAudio's client library honours
/// PULSE_LATENCY_MSEC, which must be in the process environment (not only .NET's copy of it)
/// before the audio device opens. A value the player set is kept.
/// </summary>
internal static partial class PulseLatency
{
    /// <summary>Milliseconds queued ahead: 10 ms keeps a note within 30 ms of the click; 5 ms drops out on a busy machine.</summary>
    public const int Milliseconds = 10;

    private const string Variable = "PULSE_LATENCY_MSEC";

    /// <summary>Sets the variable for this process on Linux, unless it is set already.</summary>
    public static void Request()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null)
        {
            return;
        }

        _ = SetEnv(Variable, Milliseconds.ToString(CultureInfo.InvariantCulture), 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
