namespace Velquar.Engine.Timing.Tweens;

/// <summary>How a tween goes on after a pass: from its start again, back the way it came, or onward from its end.</summary>
public enum LoopKind { Restart, Yoyo, Incremental }

/// <summary>
/// A change over time. It plays from the moment it is made, reads its start value once its delay is over, goes on while
/// its target is hidden and ends without a callback when the target is destroyed. Calls on an ended tween do nothing.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The loop count of a tween that never completes.</summary>
    public const int Endless = -1;

    private Ease m_ease = Ease.OutQuad;
    private LoopKind m_loopKind;
    private int m_loops = 1;
    private long m_pass;
    private bool m_started, m_realTime, m_kept;
    private Action? m_onStart, m_onUpdate, m_onComplete, m_onRewind, m_onEnd;

    private protected Tween(object target, double seconds)
    {
        Target = target;
        PassLength = Math.Max(0, seconds);
        World.Current.Tweens.Add(this);
    }

    /// <summary>What the tween belongs to: it is killed by this object, and ends with it if it is an entity or component.</summary>
    public object Target { get; }

    /// <summary>Seconds of one pass, without the delay.</summary>
    public double PassLength { get; private protected set; }

    /// <summary>Seconds from the start of the first pass to where the tween stands.</summary>
    public double Elapsed { get; private set; }

    /// <summary>The tween's own time scale.</summary>
    public float Speed { get; set; } = 1;

    public bool IsAlive => !Ended && !TargetIsGone;
    public bool IsPlaying => IsAlive && !Paused;
    public bool IsBackwards { get; private set; }

    internal double Delay { get; private set; }
    internal bool Ended { get; private set; }
    internal bool InSequence { get; set; }
    internal double Length => m_loops == Endless ? double.PositiveInfinity : PassLength * m_loops;

    private bool Paused { get; set; }
    private bool TargetIsGone => Target is Entity entity ? !entity.IsAlive() : Target is Component component && !component.IsAlive();

    public Tween Eased(Ease shape) => Set(ref m_ease, shape);

    /// <summary>Waits this long before the first pass.</summary>
    public Tween After(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes in all, or without end for a negative count.</summary>
    public Tween Repeat(int count, LoopKind kind = LoopKind.Restart)
    {
        m_loops = count < 0 ? Endless : Math.Max(1, count);
        return Set(ref m_loopKind, kind);
    }

    public Tween Forever(LoopKind kind = LoopKind.Restart) => Repeat(Endless, kind);

    /// <summary>Ignores the game's time scale, so that it also runs in a paused game.</summary>
    public Tween InRealTime() => Set(ref m_realTime, true);

    /// <summary>Pauses on completion instead of ending, so that it can be played backwards or again.</summary>
    public Tween Keep() => Set(ref m_kept, true);

    /// <summary>Runs once, after the delay and before the start value is read.</summary>
    public Tween OnStart(Action? action) => Set(ref m_onStart, action);

    public Tween OnUpdate(Action? action) => Set(ref m_onUpdate, action);

    public Tween OnComplete(Action? action) => Set(ref m_onComplete, action);

    /// <summary>Runs when playing backwards has brought the tween to its start, where it pauses.</summary>
    public Tween OnRewind(Action? action) => Set(ref m_onRewind, action);

    /// <summary>Runs when the tween is removed, whether completed or killed.</summary>
    public Tween OnEnd(Action? action) => Set(ref m_onEnd, action);

    public Tween Pause()
    {
        Paused = true;
        return this;
    }

    /// <summary>Goes on in the direction it had.</summary>
    public void Resume() => Paused = IsBackwards ? Elapsed <= 0 : m_started && Elapsed >= Length;

    public void PlayForwards() => Play(backwards: false);

    public void PlayBackwards() => Play(backwards: true);

    /// <summary>Plays in the other direction from where it stands.</summary>
    public void Reverse() => Play(!IsBackwards);

    /// <summary>Jumps to a time counted over all passes, skipping the delay. It neither pauses nor resumes.</summary>
    public void Seek(double seconds)
    {
        Delay = 0;
        if (IsAlive)
            GoTo(Math.Clamp(seconds, 0, Length), notify: false);
    }

    /// <summary>Ends the tween where it stands, without its completion.</summary>
    public void Kill()
    {
        if (Ended)
            return;
        Ended = true;
        if (!TargetIsGone)
            m_onEnd?.Invoke();
    }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    /// <summary>Shows an eased progress; <paramref name="laps"/> counts the finished passes of an incremental loop.</summary>
    private protected abstract void Show(float progress, long laps);

    /// <summary>Shows a time within one pass. Only a sequence has more to do than ease it.</summary>
    private protected virtual void ShowTime(double time, long laps, bool notify) =>
        Show(PassLength > 0 ? m_ease.At((float)(time / PassLength)) : 1, laps);

    /// <summary>Called between two passes, with the time at which the old one ended and the new one begins.</summary>
    private protected virtual void ChangePass(double endedAt, double beginsAt, bool notify) { }

    internal void Step(double gameSeconds, float realSeconds)
    {
        if (TargetIsGone)
            Kill();
        double seconds = (m_realTime ? realSeconds : gameSeconds) * Speed;
        if (Ended || Paused || seconds <= 0)
            return;

        if (Delay > 0)
        {
            Delay -= seconds;
            if (Delay > Clock.Tolerance)
                return;
            seconds = Math.Max(0, -Delay);
            Delay = 0;
        }

        bool backwards = IsBackwards;
        double time = Elapsed + (backwards ? -seconds : seconds);
        bool arrives = backwards ? time <= Clock.Tolerance : time >= Length - Clock.Tolerance;
        GoTo(!arrives ? time : backwards ? 0 : Length, notify: true);
        if (!arrives || !IsAlive)
            return;

        Paused = true;
        (backwards ? m_onRewind : m_onComplete)?.Invoke();
        if (!backwards && !m_kept)
            Kill();
    }

    /// <summary>Moves a step of a sequence, which has no clock of its own.</summary>
    internal void Follow(double time, bool notify)
    {
        if (!IsAlive)
            return;
        bool wasComplete = m_started && Elapsed >= Length;
        GoTo(Math.Clamp(time, 0, Length), notify);
        if (notify && !wasComplete && Elapsed >= Length && IsAlive)
            m_onComplete?.Invoke();
    }

    private void GoTo(double time, bool notify)
    {
        if (!m_started)
        {
            m_started = true;
            m_onStart?.Invoke();
            if (!IsAlive)
                return;
            Begin();
        }

        Elapsed = time;
        long now = PassLength > 0 ? (long)(time / PassLength) : 0;
        bool atEnd = time >= Length;
        if (atEnd)
            now = m_loops - 1;
        if (now != m_pass)
        {
            bool onward = now > m_pass;
            ChangePass(InPass(m_pass, onward ? PassLength : 0), InPass(now, onward ? 0 : PassLength), notify);
            m_pass = now;
        }

        double local = atEnd ? PassLength : Math.Clamp(time - now * PassLength, 0, PassLength);
        ShowTime(InPass(now, local), m_loopKind == LoopKind.Incremental ? now : 0, notify);
        if (notify && IsAlive)
            m_onUpdate?.Invoke();
    }

    private double InPass(long index, double time) => m_loopKind == LoopKind.Yoyo && index % 2 == 1 ? PassLength - time : time;

    private void Play(bool backwards)
    {
        IsBackwards = backwards;
        Resume();
    }

    private Tween Set<T>(ref T option, T value)
    {
        option = value;
        return this;
    }
}
