/*
 * Run opens the window and hands it to Measure, which builds a one-scene world and a precomputed
 * quad list from the same Place function, so both ways draw the same layout with the same texture.
 * Untimed frames come first, then each round times a block of GameFrame calls and a block of
 * BareFrame calls, and their samples add up in two FrameTiming sums. The report compares the means
 * and gives the bytes allocated on the measuring thread. GL calls need the window open, so the
 * batch, textures and renderer live inside its scope.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Startup;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using static SDL.SDL3;

namespace HotelHop.Tools.RenderBench;

/// <summary>
/// The same 300 sprites drawn two ways in one window, in alternating rounds so that both see the same
/// machine: through the game's scene renderer (a scene tree walked every frame) and by a bare loop of
/// textured quads.
/// </summary>
public static unsafe class DrawBench
{
    /// <summary>Sprites in the scene.</summary>
    public const int SpriteCount = 300;

    private const int Columns = 20;
    private const float SpriteSize = 56;
    /// <summary>
    /// The key that ties the scene's images to the texture added in Measure; Build and the cache
    /// must use the same one.
    /// </summary>
    private const string SpriteId = "bench/quad";

    /// <summary>Opens the window, measures, closes it and returns the report.</summary>
    public static string Run(int rounds, int framesPerRound)
    {
        using var window = GameWindow.Open("RenderBench", DesktopHost.StartWidth, DesktopHost.StartHeight, 1, 1);
        // With vsync on, each swap could wait for the display, and both frame means would drift
        // towards the refresh interval and hide the difference.
        SDL_GL_SetSwapInterval(0);
        using var batch = QuadBatch.Create(out var problem) ?? throw new InvalidOperationException(problem);
        return Measure(window, batch, rounds, framesPerRound);
    }

    private static string Measure(GameWindow window, QuadBatch batch, int rounds, int framesPerRound)
    {
        var log = new DeveloperLog();
        using var textures = new TextureCache(new AssetPaths(Path.GetTempPath()), log);
        textures.Add(SpriteId, PictureArt.Radial(128, 128, 0.2f, new Rgba(255, 180, 60, 255), new Rgba(200, 40, 120, 255)));
        textures.TryGet(SpriteId, out var texture);

        using var renderer = new SceneRenderer(batch, textures, font: null);
        var world = new World(new BuildList([new SceneDefinition("bench", Build)]));
        world.Boot();
        // The world is stepped only here, so the timed loops draw an unchanging scene and no
        // simulation time enters the game's figure.
        world.Step(1f / 60);
        var (width, height) = window.PixelSize;
        var box = new Letterbox(world.Screen.Width, world.Screen.Height, width, height);
        // Placed once outside the timing, so the bare loop pays only for corner maths and drawing.
        var quads = BareQuads(box);

        var game = new FrameTiming();
        var bare = new FrameTiming();
        // Warm-up for both ways: the samples are thrown away, which keeps JIT compilation and
        // first-use costs out of the means and the allocation count.
        for (var i = 0; i < framesPerRound; i++)
        {
            GameFrame(window, batch, renderer, world, box);
            BareFrame(window, batch, texture, quads);
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < rounds; round++)
        {
            for (var i = 0; i < framesPerRound; i++)
            {
                game.Add(GameFrame(window, batch, renderer, world, box));
            }

            for (var i = 0; i < framesPerRound; i++)
            {
                bare.Add(BareFrame(window, batch, texture, quads));
            }
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var report = new StringBuilder();
        report.AppendLine($"draw: {SpriteCount} sprites, {rounds} rounds of {framesPerRound} frames each way, window {width}x{height}, vsync off");
        report.AppendLine($"  frame (draw + present): game {game.MeanFrame:0.000} ms, bare {bare.MeanFrame:0.000} ms, game/bare {game.MeanFrame / bare.MeanFrame:0.00}");
        report.AppendLine($"  draw calls only (before present): game {game.MeanSubmit:0.000} ms, bare {bare.MeanSubmit:0.000} ms, game/bare {game.MeanSubmit / bare.MeanSubmit:0.00}");
        // Both ways share this figure: 10 rounds of 120 frames divide the bytes by 2400.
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
        // Fills the grid row by row. Sprite 57 is column 17, row 2, so x = -600 + 1071 = 471, y =
        // 340 - 96 = 244 and the turn is 399 % 360 = 39 degrees. Rows are 48 apart for sprites 56
        // high, so neighbouring rows overlap and blend.
        var column = i % Columns;
        var row = i / Columns;
        return (-600 + column * 63f, 340 - row * 48f, i * 7 % 360);
    }

    private static (Vector2 Centre, float Size, float Rotation)[] BareQuads(in Letterbox box)
    {
        // The canvas spans the logical screen, so one canvas unit is one logical pixel.
        var quads = new (Vector2, float, float)[SpriteCount];
        for (var i = 0; i < SpriteCount; i++)
        {
            var (x, y, rotation) = Place(i);
            var centre = box.LogicalToWindow(new Vector2(box.LogicalWidth / 2 + x, box.LogicalHeight / 2 + y));
            // Size is scaled from canvas units to window pixels, and the turn changes sign
            // relative to the one Build gives the scene.
            quads[i] = (centre, SpriteSize * box.Scale, -rotation);
        }

        return quads;
    }

    private static (double Submit, double Frame) GameFrame(GameWindow window, QuadBatch batch, SceneRenderer renderer, World world, in Letterbox box)
    {
        var start = Stopwatch.GetTimestamp();
        var (width, height) = window.PixelSize;
        batch.BeginTarget(0, width, height);
        renderer.DrawWhole(world, box);
        batch.Flush();
        // Taken after the flush and before the swap, so Submit leaves out the present, while Frame
        // runs from the same start and includes both.
        var submitted = Stopwatch.GetTimestamp();
        SDL_GL_SwapWindow(window.Handle);
        var end = Stopwatch.GetTimestamp();
        return (Stopwatch.GetElapsedTime(start, submitted).TotalMilliseconds, Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
    }

    private static (double Submit, double Frame) BareFrame(GameWindow window, QuadBatch batch, GpuTexture texture, (Vector2 Centre, float Size, float Rotation)[] quads)
    {
        var start = Stopwatch.GetTimestamp();
        var (width, height) = window.PixelSize;
        batch.BeginTarget(0, width, height);
        batch.Clear(new Rgba(120, 190, 230, 255));
        var whole = new Vector4(0, 0, 1, 1);
        for (var i = 0; i < quads.Length; i++)
        {
            var (centre, size, rotation) = quads[i];
            // Rotation must come before translation: the corners turn about the sprite's own
            // centre and then move into place. The other order would swing the sprite around the
            // window's origin.
            var turn = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(centre);
            var half = size / 2;
            batch.Quad(texture.Id, Vector2.Transform(new Vector2(-half, -half), turn), Vector2.Transform(new Vector2(-half, half), turn), Vector2.Transform(new Vector2(half, half), turn), Vector2.Transform(new Vector2(half, -half), turn), whole, Rgba.White);
        }

        batch.Flush();
        var submitted = Stopwatch.GetTimestamp();
        SDL_GL_SwapWindow(window.Handle);
        var end = Stopwatch.GetTimestamp();
        return (Stopwatch.GetElapsedTime(start, submitted).TotalMilliseconds, Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
    }
}
