namespace Velquar.Engine.Timing;

/// <summary>A world's three kinds of time: scaled game time, real time and the wall clock. Games use <see cref="Time"/>.</summary>
public sealed class Clock(TimeProvider wall)
{
    public const double FixedStepSeconds = 1.0 / 60;

    /// <summary>Sums of frame times fall a hair short of round numbers; this much short counts as arrived.</summary>
    internal const double Tolerance = 1e-6;

    // A longer stall is dropped rather than caught up.
    private const double LongestFrame = 0.1;

    private double m_unstepped;

    public TimeProvider Wall => wall;
    public long Frame { get; private set; }
    public double Now { get; private set; }
    public double RealNow { get; private set; }
    public double FrameDelta { get; private set; }
    public float RealDelta { get; private set; }
    public bool InFixedStep { get; private set; }
    public float Scale { get; set => field = Math.Max(0, value); } = 1;

    /// <summary>How far the frame is between the last fixed step and the next, 0 to 1.</summary>
    public float StepFraction => (float)Math.Clamp(m_unstepped / FixedStepSeconds, 0, 1);

    internal void BeginFrame(double realSeconds)
    {
        realSeconds = Math.Clamp(realSeconds, 0, LongestFrame);
        Frame++;
        RealDelta = (float)realSeconds;
        RealNow += realSeconds;
        FrameDelta = realSeconds * Scale;
        Now += FrameDelta;
        m_unstepped += FrameDelta;
    }

    internal bool BeginFixedStep()
    {
        InFixedStep = Scale > 0 && m_unstepped >= FixedStepSeconds - Tolerance;
        if (InFixedStep)
            m_unstepped -= FixedStepSeconds;
        return InFixedStep;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
