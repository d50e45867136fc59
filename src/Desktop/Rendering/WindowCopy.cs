using System.Runtime.InteropServices;
using Raylib_cs;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Copies a drawing target of the window's size into the window's picture, pixel for pixel. A
/// framebuffer copy is a straight copy of memory in a software renderer, about as cheap as clearing
/// the window; a textured quad over the window costs half as much again, each pixel fetched and
/// written through the drawing pipeline.
/// </summary>
internal static partial class WindowCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const int ColourBufferBit = 0x4000;

    /// <summary>Copies the target over the whole window; false (and nothing drawn) when something other than the window is being drawn into.</summary>
    public static bool TryCopy(RenderTexture2D source)
    {
        if (Rlgl.GetActiveFramebuffer() != 0)
        {
            return false;
        }

        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        BlitFramebuffer(0, 0, source.Texture.Width, source.Texture.Height, 0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), ColourBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        return true;
    }

    /// <summary>The window library's framebuffer copy (its managed binding takes no arguments): source and target corners, then what to copy.</summary>
    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int targetX0, int targetY0, int targetX1, int targetY1, int mask);
}
