namespace Velquar.Game.Bosses.Boss5;

/// <summary>
/// The foundry's gunner as a challenge wave: the same body, guns and hover jump, but a fixed round of floor sweep, stun and
/// jump, with no perch, no minions and no meter.
/// </summary>
public sealed class ObjectBossChallenge5 : ObjectBossChallenge
{
    private const float FirstMoveDelay = 2;
    private const float JumpWait = 1;

    [Setting] private float m_timeStun = 2;

    [Setting] private ObjectBoss5Rig m_rig = null!;

    protected override float StunSeconds => m_timeStun;

    // Only a jump in the air holds a revival back.
    protected override bool HoldsReset => m_rig.Unbroken;

    public override void Dead()
    {
        base.Dead();
        m_rig.Fall();
        effectStun?.SetActive(false);
    }

    protected override void Init() => m_rig.Init();

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isDead && m_rig.State != Boss5State.Stun)
            m_rig.Step(face: true);
    }

    protected override void OnAnimStartEvent(string name) => m_rig.OnEntranceEvent(name);

    protected override IEnumerator<Wait> StartBoss()
    {
        m_rig.State = Boss5State.Idle;
        spine.Loop(animIdle);
        yield return Wait.Seconds(FirstMoveDelay);
        while (!IsHalted)
        {
            m_rig.State = Boss5State.Fire;
            yield return Wait.For(m_rig.IFireAir(Position.Y, Physics.Unlimited));
            if (IsHalted)
                yield break;
            m_rig.State = Boss5State.Stun;
            yield return Wait.For(IStun(() => { }));
            if (IsHalted)
                yield break;
            yield return Wait.For(m_rig.IJump(JumpWait, () => IsHalted));
        }
    }

    protected override void OnHit(int damage) => m_rig.ShowHit();

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, StunAnimation);
    }

    protected override void OnCycleEnded()
    {
        m_rig.Tidy();
        effectStun?.SetActive(false);
        if (!isDead)
            m_rig.State = Boss5State.Idle;
    }
}
