namespace Velquar.Engine.Timing.Tweens;

/// <summary>
/// Tweens played one after another or side by side, on the sequence's clock. A step keeps its ease, delay, loop count and
/// callbacks, so set those before adding it; its own speed and real-time mark no longer count.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(double Start, Tween Tween)> m_steps = [];
    private double m_lastStart, m_shown;

    internal Sequence(object target) : base(target, 0) { }

    /// <summary>Adds a step after everything added so far.</summary>
    public Sequence Then(Tween step)
    {
        m_lastStart = PassLength;
        return With(step);
    }

    /// <summary>Adds a step that runs beside the one added last.</summary>
    public Sequence With(Tween step)
    {
        if (double.IsInfinity(step.Length))
            throw new ArgumentException("An endless tween cannot be a step of a sequence.", nameof(step));

        step.InSequence = true;
        double start = m_lastStart + step.Delay;
        m_steps.Insert(m_steps.FindLastIndex(other => other.Start <= start) + 1, (start, step));
        PassLength = Math.Max(PassLength, start + step.Length);
        return this;
    }

    public Sequence ThenWait(float seconds)
    {
        PassLength += Math.Max(0, seconds);
        return this;
    }

    private protected override void Begin() { }

    private protected override void Show(float progress, long laps) { }

    // Even a leap over many passes walks the old pass to its end, so that every step has read its start value in turn.
    private protected override void ChangePass(double endedAt, double beginsAt, bool notify)
    {
        ShowTime(endedAt, 0, notify);
        ShowTime(beginsAt, 0, notify: false);
    }

    private protected override void ShowTime(double time, long laps, bool notify)
    {
        double from = Math.Min(m_shown, time), to = Math.Max(m_shown, time);
        bool forwards = time >= m_shown;
        m_shown = time;
        for (int i = 0; i < m_steps.Count && IsAlive; i++)
        {
            (double start, Tween step) = m_steps[forwards ? i : m_steps.Count - 1 - i];
            double end = start + step.Length;
            if (start <= to && end >= from)
                step.Follow(time >= end ? step.Length : time - start, notify && forwards);
        }
    }
}
