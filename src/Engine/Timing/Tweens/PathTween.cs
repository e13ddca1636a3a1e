/*
 * Turns the start place and the given points into a polyline when the tween begins, and stores the
 * running distance to each of its points. Showing a progress looks up that share of the total
 * length, so pace does not depend on how the points are spaced. Curves are sampled into short
 * straight pieces first, so both kinds share the lookup.
 */
namespace Velquar.Engine.Timing.Tweens;

/// <summary>How a path joins its points: by straight segments or by a Catmull-Rom curve.</summary>
public enum PathKind { Straight, Curved }

/// <summary>Moves a point from where it is through a list of points, at constant speed.</summary>
internal sealed class PathTween(
    object target, Func<Vector2> get, Action<Vector2> set, Vector2[] through, PathKind kind, bool closed, float seconds)
    : Tween(target, seconds)
{
    private const int SamplesPerCurve = 16;

    private List<Vector2> m_points = [];
    private float[] m_distances = [];

    private protected override void Begin()
    {
        m_points = [get()];
        foreach (Vector2 point in through)
            AddUnlessThere(point);
        if (closed)
            AddUnlessThere(m_points[0]);
        if (kind == PathKind.Curved && m_points.Count > 2)
            m_points = SampleCurve();

        m_distances = new float[m_points.Count];
        for (int i = 1; i < m_points.Count; i++)
            m_distances[i] = m_distances[i - 1] + Vector2.Distance(m_points[i - 1], m_points[i]);
    }

    /// <summary>
    /// Each finished incremental lap shifts the path by its start-to-end offset, which is zero when
    /// closed.
    /// </summary>
    private protected override void Show(float progress, long laps) => set(At(progress) + (m_points[^1] - m_points[0]) * laps);

    private Vector2 At(float progress)
    {
        float distance = Math.Clamp(progress, 0, 1) * m_distances[^1];
        int found = Array.BinarySearch(m_distances, distance);
        if (found >= 0)
            return m_points[found];
        // With distances 0, 3, 7 and distance 5, the search returns ~2, so next is 2 and share is
        // (5 - 3) / (7 - 3) = 0.5.
        int next = ~found;
        float share = (distance - m_distances[next - 1]) / (m_distances[next] - m_distances[next - 1]);
        return Vector2.Lerp(m_points[next - 1], m_points[next], share);
    }

    private void AddUnlessThere(Vector2 point)
    {
        if (point != m_points[^1])
            m_points.Add(point);
    }

    private List<Vector2> SampleCurve()
    {
        List<Vector2> samples = [];
        for (int i = 0; i + 1 < m_points.Count; i++)
        {
            Vector2 from = m_points[i], to = m_points[i + 1];
            // At its ends a closed path takes the neighbour from the other end, skipping the
            // repeated start point; an open one mirrors the segment's far point.
            Vector2 before = i > 0 ? m_points[i - 1] : closed ? m_points[^2] : 2 * from - to;
            Vector2 after = i + 2 < m_points.Count ? m_points[i + 2] : closed ? m_points[1] : 2 * to - from;
            Vector2 leaving = (to - before) / 2, arriving = (after - from) / 2;
            for (int sample = 0; sample < SamplesPerCurve; sample++)
            {
                float t = sample / (float)SamplesPerCurve, rest = 1 - t;
                samples.Add(Vector2.Lerp(from, to, t * t * (3 - 2 * t)) + t * rest * (rest * leaving - t * arriving));
            }
        }
        // Each curve stops at t = 15/16, so the final point is still missing.
        samples.Add(m_points[^1]);
        return samples;
    }
}
