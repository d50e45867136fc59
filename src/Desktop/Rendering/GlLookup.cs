using System.Runtime.InteropServices;
using System.Text;

namespace HotelHop.Desktop.Rendering;

/// <summary>Finds OpenGL entry points the way each system serves them to a program with a current context.</summary>
internal sealed unsafe class GlLookup
{
    private readonly nint _library;
    private readonly delegate* unmanaged[Stdcall]<byte*, nint> _extensionLookup;

    private GlLookup(nint library, delegate* unmanaged[Stdcall]<byte*, nint> extensionLookup)
    {
        _library = library;
        _extensionLookup = extensionLookup;
    }

    public static GlLookup? Open()
    {
        if (OperatingSystem.IsWindows())
        {
            return NativeLibrary.TryLoad("opengl32.dll", out var windows)
                ? new GlLookup(windows, (delegate* unmanaged[Stdcall]<byte*, nint>)Export(windows, "wglGetProcAddress"))
                : null;
        }

        if (OperatingSystem.IsMacOS())
        {
            return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out var mac) ? new GlLookup(mac, null) : null;
        }

        return NativeLibrary.TryLoad("libGL.so.1", out var linux)
            ? new GlLookup(linux, (delegate* unmanaged[Stdcall]<byte*, nint>)Export(linux, "glXGetProcAddressARB"))
            : null;
    }

    /// <summary>An entry point: the library's own export first (the oldest calls, on Windows only those), then the context's lookup.</summary>
    public nint Find(string name)
    {
        var found = Export(_library, name);
        if (found != 0 || _extensionLookup == null)
        {
            return found;
        }

        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* text = bytes)
        {
            found = _extensionLookup(text);
        }

        // Windows' lookup answers some failures with small numbers instead of none.
        return found is >= -1 and <= 3 ? 0 : found;
    }

    private static nint Export(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var address) ? address : 0;
}
