/*
 * Collects the routines still running after their first advance and, in each phase, advances those
 * whose wait is over.
 */
namespace Velquar.Engine.Timing;

internal enum RoutinePhase { FixedStep, Frame, EndOfFrame }

/// <summary>Resumes a world's routines, in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> m_routines = [];
    private long m_pass;

    public void Start(Routine routine)
    {
        routine.Advance(World.Current.Clock, m_pass);
        if (routine.IsRunning)
            m_routines.Add(routine);
    }

    public void Resume(RoutinePhase phase)
    {
        var clock = World.Current.Clock;
        m_pass++;
        for (int i = 0; i < m_routines.Count; i++)
        {
            var routine = m_routines[i];
            // A routine started by another during this loop joins the list's end and is reached
            // here; its wait began in this pass, so it is skipped.
            if (routine.WaitPass != m_pass && routine.IsDue(phase, clock))
                routine.Advance(clock, m_pass);
        }
        if (phase == RoutinePhase.EndOfFrame)
            m_routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
