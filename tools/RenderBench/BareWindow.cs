using System.Diagnostics;
using System.Numerics;
using HotelHop.Desktop.Window;
using Raylib_cs;

namespace HotelHop.Tools.RenderBench;

/// <summary>
/// The bare program the game's rest is measured against: a window of the game's size, capped at
/// 60 frames a second as the game is, drawing one window-sized textured quad a frame.
/// </summary>
public static class BareWindow
{
    /// <summary>Runs for the given seconds, then closes.</summary>
    public static void Run(double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(DesktopHost.StartWidth, DesktopHost.StartHeight, "bare window");
        Raylib.SetTargetFPS(60);
        var image = Raylib.GenImageGradientLinear(DesktopHost.StartWidth, DesktopHost.StartHeight, 45, Color.SkyBlue, Color.Orange);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var start = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
        {
            Raylib.BeginDrawing();
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
        }

        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
    }
}
