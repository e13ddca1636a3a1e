namespace Velquar.Engine.Timing.Tweens;

/// <summary>Blends a value from its start to an end that may depend on that start.</summary>
internal sealed class ValueTween<T>(
    object target, Func<T> get, Action<T> set, Func<T, T> endFrom, Func<T, T, float, T> blend, float seconds)
    : Tween(target, seconds) where T : struct
{
    private T m_start, m_end;

    private protected override void Begin()
    {
        m_start = get();
        m_end = endFrom(m_start);
    }

    private protected override void Show(float progress, long laps) =>
        set(progress == 1 && laps == 0 ? m_end : blend(m_start, m_end, progress + laps));
}
