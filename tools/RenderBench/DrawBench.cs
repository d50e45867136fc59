/*
 * Times one fixed sprite layout drawn through the scene renderer and as plain quads, and returns
 * the comparison as text. Run owns the window, and Measure does the work while it is open. Place
 * is the single source of the layout: Build hands it to the scene in canvas units and BareQuads
 * turns it into window pixels, so a change there moves both pictures. GameFrame and BareFrame take
 * their timestamps at matching points.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Startup;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace HotelHop.Tools.RenderBench;

/// <summary>
/// The same 300 sprites drawn two ways in one window, in alternating rounds so that both see the same
/// machine: through the game's scene renderer (a scene tree walked every frame) and by a bare loop of
/// textured quads.
/// </summary>
public static class DrawBench
{
    /// <summary>Sprites in the scene.</summary>
    public const int SpriteCount = 300;

    private const int Columns = 20;
    private const float SpriteSize = 56;
    private const string SpriteId = "bench/quad";

    /// <summary>Opens the window, measures, closes it and returns the report.</summary>
    public static string Run(int rounds, int framesPerRound)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No flags means no vsync hint, and the target of 0 below lifts the frame cap; either wait
        // would otherwise be counted as frame time. raylib reads the flags in InitWindow, so they
        // are set first.
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(DesktopHost.StartWidth, DesktopHost.StartHeight, "RenderBench");
        Raylib.SetTargetFPS(0);
        try
        {
            return Measure(rounds, framesPerRound);
        }
        finally
        {
            // Runs after Measure has returned and disposed its renderer and textures, which
            // therefore go while the graphics context still exists.
            Raylib.CloseWindow();
        }
    }

    private static string Measure(int rounds, int framesPerRound)
    {
        var log = new DeveloperLog();
        using var textures = new TextureCache(new AssetPaths(Path.GetTempPath()), log);
        var image = Raylib.GenImageGradientRadial(128, 128, 0.2f, new Raylib_cs.Color(255, 180, 60, 255), new Raylib_cs.Color(200, 40, 120, 255));
        textures.Add(SpriteId, image);
        Raylib.UnloadImage(image);
        textures.TryGet(SpriteId, out var texture);

        // Declared after the cache, so it is disposed before the textures it draws from.
        using var renderer = new SceneRenderer(textures, font: null);
        var world = new World(new BuildList([new SceneDefinition("bench", Build)]));
        world.Boot();
        // The world is stepped only here, so the timed loops redraw one moment of the scene and
        // World.Step stays out of the figures.
        world.Step(1f / 60);
        var box = new Letterbox(world.Screen.Width, world.Screen.Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var quads = BareQuads(box);

        var game = new FrameTiming();
        var bare = new FrameTiming();
        // Warm-up: one round's worth of both kinds of frame whose samples are dropped, which keeps
        // first-use costs such as JIT compilation out of the sums.
        for (var i = 0; i < framesPerRound; i++)
        {
            GameFrame(renderer, world, box);
            BareFrame(texture, quads);
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < rounds; round++)
        {
            for (var i = 0; i < framesPerRound; i++)
            {
                game.Add(GameFrame(renderer, world, box));
            }

            for (var i = 0; i < framesPerRound; i++)
            {
                bare.Add(BareFrame(texture, quads));
            }
        }

        // Read before the report is built so that its strings are not counted; covers this thread
        // only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var report = new StringBuilder();
        report.AppendLine($"draw: {SpriteCount} sprites, {rounds} rounds of {framesPerRound} frames each way, window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync off");
        report.AppendLine($"  frame (draw + present): game {game.MeanFrame:0.000} ms, bare {bare.MeanFrame:0.000} ms, game/bare {game.MeanFrame / bare.MeanFrame:0.00}");
        report.AppendLine($"  draw calls only (before present): game {game.MeanSubmit:0.000} ms, bare {bare.MeanSubmit:0.000} ms, game/bare {game.MeanSubmit / bare.MeanSubmit:0.00}");
        // Each round draws both ways, hence the factor 2: 10 rounds of 120 frames divide the bytes
        // by 2400.
        report.Append($"  allocated during both loops: {allocated} bytes ({(double)allocated / (rounds * framesPerRound * 2):0.0} per frame)");
        return report.ToString();
    }

    private static void Build(SceneBuilder scene)
    {
        scene.Camera();
        var canvas = scene.Canvas();
        for (var i = 0; i < SpriteCount; i++)
        {
            var (x, y, rotation) = Place(i);
            canvas.Child("sprite " + i).At(x, y).Rotate(rotation).Image(SpriteId, SpriteSize, SpriteSize);
        }
    }

    /// <summary>Where sprite i sits on the canvas (canvas units from the centre) and how it is turned.</summary>
    private static (float X, float Y, float Rotation) Place(int i)
    {
        var column = i % Columns;
        var row = i / Columns;
        // Sprite 25 is in column 5, row 1: x = -600 + 5 * 63 = -285, y = 340 - 48 = 292, turned
        // 175 degrees.
        return (-600 + column * 63f, 340 - row * 48f, i * 7 % 360);
    }

    private static (Rectangle Dest, float Rotation)[] BareQuads(in Letterbox box)
    {
        // The canvas spans the logical screen, so one canvas unit is one logical pixel.
        var quads = new (Rectangle, float)[SpriteCount];
        for (var i = 0; i < SpriteCount; i++)
        {
            var (x, y, rotation) = Place(i);
            var centre = box.LogicalToWindow(new Vector2(box.LogicalWidth / 2 + x, box.LogicalHeight / 2 + y));
            var size = SpriteSize * box.Scale;
            // X and Y hold the centre, not the corner, because BareFrame passes half the size as
            // the origin. The sign flip takes the angle from the scene's turning sense to
            // raylib's, where positive is clockwise.
            quads[i] = (new Rectangle(centre.X, centre.Y, size, size), -rotation);
        }

        return quads;
    }

    private static (double Submit, double Frame) GameFrame(SceneRenderer renderer, World world, in Letterbox box)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        renderer.Draw(world, box);
        // Sends the quads raylib has batched so far, so their cost falls before the submitted
        // timestamp; left alone, they would go out in EndDrawing and count as present.
        Rlgl.DrawRenderBatchActive();
        var submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var end = Stopwatch.GetTimestamp();
        return (Stopwatch.GetElapsedTime(start, submitted).TotalMilliseconds, Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
    }

    private static (double Submit, double Frame) BareFrame(Texture2D texture, (Rectangle Dest, float Rotation)[] quads)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(120, 190, 230, 255));
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        for (var i = 0; i < quads.Length; i++)
        {
            var (dest, rotation) = quads[i];
            Raylib.DrawTexturePro(texture, source, dest, new Vector2(dest.Width / 2, dest.Height / 2), rotation, Raylib_cs.Color.White);
        }

        // Same flush as in GameFrame, needed to keep the two Submit figures comparable.
        Rlgl.DrawRenderBatchActive();
        var submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var end = Stopwatch.GetTimestamp();
        return (Stopwatch.GetElapsedTime(start, submitted).TotalMilliseconds, Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
    }
}
