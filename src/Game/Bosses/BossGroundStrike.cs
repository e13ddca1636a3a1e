namespace Velquar.Game.Bosses;

/// <summary>
/// Something a boss makes burst from the floor. It shows where it will come for a moment first, hurts from the event "attack"
/// of its rise, and then goes its own way, so that nothing the boss does afterwards can leave it standing.
/// </summary>
public abstract class BossGroundStrike : BossTouch
{
    protected const string StrikeEvent = "attack";

    [Setting] protected Figure m_skeleton = null!;
    [Setting] protected Collider m_boxCollider = null!;

    /// <summary>The burst; it must raise <see cref="StrikeEvent"/>.</summary>
    protected abstract string RiseAnimation { get; }

    protected override void OnStart()
    {
        m_boxCollider.Enabled = false;
        Run(ILife());
    }

    /// <summary>Before it bursts.</summary>
    protected virtual IEnumerator<Wait> IBefore()
    {
        yield break;
    }

    /// <summary>Once it has burst: how it goes.</summary>
    protected abstract IEnumerator<Wait> IAfter();

    protected override void OnCheck(Checker check)
    {
        m_skeleton.RequireAnimations(check, RiseAnimation);
        m_skeleton.RequireEvent(check, RiseAnimation, StrikeEvent);
        check.That(m_boxCollider.IsTrigger, "its collider must be a trigger, or it would shove the hero");
    }

    private IEnumerator<Wait> ILife()
    {
        yield return Wait.For(IBefore());
        var rise = m_skeleton.Play(RiseAnimation).OnEvent(name =>
        {
            if (name == StrikeEvent)
                m_boxCollider.Enabled = true;
        });
        yield return Wait.Seconds(rise.Length);
        yield return Wait.For(IAfter());
        Entity.Destroy();
    }
}
