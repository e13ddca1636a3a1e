/*
 * Keeps the components whose type overrides one step method and runs that step on them. Offer adds
 * a component only while its Listed bit is clear; Run calls the step in the order offered and
 * closes the gaps left by those no longer running.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velquar.Engine.Scenes;

[Flags]
internal enum Phase { None = 0, FixedStep = 1, Frame = 2, BeforeAnimate = 4, Animate = 8, LateFrame = 16, Input = 32 }

/// <summary>The components that override one per-frame step; those that do not cost nothing.</summary>
internal sealed class PhaseList(Phase phase, string methodName, Action<Component> step)
{
    private static readonly ConcurrentDictionary<(Type, string), bool> s_overrides = new();

    private readonly List<Component> m_components = [];

    public Phase Phase => phase;

    public void Offer(Component component)
    {
        if ((component.Listed & phase) != 0 || !s_overrides.GetOrAdd((component.GetType(), methodName), Overrides))
            return;
        component.Listed |= phase;
        m_components.Add(component);
    }

    /// <summary>Runs the step on each, and drops those that have stopped running since the last time.</summary>
    public void Run()
    {
        // The count is fixed first, so a component offered during a step waits for the next Run.
        // With five listed and two stopped, kept ends at 3 and RemoveRange(3, 2) drops the tail.
        int count = m_components.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var component = m_components[i];
            if (!component.IsRunning)
            {
                // Clearing the bit lets Offer list it again.
                component.Listed &= ~phase;
                continue;
            }
            if (kept != i)
                m_components[kept] = component;
            kept++;
            component.Guarded(step);
        }
        m_components.RemoveRange(kept, count - kept);
    }

    private static bool Overrides((Type Type, string Method) key) =>
        key.Type.GetMethod(key.Method, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);
}
