namespace HotelHop.Tools.RenderBench;

/// <summary>Sums of frame samples: the time to issue the draw calls and the whole frame with its present.</summary>
public sealed class FrameTiming
{
    private double _submit;
    private double _frame;
    private int _count;

    /// <summary>Mean milliseconds to issue a frame's drawing.</summary>
    public double MeanSubmit => _submit / Math.Max(1, _count);

    /// <summary>Mean milliseconds of a whole frame, present included.</summary>
    public double MeanFrame => _frame / Math.Max(1, _count);

    /// <summary>Adds one frame's sample.</summary>
    public void Add((double Submit, double Frame) sample)
    {
        _submit += sample.Submit;
        _frame += sample.Frame;
        _count++;
    }
}
