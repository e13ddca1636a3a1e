using System.Diagnostics;

namespace Velquar.Desktop.Window;

/// <summary>Holds frames to a steady rate.</summary>
internal sealed class FramePacer
{
    /// <summary>Sleeping may overshoot by this much, so the last moment is waited out awake.</summary>
    private const double SleepSlack = 0.0012;

    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private double m_lastFrame;

    /// <summary>Forgets the time since the last frame.</summary>
    public void Restart() => m_lastFrame = m_clock.Elapsed.TotalSeconds;

    /// <summary>Waits until the next frame is due and returns the seconds it stands for.</summary>
    public double WaitForFrame(int framesPerSecond)
    {
        double period = 1.0 / Math.Max(1, framesPerSecond);
        double due = m_lastFrame + period;
        for (double left; (left = due - m_clock.Elapsed.TotalSeconds) > 0;)
            Thread.Sleep(left > SleepSlack ? 1 : 0);

        // A frame that is only a little late counts as on time, and the next makes up for it: motion stays even.
        double now = m_clock.Elapsed.TotalSeconds;
        double seconds = now - due < period / 2 ? period : now - m_lastFrame;
        m_lastFrame += seconds;
        return seconds;
    }
}
