using System.Diagnostics;

namespace Velquar.Desktop.Window;

/// <summary>
/// Holds frames to a steady rate. Frames are due on a fixed beat: one that comes late does not push the next ones back, they
/// come sooner until the beat is met again, so a busy moment costs no frames unless it lasts.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>A sleep may end late by this much, so the last moment before a frame is waited out awake.</summary>
    private const double SleepSlack = 0.0015;

    /// <summary>Further behind than this, the beat starts again from now: the game stood still, as it does while loading.</summary>
    private const int FramesToCatchUp = 4;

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
        {
            // Giving the core away even for a moment can cost a whole time slice on a busy machine, so the end is spun out.
            if (left > SleepSlack)
                Thread.Sleep(1);
            else
                Thread.SpinWait(64);
        }

        double now = m_clock.Elapsed.TotalSeconds;
        if (now - due > FramesToCatchUp * period)
        {
            double stood = now - m_lastFrame;
            m_lastFrame = now;
            return stood;
        }
        m_lastFrame = due;
        return period;
    }
}
