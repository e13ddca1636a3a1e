namespace Velquar.Game.Monsters.Flyers;

/// <summary>
/// A path flyer that shoots on a fixed beat: some seconds of "fly", then one "attack", whose "attack" event lets the shot go.
/// A hit during the flight makes it flinch; during the attack it does not.
/// </summary>
public abstract class ShootingFlyer : PathFlyer
{
    protected const string FlyAnimation = "fly";
    protected const string AttackAnimation = "attack";
    private const string AttackEvent = "attack";
    private const int FramesBeforeStart = 2;

    [Setting] protected float m_bulletSpeed = 5;

    /// <summary>Seconds of flight between two shots; none at all when 0 or less.</summary>
    [Setting] protected float m_timeShoot = 2;

    /// <summary>How the shot travels: 0 straight ahead, 1 falling, 2 in an arc.</summary>
    [Setting] protected int m_direction;

    /// <summary>The shot, copied for each.</summary>
    [Setting] protected Entity m_bullet = null!;

    private Routine? m_start, m_shooting;

    /// <summary>Sends a fresh copy of the shot on its way.</summary>
    protected abstract void Launch(Entity shot);

    /// <summary>Two frames after it is enabled, when the level is all there.</summary>
    protected virtual void OnReady() { }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Enabled again, it starts over: one beat and one patrol at a time.
        m_start?.Stop();
        m_start = Run(IDelayStart());
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, FlyAnimation, AttackAnimation);
        spine.RequireEvent(check, AttackAnimation, AttackEvent);
    }

    protected override void LeavePlay()
    {
        StopRoutines();
        base.LeavePlay();
    }

    private IEnumerator<Wait> IDelayStart()
    {
        for (int i = 0; i < FramesBeforeStart; i++)
            yield return Wait.Frame;
        OnReady();
        ListenWhileEnabled(spine.Completed, OnAnimComplete);
        ListenWhileEnabled(spine.EventFired, OnAnimEvent);
        if (m_timeShoot > 0)
            StartShooting();
        StartPatrol();
    }

    private void StartShooting()
    {
        m_shooting?.Stop();
        m_shooting = Run(ScheduleShoot());
    }

    private IEnumerator<Wait> ScheduleShoot()
    {
        if (IsDead() || m_stop)
            yield break;
        lockHurt = false;
        spine.Loop(FlyAnimation);
        yield return Wait.Seconds(m_timeShoot);
        if (IsDead() || m_stop)
            yield break;
        lockHurt = true;
        spine.Play(AttackAnimation);
    }

    private void OnAnimEvent(Playback playback, string name)
    {
        if (name == AttackEvent && playback.Name == AttackAnimation && !IsDead() && !m_stop)
            Shoot();
    }

    private void OnAnimComplete(Playback playback)
    {
        if (playback.Name == AttackAnimation && !IsDead() && !m_stop)
            StartShooting();
    }

    private void Shoot()
    {
        var shot = m_bullet.Spawn(Entity.Parent);
        shot.SetActive(true);
        Launch(shot);
    }
}
