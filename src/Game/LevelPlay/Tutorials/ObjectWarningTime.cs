using Velquar.Game.LevelObjects;

namespace Velquar.Game.LevelPlay.Tutorials;

/// <summary>A zone that pops up a warning sign for a while.</summary>
public sealed class ObjectWarningTime : PlayerZone
{
    /// <summary>Growing and shrinking each take this share of the time.</summary>
    private const float PopShare = 0.25f;

    /// <summary>Seconds until the sign starts to shrink.</summary>
    [Setting(Positive = true)] private float m_time;

    [Setting] private BoxCollider m_boxCollider = null!;
    [Setting] private Entity m_objectWarning = null!;

    protected override void OnStart() => m_objectWarning.SetActive(false);

    protected override void OnReached(Collider player)
    {
        m_boxCollider.Enabled = false;
        Run(IWaitWarning(m_time));
    }

    private IEnumerator<Wait> IWaitWarning(float time)
    {
        m_objectWarning.LocalScale = Vector2.Zero;
        m_objectWarning.SetActive(true);
        m_objectWarning.ScaleTo(1, time * PopShare).Eased(Ease.Linear);
        yield return Wait.Seconds(time);
        m_objectWarning.ScaleTo(0, time * PopShare).Eased(Ease.Linear).OnComplete(() => m_objectWarning.SetActive(false));
    }
}
