namespace Velquar.Game.Bosses.Boss6;

/// <summary>
/// The mech as a challenge wave: it flies its courses and drops its bombs, and stands stunned after every landing. Once
/// overheated it first sends its trails out and fires its lasers. It calls no monsters and has no meter.
/// </summary>
public sealed class ObjectBossChallenge6 : ObjectBossChallenge, IMechPilot
{

    private ObjectBoss6Mech m_mech = null!;

    public MechState State => m_mech.State;

    bool IMechPilot.AbandonsCourse => true;

    public override void Dead()
    {
        StopRoutines();
        m_mech.Halt();
        m_mech.State = MechState.Dead;
        effectStun?.SetActive(false);
        base.Dead();
    }

    void IMechPilot.OnCourseFlown(Vector2 left, Vector2 right)
    {
        m_mech.Land();
        Run(m_mech.IFire());
    }

    bool IMechPilot.VolleysOnLanding()
    {
        if (m_mech.Overheated)
            return true;
        Stun();
        return false;
    }

    void IMechPilot.OnVolleyOver() => Stun();

    protected override void OnCreate()
    {
        base.OnCreate();
        m_mech = Get<ObjectBoss6Mech>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isDead && m_mech.State != MechState.Stun)
            m_mech.Face();
    }

    protected override IEnumerator<Wait> StartBoss() => m_mech.IStart();

    protected override void OnHit(int damage) => m_mech.OnHurt(inFlight: true);

    protected override void OnAnimStartEvent(string name) => m_mech.OnEntranceEvent(name);

    protected override void OnAnimationComplete(string name)
    {
        m_mech.OnAnimationComplete(name);
        base.OnAnimationComplete(name);
    }

    protected override void OnFinish(bool isFinish)
    {
        base.OnFinish(isFinish);
        if (isDead || !stateBoss)
            return;
        StopRoutines();
        OnCycleEnded();
    }

    protected override void OnCycleEnded()
    {
        m_mech.StandDown();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, StunAnimation, StunAnimation + ObjectBoss6Mech.OVERHEATED);
    }

    private void Stun()
    {
        m_mech.State = MechState.Stun;
        Run(IStun(m_mech.Fly, m_mech.Suffixed(StunAnimation)));
    }
}
