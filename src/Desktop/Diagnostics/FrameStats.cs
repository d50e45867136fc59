using System.Diagnostics;
using static System.FormattableString;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// Frame figures for <c>--frame-stats FILE</c>: after a warm-up, the time of each frame from the top
/// of the loop to the end of its present, the bytes the loop allocated, and the process's peak memory.
/// Samples go into a buffer made up front, so measuring allocates nothing.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames run before measuring: scene start, first textures and the first sounds.</summary>
    public const int WarmUpFrames = 900;

    public const int MeasuredFrames = 1200;

    private readonly double[] _frames = new double[MeasuredFrames];
    private readonly double[] _updates = new double[MeasuredFrames];
    private readonly double[] _draws = new double[MeasuredFrames];
    private readonly string _path;
    private int _seen;
    private long _frameStart;
    private long _updated;
    private long _drawn;
    private long _allocatedAtStart;

    /// <summary>Figures that go to the file when done.</summary>
    public FrameStats(string path) => _path = path;

    /// <summary>True once every frame has been measured.</summary>
    public bool Done => _seen >= WarmUpFrames + MeasuredFrames;

    /// <summary>Marks the top of a frame.</summary>
    public void BeginFrame()
    {
        if (_seen == WarmUpFrames)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }

        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Marks the end of the game's steps (input, update, physics, sound) in this frame.</summary>
    public void Updated() => _updated = Stopwatch.GetTimestamp();

    /// <summary>Marks the end of issuing this frame's drawing, before the present.</summary>
    public void Drawn() => _drawn = Stopwatch.GetTimestamp();

    /// <summary>Marks the end of a frame; after the last one, writes the file.</summary>
    public void EndFrame()
    {
        var end = Stopwatch.GetTimestamp();
        if (_seen >= WarmUpFrames && _seen < WarmUpFrames + MeasuredFrames)
        {
            var i = _seen - WarmUpFrames;
            _frames[i] = Stopwatch.GetElapsedTime(_frameStart, end).TotalMilliseconds;
            _updates[i] = Stopwatch.GetElapsedTime(_frameStart, _updated).TotalMilliseconds;
            _draws[i] = Stopwatch.GetElapsedTime(_updated, _drawn).TotalMilliseconds;
        }

        if (++_seen == WarmUpFrames + MeasuredFrames)
        {
            Write(GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart);
        }
    }

    private void Write(long allocated)
    {
        Array.Sort(_frames);
        Array.Sort(_updates);
        Array.Sort(_draws);
        using var process = Process.GetCurrentProcess();
        var lines = new[]
        {
            Invariant($"frames {MeasuredFrames}"),
            Invariant($"median_ms {_frames[MeasuredFrames / 2]:0.000}"),
            Invariant($"p99_ms {_frames[(int)(MeasuredFrames * 0.99)]:0.000}"),
            Invariant($"max_ms {_frames[^1]:0.000}"),
            Invariant($"update_median_ms {_updates[MeasuredFrames / 2]:0.000}"),
            Invariant($"update_p99_ms {_updates[(int)(MeasuredFrames * 0.99)]:0.000}"),
            Invariant($"draw_median_ms {_draws[MeasuredFrames / 2]:0.000}"),
            Invariant($"draw_p99_ms {_draws[(int)(MeasuredFrames * 0.99)]:0.000}"),
            Invariant($"bytes_per_frame {(double)allocated / MeasuredFrames:0.##}"),
            Invariant($"peak_mb {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0}"),
            Invariant($"gc_collections {GC.CollectionCount(0)}"),
        };
        File.WriteAllLines(_path, lines);
    }
}
