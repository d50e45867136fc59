namespace HotelHop.Desktop.Window;

/// <summary>
/// Turns real frame times into whole game steps of 1/60 s. A slow frame catches up a few steps at
/// most and then lets the rest go, so a stall (a window drag, a breakpoint) never turns into a burst.
/// </summary>
public sealed class FixedStepClock
{
    /// <summary>One game step, in seconds.</summary>
    public const float Step = 1f / 60f;

    /// <summary>The most steps one frame may run.</summary>
    public const int MaxStepsPerFrame = 4;

    // A display at 59.9 or 60.1 Hz gives frames a hair off the step; within this slack a frame counts
    // as one step, so a vsynced loop does not stutter between zero and two steps.
    private const double Slack = 0.002;

    private double _accumulator;

    /// <summary>Adds a frame's real time and returns how many steps to run now.</summary>
    public int Advance(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds < 0)
        {
            realSeconds = 0;
        }

        _accumulator += realSeconds;
        var steps = 0;
        while (_accumulator >= Step - Slack && steps < MaxStepsPerFrame)
        {
            _accumulator -= Step;
            steps++;
        }

        if (_accumulator >= Step - Slack)
        {
            _accumulator = 0;
        }

        return steps;
    }
}
