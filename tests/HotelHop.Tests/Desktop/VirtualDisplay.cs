using System.Diagnostics;

namespace HotelHop.Tests.Desktop;

/// <summary>An X server of a test's own, on a display number it picks itself and names once it is ready (the test suite's counterpart of tools/display.sh).</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public string Name { get; }

    public static VirtualDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1600x900x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // A developer's machine without a virtual display skips the check and says how to run it;
            // CI installs one first and must never skip it.
            const string needs = "this test needs Xvfb (apt-get install -y xvfb libgl1-mesa-dri)";
            if (Environment.GetEnvironmentVariable("CI") is not { Length: > 0 })
            {
                Assert.Skip(needs);
            }

            throw new InvalidOperationException(needs, e);
        }

        _ = server.StandardError.ReadToEndAsync();

        // Xvfb writes its display number once it accepts clients.
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not start");
        }

        return new VirtualDisplay(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        // Asked to end, the server removes its lock file and socket; killed outright it leaves them
        // behind, and the next server started on that number finds it taken.
        if (!_server.HasExited && (Terminate(_server.Id, SigTerm) != 0 || !_server.WaitForExit(5000)))
        {
            _server.Kill();
        }

        _server.WaitForExit();
        _server.Dispose();
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int pid, int signal);
}
