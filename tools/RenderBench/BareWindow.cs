using System.Diagnostics;
using System.Numerics;
using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Window;
using SDL;
using static SDL.SDL3;

namespace HotelHop.Tools.RenderBench;

/// <summary>
/// The bare programs the game's rest is measured against: a window of the game's size on the same
/// window library and OpenGL, paced at 60 frames a second as the game is, drawing one window-sized
/// textured quad a frame and swapping; or, still, drawing its picture once and then only reading
/// input at the same pace.
/// </summary>
public static unsafe class BareWindow
{
    /// <summary>
    /// The bare start the game's cold start is measured against: the window opened, one window-sized
    /// textured quad drawn and shown, then closed; prints when the frame was shown, as the game logs it.
    /// </summary>
    public static void FirstFrame()
    {
        using var window = GameWindow.Open("bare window", DesktopHost.StartWidth, DesktopHost.StartHeight, 1, 1);
        using var batch = QuadBatch.Create(out var problem) ?? throw new InvalidOperationException(problem);
        var texture = GpuTextures.FromPicture(PictureArt.Linear(64, 64, 45, new Rgba(102, 191, 255, 255), new Rgba(255, 161, 0, 255)), freePicture: true);
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
        }

        var (width, height) = window.PixelSize;
        batch.BeginTarget(0, width, height);
        batch.Rect(texture.Id, 0, 0, width, height, new Vector4(0, 0, 1, 1), Rgba.White);
        batch.Flush();
        SDL_GL_SwapWindow(window.Handle);
        var now = DateTimeOffset.Now;
        Console.WriteLine($"first frame drawn {(now.LocalDateTime - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start (unix time {now.ToUnixTimeMilliseconds()} ms)");
        GpuTextures.Delete(texture);
    }

    /// <summary>Runs for the given seconds, then closes; a still window draws only its first frame.</summary>
    public static void Run(double seconds, bool still = false)
    {
        using var window = GameWindow.Open("bare window", DesktopHost.StartWidth, DesktopHost.StartHeight, 1, 1);
        using var batch = QuadBatch.Create(out var problem) ?? throw new InvalidOperationException(problem);
        var texture = GpuTextures.FromPicture(PictureArt.Linear(DesktopHost.StartWidth, DesktopHost.StartHeight, 45, new Rgba(102, 191, 255, 255), new Rgba(255, 161, 0, 255)), freePicture: true);

        // Sampled texel by texel, as a bare program's texture is unless it asks otherwise.
        GpuTextures.Sample(texture, GpuTextures.Sampling.Nearest);
        var start = Stopwatch.GetTimestamp();
        var frame = Stopwatch.Frequency / 60;
        var beat = start;
        var open = true;
        while (open && Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
        {
            SDL_Event e;
            while (SDL_PollEvent(&e))
            {
                open &= (SDL_EventType)e.type is not (SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED);
            }

            if (!still || beat == start)
            {
                var (width, height) = window.PixelSize;
                batch.BeginTarget(0, width, height);
                batch.Rect(texture.Id, 0, 0, width, height, new Vector4(0, 0, 1, 1), Rgba.White);
                batch.Flush();
                SDL_GL_SwapWindow(window.Handle);
            }

            beat += frame;
            var now = Stopwatch.GetTimestamp();
            if (beat > now)
            {
                Thread.Sleep(Stopwatch.GetElapsedTime(now, beat));
            }
            else
            {
                beat = now;
            }
        }

        GpuTextures.Delete(texture);
    }
}
