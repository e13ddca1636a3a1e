namespace Velquar.Engine.Timing;

/// <summary>Steps spread over time, started with <see cref="Component.Run"/>. It ends with its entity, or when that is hidden.</summary>
public sealed class Routine
{
    private readonly Component m_owner;
    private readonly int m_generation;
    private IEnumerator<Wait> m_steps;
    private Stack<IEnumerator<Wait>>? m_callers;
    private bool m_ended;

    private Wait m_wait;
    private long m_waitFrame;
    private double m_due;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        m_owner = owner;
        m_generation = owner.RoutineGeneration;
        m_steps = steps;
    }

    public bool IsRunning => !m_ended && m_generation == m_owner.RoutineGeneration;

    /// <summary>The runner's pass during which the present wait began.</summary>
    internal long WaitPass { get; private set; }

    /// <summary>Ends it where it is. Harmless twice, and from inside the routine itself.</summary>
    public void Stop() => m_ended = true;

    internal bool IsDue(RoutinePhase phase, Clock clock) => m_wait.Kind switch
    {
        WaitKind.EndOfFrame => phase == RoutinePhase.EndOfFrame,
        WaitKind.FixedStep => phase == RoutinePhase.FixedStep,
        _ when phase != RoutinePhase.Frame || clock.Frame == m_waitFrame => false,
        WaitKind.Seconds => clock.Now >= m_due,
        WaitKind.RealSeconds => clock.RealNow >= m_due,
        _ => true,
    };

    /// <summary>Runs to the next wait that takes time.</summary>
    internal void Advance(Clock clock, long pass)
    {
        try
        {
            while (IsRunning)
            {
                if (m_wait.Subject is Func<bool> condition && !condition())
                    break;
                m_wait = default;
                if (!m_steps.MoveNext())
                    Return();
                else if (Begin(m_steps.Current, clock))
                    break;
            }
            m_waitFrame = clock.Frame;
            WaitPass = pass;
        }
        catch (Exception exception)
        {
            Stop();
            Log.Error(exception, m_owner);
        }
    }

    private void Return()
    {
        if (m_callers is { Count: > 0 })
            m_steps = m_callers.Pop();
        else
            Stop();
    }

    /// <returns>Whether the wait is sure to take time.</returns>
    private bool Begin(Wait wait, Clock clock)
    {
        if (wait.Subject is IEnumerator<Wait> inner)
        {
            (m_callers ??= new()).Push(m_steps);
            m_steps = inner;
            return false;
        }
        m_wait = wait;
        m_due = (wait.Kind == WaitKind.RealSeconds ? clock.RealNow : clock.Now) + wait.Duration - Clock.Tolerance;
        return wait.Kind != WaitKind.Until;
    }
}
