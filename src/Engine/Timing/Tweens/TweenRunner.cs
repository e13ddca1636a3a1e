namespace Velquar.Engine.Timing.Tweens;

/// <summary>Steps a world's tweens in the order they were made.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> m_tweens = [];

    internal void Add(Tween tween) => m_tweens.Add(tween);

    internal void ForTarget(object target, Action<Tween> action)
    {
        for (int i = 0, count = m_tweens.Count; i < count; i++)
        {
            if (ReferenceEquals(m_tweens[i].Target, target) && !m_tweens[i].InSequence)
                action(m_tweens[i]);
        }
    }

    internal void Step(double gameSeconds, float realSeconds)
    {
        // A tween made by a callback waits for the next frame, so that a chain of short ones cannot spin.
        for (int i = 0, count = m_tweens.Count; i < count; i++)
        {
            Tween tween = m_tweens[i];
            try
            {
                if (!tween.InSequence)
                    tween.Step(gameSeconds, realSeconds);
            }
            catch (Exception error)
            {
                Log.Error(error, tween.Target);
                tween.OnEnd(null).Kill();
            }
        }
        m_tweens.RemoveAll(static tween => tween.Ended || tween.InSequence);
    }
}
