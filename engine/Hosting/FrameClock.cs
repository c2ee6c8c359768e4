namespace Engine.Hosting;

/// <summary>
/// Advances <see cref="Time"/> once per frame. Times are whole multiples of the frame step since the last change of
/// step or time scale (a product, not a running float sum), so stepped runs are exact and repeatable.
/// </summary>
internal sealed class FrameClock
{
    private double _unscaledBase;
    private double _unscaledStep = double.NaN;
    private long _unscaledFrames;
    private double _scaledBase;
    private double _scaledStep = double.NaN;
    private long _scaledFrames;
    private double _fixedBase;
    private double _fixedStep = double.NaN;
    private long _fixedSteps;
    private double _lastReal;
    private long _realFrames;
    private double _realStep = double.NaN;
    private double _realBase;

    public double? SteppedSeconds { get; set; }

    /// <summary>Real time of the stepped clock: every step counted in full, uncapped.</summary>
    public double SteppedRealtime { get; private set; }

    public void BeginFrame(double realNow)
    {
        double raw;
        if (SteppedSeconds is double stepped)
        {
            raw = stepped;
            if (stepped != _realStep)
            {
                _realBase = SteppedRealtime;
                _realStep = stepped;
                _realFrames = 0;
            }
            _realFrames++;
            SteppedRealtime = _realBase + _realFrames * stepped;
        }
        else
        {
            raw = Math.Max(0, realNow - _lastReal);
            _lastReal = realNow;
        }

        double capped = Math.Min(raw, Time.MaximumDeltaTime);
        double scaled = capped * Time.TimeScale;
        Time.FrameCount++;
        Time.UnscaledTimeAsDouble = Advance(ref _unscaledBase, ref _unscaledStep, ref _unscaledFrames, capped, Time.UnscaledTimeAsDouble);
        Time.ScaledTimeAsDouble = Advance(ref _scaledBase, ref _scaledStep, ref _scaledFrames, scaled, Time.ScaledTimeAsDouble);
        Time.FrameUnscaledDeltaTime = (float)capped;
        Time.FrameDeltaTime = (float)scaled;
        Time.SmoothDeltaTime = Time.FrameCount == 1 ? (float)scaled : Time.SmoothDeltaTime + ((float)scaled - Time.SmoothDeltaTime) * 0.2f;
    }

    /// <summary>Starts the next fixed step when one is due by scaled time; false once the fixed time has caught up.</summary>
    public bool NextFixedStep()
    {
        double step = Time.FixedDeltaTime;
        if (step != _fixedStep)
        {
            _fixedBase = Time.FixedTimeAsDouble;
            _fixedStep = step;
            _fixedSteps = 0;
        }
        double next = _fixedBase + (_fixedSteps + 1) * step;
        if (next > Time.ScaledTimeAsDouble + 1e-9)
        {
            Time.InFixedTimeStep = false;
            return false;
        }
        _fixedSteps++;
        Time.FixedTimeAsDouble = next;
        Time.FixedUnscaledTimeAsDouble = Time.UnscaledTimeAsDouble;
        Time.InFixedTimeStep = true;
        return true;
    }

    public static void EndFixedSteps() => Time.InFixedTimeStep = false;

    private static double Advance(ref double segmentBase, ref double segmentStep, ref long segmentFrames, double step, double current)
    {
        if (step != segmentStep)
        {
            segmentBase = current;
            segmentStep = step;
            segmentFrames = 0;
        }
        segmentFrames++;
        return segmentBase + segmentFrames * step;
    }
}
