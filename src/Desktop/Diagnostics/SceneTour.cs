using System.Diagnostics;
using System.Numerics;
using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using static System.FormattableString;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// Measuring runs over every scene of the game in the window, with adverts off and no frame cap.
/// <see cref="Measure"/> times two bare pictures (the window cleared; one window-sized textured
/// quad) in the same run as the scenes, each scene's first visit and revisits with its textures,
/// its frames with and without the drawing savings, and the memory after the tour.
/// <see cref="Check"/> draws every scene both ways at several moments and compares the pixels.
/// </summary>
internal sealed class SceneTour(World world, SceneRenderer renderer, TextureCache textures, QuadBatch batch, WindowPresent present, GameWindow window, NeighbourReadAhead? readAhead = null)
{
    /// <summary>Quick tours for the memory figure (each scene loaded and drawn a moment), after the measured rounds and the warm-up tours: the memory is read after each.</summary>
    public const int MemoryTours = 10;

    /// <summary>
    /// Quick tours first drawn without reading the memory: the process's own memory still climbs by a
    /// couple of megabytes over the first few of them (code compiled again, the driver's and the C
    /// library's caches filling) and then stays level.
    /// </summary>
    public const int WarmUpTours = 3;

    /// <summary>Milliseconds without a method compiled that count as the compiler done, and how many such waits at most.</summary>
    private const int CompilerQuietMilliseconds = 300, CompilerQuietChecks = 20;

    /// <summary>Texture names asked of the driver for the count of live textures: far more than the game ever holds at once.</summary>
    private const uint LiveNamesScanned = 20000;

    /// <summary>Frames drawn in each scene of a quick tour.</summary>
    public const int QuickFrames = 20;

    /// <summary>Rounds of the measuring tour: the first visits every scene fresh, the others revisit.</summary>
    public const int Rounds = 3;

    /// <summary>Frames measured each way in each scene and round.</summary>
    public const int MeasuredFrames = 90;

    /// <summary>Frames drawn right after a load, the slowest of them reported.</summary>
    public const int EarlyFrames = 60;

    /// <summary>Frames drawn before measuring, so the still layer has formed.</summary>
    public const int SettleFrames = 45;

    /// <summary>Game seconds stepped without drawing after a load, so loading panels are gone.</summary>
    public const float SkipSeconds = 6f;

    /// <summary>The largest difference of a colour channel that still counts as the same pixel.</summary>
    public const int Tolerance = 2;

    private static readonly Rgba SkyBlue = new(102, 191, 255, 255);
    private static readonly Rgba Orange = new(255, 161, 0, 255);

    /// <summary>Moments of each scene at which the check compares the two ways.</summary>
    public const int CheckMoments = 4;

    private readonly double[] _samples = new double[MeasuredFrames];
    private int _drawnInPart;

    /// <summary>Runs the measuring tour and writes its figures, one per line, to the file.</summary>
    public void Measure(string path)
    {
        var lines = new List<string>();
        var names = world.Scenes.BuildList.Scenes.Select(s => s.Name).ToArray();
        using var bare = BareQuad.Make(batch);

        // The drawing code is compiled on the booted title before anything is timed.
        for (var i = 0; i < 5; i++)
        {
            Frame(true);
        }

        for (var round = 0; round < Rounds; round++)
        {
            var (clearP50, clearP99) = Bare(() => batch.Clear(SkyBlue));
            lines.Add(Invariant($"baseline clear round {round} p50 {clearP50:0.000} p99 {clearP99:0.000}"));
            var (quadP50, quadP99) = Bare(() => bare.Draw(window.PixelSize));
            lines.Add(Invariant($"baseline quad round {round} p50 {quadP50:0.000} p99 {quadP99:0.000}"));
            foreach (var name in names)
            {
                if (round == 0)
                {
                    ComeFromNeighbour(name);
                }

                var load = Stopwatch.GetTimestamp();
                var settledBefore = textures.SettleMilliseconds;
                var waitedBefore = textures.WaitMilliseconds;
                world.Scenes.LoadScene(name);
                world.Step(FixedStepClock.Step);
                var buildMs = Stopwatch.GetElapsedTime(load).TotalMilliseconds;
                Draw(true);
                var firstMs = Stopwatch.GetElapsedTime(load).TotalMilliseconds;
                var texturesMs = textures.SettleMilliseconds - settledBefore;
                var waitMs = textures.WaitMilliseconds - waitedBefore;
                var earlyMax = 0.0;
                for (var i = 0; i < EarlyFrames; i++)
                {
                    earlyMax = Math.Max(earlyMax, Frame(true));
                }

                Skip();
                var (offP50, offP99) = Frames(false);
                var (onP50, onP99) = Frames(true);
                lines.Add(Invariant($"scene \"{name}\" round {round} first_ms {firstMs:0.000} build_ms {buildMs:0.000} textures_ms {texturesMs:0.000} wait_ms {waitMs:0.000} early_max_ms {earlyMax:0.000} p50 {onP50:0.000} p99 {onP99:0.000} off_p50 {offP50:0.000} off_p99 {offP99:0.000} layered {renderer.LayeredLastFrame} drawn {renderer.DrawnLastFrame} changed {renderer.ChangedLastFrame} repaired {renderer.RepairedLastFrame}"));
            }

            if (round == 0)
            {
                lines.Add(MemoryLine("memory after_tour_mb"));
            }
        }

        // Quick tours, all alike, the memory read after each past the warm-up: what a long play leaves behind.
        for (var tour = Rounds; tour < Rounds + WarmUpTours + MemoryTours; tour++)
        {
            foreach (var name in names)
            {
                world.Scenes.LoadScene(name);
                Frame(true);
                Skip();
                for (var i = 0; i < QuickFrames; i++)
                {
                    Frame(true);
                }
            }

            if (tour >= Rounds + WarmUpTours)
            {
                lines.Add(MemoryLine(Invariant($"memory tour {tour + 1} mb")));
            }
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        lines.Add(Invariant($"allocated bytes_per_frame {(double)allocated / MeasuredFrames:0.##} scene \"{names[^1]}\""));
        File.WriteAllLines(path, lines);
    }

    /// <summary>
    /// The process's memory now, read at a settled point: every picture read ahead read, the runtime
    /// done compiling hot code again in the background (its compiler's working memory comes and goes
    /// with each method, megabytes at a time), the managed heap collected and compacted (finalizers
    /// run, then collected again), and the C library's free memory handed back (its trim threshold
    /// otherwise keeps some megabytes at the top of its heap, a different amount each time); with the
    /// textures' and pictures' share.
    /// </summary>
    private string MemoryLine(string label)
    {
        textures.FinishReading();
        WaitForCompilerQuiet();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        using var process = Process.GetCurrentProcess();
        var waiting = textures.Waiting;
        return Invariant($"{label} {process.WorkingSet64 / (1024.0 * 1024.0):0.0} textures {textures.LoadedCount} texture_mb {textures.LoadedBytes / (1024.0 * 1024.0):0.0} waiting {waiting.Count} waiting_mb {waiting.Bytes / (1024.0 * 1024.0):0.0} managed_mb {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0.0} managed_committed_mb {GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0):0.0} gl_textures {GpuTextures.CountLive(LiveNamesScanned)}{ResidentParts()}");
    }

    /// <summary>Waits until the runtime has compiled no method for a while (at most a few seconds): a measuring run's pause, between frames.</summary>
    private static void WaitForCompilerQuiet()
    {
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        for (var i = 0; i < CompilerQuietChecks; i++)
        {
            Thread.Sleep(CompilerQuietMilliseconds);
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now == compiled)
            {
                return;
            }

            compiled = now;
        }
    }

    /// <summary>Where the resident memory lies, on Linux: the process's own (heaps, textures), mapped files (code), shared (the window's images); empty elsewhere.</summary>
    private static string ResidentParts()
    {
        const string Status = "/proc/self/status";
        if (!File.Exists(Status))
        {
            return string.Empty;
        }

        var parts = File.ReadLines(Status)
            .Where(l => l.StartsWith("RssAnon:", StringComparison.Ordinal) || l.StartsWith("RssFile:", StringComparison.Ordinal) || l.StartsWith("RssShmem:", StringComparison.Ordinal))
            .Select(l => l.Split(':', StringSplitOptions.TrimEntries))
            .Select(p => Invariant($" {p[0][3..].ToLowerInvariant()}_mb {double.Parse(p[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024:0.0}"));
        return string.Concat(parts);
    }

    /// <summary>
    /// A first visit as a child makes it: from a scene one tap away that has rested long enough to
    /// read ahead (the scene shown now when it is one, else the first scene that links to it, drawn a
    /// moment first). Without reading ahead, nothing.
    /// </summary>
    private void ComeFromNeighbour(string name)
    {
        if (readAhead is null)
        {
            return;
        }

        var target = world.Scenes.BuildList.IndexOf(name);
        var current = world.Scenes.CurrentIndex;
        if (!readAhead.NeighboursOf(current).Contains(target))
        {
            for (var from = 0; from < world.Scenes.BuildList.Scenes.Count; from++)
            {
                if (from != target && readAhead.NeighboursOf(from).Contains(target))
                {
                    world.Scenes.LoadScene(from);
                    for (var i = 0; i < EarlyFrames; i++)
                    {
                        Frame(true);
                    }

                    break;
                }
            }
        }

        // The scene rests: steps of reading ahead until there is nothing left, and the reads end.
        for (var i = 0; i < 1000 && !readAhead.Done; i++)
        {
            textures.Tidy();
            if (!readAhead.Rest())
            {
                Frame(true);
            }
        }

        textures.FinishReading();
    }

    /// <summary>Draws every scene both ways at several moments; writes one line per moment; true when every pair matched.</summary>
    public bool Check(string path)
    {
        var lines = new List<string>();
        var (uploadWorst, uploadOff) = CompareUploads();
        var ok = uploadOff == 0;
        lines.Add(Invariant($"upload chain_storage {(ChainUpload.Available ? "yes" : "no")} max_difference {uploadWorst} pixels_off {uploadOff} {(uploadOff == 0 ? "same" : "DIFFERENT")}"));
        var (wholeWorst, wholeOff) = CompareWholeAndCut();
        ok &= wholeOff == 0;
        lines.Add(Invariant($"upload whole_against_cut max_difference {wholeWorst} pixels_off {wholeOff} {(wholeOff == 0 ? "same" : "DIFFERENT")}"));
        foreach (var scene in world.Scenes.BuildList.Scenes)
        {
            world.Scenes.LoadScene(scene.Name);
            for (var moment = 0; moment < CheckMoments; moment++)
            {
                if (moment == 1)
                {
                    Skip();
                }

                for (var i = 0; i < SettleFrames; i++)
                {
                    Frame(true);
                }

                var (worst, off, layered, repaired) = Compare();
                var same = off == 0;
                ok &= same;
                lines.Add(Invariant($"scene \"{scene.Name}\" moment {moment} max_difference {worst} pixels_off {off} layered {layered} repaired {repaired} {(same ? "same" : "DIFFERENT")}"));
            }

            // Pictures moved, faded, hidden and swapped behind the renderer's back, over a formed layer,
            // live pictures moved well away from where they were, and live pictures stacked the other way
            // round where they stand: the very next frame must show them.
            foreach (var poke in new[] { "poked", "hidden", "jumped", "restacked" })
            {
                for (var i = 0; i < SettleFrames; i++)
                {
                    Frame(true);
                }

                Poke(poke);
                var (pokedWorst, pokedOff, pokedLayered, pokedRepaired) = Compare();
                ok &= pokedOff == 0;
                lines.Add(Invariant($"scene \"{scene.Name}\" moment {poke} max_difference {pokedWorst} pixels_off {pokedOff} layered {pokedLayered} repaired {pokedRepaired} {(pokedOff == 0 ? "same" : "DIFFERENT")}"));
            }
        }

        lines.Add(Invariant($"present in_part {(present.Partial ? "yes" : "no")} moments_drawn_in_part {_drawnInPart}"));
        File.WriteAllLines(path, lines);
        return ok;
    }

    /// <summary>Changes every few pictures of the scene ("poked": moved, turned, faded, or shown with another picture's sprite; "hidden"), moves every picture drawn live ("jumped"), or stacks them in the reverse order among their siblings ("restacked").</summary>
    private void Poke(string poke)
    {
        var images = world.AllOfType<HotelHop.Engine.Image>().Where(i => i.IsActiveAndEnabled).ToList();
        if (poke == "restacked")
        {
            foreach (var image in Enumerable.Reverse(images).Where(renderer.DrawnLive))
            {
                image.Transform.SetAsLastSibling();
            }

            return;
        }

        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            var change = poke switch
            {
                "hidden" => i % 7 == 3 ? 5 : -1,
                "jumped" => renderer.DrawnLive(image) ? 0 : -1,
                _ => i % 7 == 5 ? -1 : i % 7,
            };
            switch (change)
            {
                case 0:
                    image.Transform.LocalPosition += new Vector3(23, -11, 0);
                    break;
                case 2:
                    image.Transform.LocalRotation += 9;
                    break;
                case 3:
                    image.Color = image.Color with { A = image.Color.A * 0.5f };
                    break;
                case 5:
                    image.Enabled = false;
                    break;
                case 6:
                    image.Sprite = images[(i + 3) % images.Count].Sprite ?? image.Sprite;
                    break;
            }
        }
    }

    private Letterbox Box()
    {
        var (width, height) = window.PixelSize;
        return Letterbox.Of(world, width, height);
    }

    /// <summary>Starts drawing into the whole window.</summary>
    private void BeginWindow()
    {
        var (width, height) = window.PixelSize;
        batch.BeginTarget(0, width, height);
    }

    /// <summary>What the window's drawing buffer holds now.</summary>
    private byte[] ReadWindow()
    {
        batch.Flush();
        var (width, height) = window.PixelSize;
        return DrawnPixels.Read(width, height);
    }

    /// <summary>One game step, then the picture drawn and shown; returns the frame's milliseconds.</summary>
    private double Frame(bool savings)
    {
        var start = Stopwatch.GetTimestamp();
        world.Step(FixedStepClock.Step);
        Draw(savings);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The picture of the world as it stands, drawn and shown as the window does.</summary>
    private void Draw(bool savings)
    {
        textures.Tidy();
        renderer.Savings = savings;
        BeginWindow();
        DrawAsTheWindowDoes(Box());
        renderer.Present();
    }

    /// <summary>The frame prepared and drawn as the window draws it: over the frame before, only what changed, where it can.</summary>
    private void DrawAsTheWindowDoes(in Letterbox box)
    {
        renderer.Begin(world, box);
        renderer.Draw();
    }

    private (double P50, double P99) Frames(bool savings)
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            Frame(savings);
        }

        for (var i = 0; i < MeasuredFrames; i++)
        {
            _samples[i] = Frame(savings);
        }

        return Percentiles();
    }

    private (double P50, double P99) Bare(Action draw)
    {
        for (var i = 0; i < MeasuredFrames + SettleFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            BeginWindow();
            draw();
            batch.Flush();
            present.Swap();
            if (i >= SettleFrames)
            {
                _samples[i - SettleFrames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }

        return Percentiles();
    }

    private (double P50, double P99) Percentiles()
    {
        Array.Sort(_samples);
        return (_samples[MeasuredFrames / 2], _samples[(int)(MeasuredFrames * 0.99)]);
    }

    /// <summary>Steps the game on without drawing, past loading panels and opening moves.</summary>
    private void Skip()
    {
        for (var t = 0f; t < SkipSeconds; t += FixedStepClock.Step)
        {
            world.Step(FixedStepClock.Step);
        }
    }

    /// <summary>The same moment drawn with the savings and without; the largest channel difference, the pixels beyond the tolerance, and the calls layered and boxes repaired with the savings.</summary>
    private (int Worst, long Off, int Layered, int Repaired) Compare()
    {
        var box = Box();
        BeginWindow();
        renderer.Savings = true;

        DrawAsTheWindowDoes(box);
        _drawnInPart += renderer.Redrawn.Whole ? 0 : 1;
        var layered = renderer.LayeredLastFrame;
        var repaired = renderer.RepairedLastFrame;
        var saved = ReadWindow();
        renderer.Savings = false;
        renderer.DrawWhole(world, box);
        var plain = ReadWindow();
        renderer.Savings = true;
        renderer.Present();
        var (worst, off) = Difference(saved, plain);
        return (worst, off, layered, repaired);
    }

    /// <summary>The largest channel difference of two screenshots and the pixels beyond the tolerance.</summary>
    private static (int Worst, long Off) Difference(byte[] a, byte[] b)
    {
        var worst = 0;
        long off = 0;
        for (long i = 0; i + 3 < Math.Min(a.Length, b.Length); i += 4)
        {
            var d = Math.Max(Math.Max(Math.Abs(a[i] - b[i]), Math.Abs(a[i + 1] - b[i + 1])), Math.Abs(a[i + 2] - b[i + 2]));
            worst = Math.Max(worst, d);
            off += d > Tolerance ? 1 : 0;
        }

        return (worst, off);
    }

    /// <summary>
    /// A picture with its smaller copies uploaded as one chain and level by level, and a second
    /// picture written over the first's chain in place against its own level-by-level upload, each
    /// drawn at its own size and at several smaller ones (so every copy is sampled): the largest
    /// channel difference and the pixels beyond the tolerance.
    /// </summary>
    private (int Worst, long Off) CompareUploads()
    {
        var first = TestPicture(new Rgba(255, 203, 0, 255), new Rgba(0, 82, 172, 255), 7);
        var second = TestPicture(new Rgba(0, 158, 47, 255), new Rgba(190, 33, 55, 255), 11);
        var levelByLevel = GpuTextures.FromPicture(first);
        var chained = ChainUpload.TryUpload(first, out var chain) ? chain : GpuTextures.FromPicture(first);
        var secondLevelByLevel = GpuTextures.FromPicture(second);
        try
        {
            var (worst, off) = ComparePictures(levelByLevel, chained);
            if (ChainUpload.TryRefill(chained, second))
            {
                var (refilledWorst, refilledOff) = ComparePictures(secondLevelByLevel, chained);
                (worst, off) = (Math.Max(worst, refilledWorst), off + refilledOff);
            }

            return (worst, off);
        }
        finally
        {
            first.Free();
            second.Free();
            GpuTextures.Delete(levelByLevel);
            GpuTextures.Delete(chained);
            GpuTextures.Delete(secondLevelByLevel);
        }
    }

    /// <summary>
    /// A picture uploaded whole, as one read ahead for a scene not yet shown is, against the same
    /// picture uploaded without its sharpest copy, as one drawn at half its size or less is, both
    /// sampled as the texture cache samples them and drawn at sizes that never show that copy: the
    /// largest channel difference and the pixels beyond the tolerance.
    /// </summary>
    private (int Worst, long Off) CompareWholeAndCut()
    {
        var picture = TestPicture(new Rgba(255, 203, 0, 255), new Rgba(0, 82, 172, 255), 7);
        var whole = ChainUpload.TryUpload(picture, out var chain) ? chain : GpuTextures.FromPicture(picture);
        var sharpestLeftOut = Mipmaps.WithoutSharpest(picture, 1);
        var cut = ChainUpload.TryUpload(sharpestLeftOut, out var cutChain) ? cutChain : GpuTextures.FromPicture(sharpestLeftOut);
        (cut.Width, cut.Height) = (picture.Width, picture.Height);
        try
        {
            TextureCache.SampleSharperCopy(whole);
            TextureCache.SampleSharperCopy(cut);
            return ComparePictures(whole, cut, [0.5f, 0.4f, 0.3f, 0.22f, 0.1f, 0.04f], resample: false);
        }
        finally
        {
            picture.Free();
            GpuTextures.Delete(whole);
            GpuTextures.Delete(cut);
        }
    }

    /// <summary>A picture with a see-through check over a gradient, with its smaller copies.</summary>
    private static Picture TestPicture(Rgba inner, Rgba outer, int checkSize)
    {
        var image = PictureArt.Radial(300, 180, 0.2f, inner, outer);
        var checks = PictureArt.Checked(300, 180, checkSize, 5, new Rgba(230, 41, 55, 255), Rgba.Clear);
        PictureArt.Over(image, checks);
        checks.Free();
        Mipmaps.Make(ref image);
        return image;
    }

    /// <summary>Two textures of one picture drawn alike at each size (blending two copies, unless sampled as they are): how far the two screenshots differ.</summary>
    private (int Worst, long Off) ComparePictures(GpuTexture first, GpuTexture second, float[]? scales = null, bool resample = true)
    {
        var pictures = new byte[2][];
        var textures = new[] { first, second };
        for (var i = 0; i < 2; i++)
        {
            if (resample)
            {
                GpuTextures.Sample(textures[i], GpuTextures.Sampling.Trilinear);
            }

            BeginWindow();
            batch.Clear(Rgba.White);
            var x = 0f;
            foreach (var scale in scales ?? [1f, 0.6f, 0.4f, 0.22f, 0.1f, 0.04f])
            {
                batch.Rect(textures[i].Id, x, 10, textures[i].Width * scale, textures[i].Height * scale, new Vector4(0, 0, 1, 1), Rgba.White);
                x += (textures[i].Width * scale) + 10;
            }

            pictures[i] = ReadWindow();
            present.Swap();
        }

        return Difference(pictures[0], pictures[1]);
    }

    /// <summary>The bare baseline's picture: one window-sized textured quad, as any program draws it.</summary>
    private sealed class BareQuad(QuadBatch batch, GpuTexture texture) : IDisposable
    {
        /// <summary>The quad's picture, sampled texel by texel as a bare program's texture is unless it asks otherwise.</summary>
        public static BareQuad Make(QuadBatch batch)
        {
            var texture = GpuTextures.FromPicture(PictureArt.Linear(1280, 768, 45, SkyBlue, Orange), freePicture: true);
            GpuTextures.Sample(texture, GpuTextures.Sampling.Nearest);
            return new BareQuad(batch, texture);
        }

        public void Draw((int Width, int Height) window) =>
            batch.Rect(texture.Id, 0, 0, window.Width, window.Height, new Vector4(0, 0, 1, 1), Rgba.White);

        public void Dispose() => GpuTextures.Delete(texture);
    }
}
