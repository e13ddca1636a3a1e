using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Monsters.Flyers;

/// <summary>
/// A path flyer that shoots on a fixed beat (<see cref="ShotBeat"/>): some seconds of "fly", then one "attack", whose "attack"
/// event lets the shot go.
/// </summary>
public abstract class ShootingFlyer : PathFlyer
{
    protected const string FlyAnimation = "fly";
    private const int FramesBeforeStart = 2;

    [Setting] protected float m_bulletSpeed = 5;

    /// <summary>Seconds of flight between two shots; none at all when 0 or less.</summary>
    [Setting] protected float m_timeShoot = 2;

    /// <summary>How the shot travels: 0 straight ahead, 1 falling, 2 in an arc.</summary>
    [Setting] protected int m_direction;

    /// <summary>The shot, copied for each.</summary>
    [Setting] protected Entity m_bullet = null!;

    private ShotBeat m_beat = null!;
    private Routine? m_start;

    /// <summary>Sends a fresh copy of <see cref="m_bullet"/> on its way.</summary>
    protected abstract void Shoot();

    /// <summary>Two frames after it is enabled, when the level is all there.</summary>
    protected virtual void OnReady() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_beat = new ShotBeat(this, FlyAnimation, () => !IsDead() && !m_stop, Shoot) { Seconds = m_timeShoot };
    }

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
        ShotBeat.Require(check, spine, FlyAnimation);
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
        m_beat.Listen(whileEnabled: true);
        if (m_timeShoot > 0)
            m_beat.Start();
        StartPatrol();
    }
}
