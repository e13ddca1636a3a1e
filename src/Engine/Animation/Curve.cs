namespace Velquar.Engine.Animation;

/// <summary>A number over a time that runs from 0 to 1.</summary>
internal sealed class Curve
{
    private readonly Key[] m_keys;
    private readonly float[]? m_slopes;

    private Curve(Key[] keys, float[]? slopes) => (m_keys, m_slopes) = (keys, slopes);

    public float Start => m_keys[0].At;
    public float End => m_keys[^1].At;

    /// <summary>The farthest that any key lies from 0.</summary>
    public float Peak => m_keys.Max(key => Math.Abs(key.Value));

    public static Curve Stepped(Key[] keys) => new(keys, null);

    /// <summary>Flows through its keys without overshooting them, and through the seam of a loop that ends as it began.</summary>
    public static Curve Smooth(Key[] keys)
    {
        float[] slopes = new float[keys.Length];
        for (int i = 1; i + 1 < keys.Length; i++)
            slopes[i] = Blend(Slope(i - 1), Slope(i));
        if (keys is [{ At: 0 } first, _, .., { At: 1 } last] && first.Value == last.Value)
            slopes[0] = slopes[^1] = Blend(Slope(keys.Length - 2), Slope(0));
        return new Curve(keys, slopes);

        float Slope(int i) => keys[i + 1].At > keys[i].At ? (keys[i + 1].Value - keys[i].Value) / (keys[i + 1].At - keys[i].At) : 0;

        // The harmonic mean is never steep enough to overshoot; where the direction changes, the curve lies flat.
        static float Blend(float before, float after) => before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    public float ValueAt(float time)
    {
        int next = 0;
        while (next < m_keys.Length && m_keys[next].At <= time)
            next++;
        if (next == 0)
            return m_keys[0].Value;
        var from = m_keys[next - 1];
        if (next == m_keys.Length || m_slopes is null)
            return from.Value;

        var to = m_keys[next];
        float span = to.At - from.At, t = (time - from.At) / span, rest = 1 - t;
        return to.Ease is { } ease
            ? float.Lerp(from.Value, to.Value, ease.At(t))
            : float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + span * t * rest * (rest * m_slopes[next - 1] - t * m_slopes[next]);
    }

    /// <summary>A value at a time; an ease shapes the way to it from the key before.</summary>
    public readonly record struct Key(float At, float Value, Ease? Ease = null);
}
