/*
 * Wires a Brawler, which carries the leap, run and punch, into a cycle driven by callbacks rather
 * than a loop. StartBoss begins the first leap; Landed leads through ICatchBreath to the run, and
 * Punched leads through Stun to the next leap. The frame, hit and animation overrides pass their
 * events on to the Brawler, so OnCreate must have built it before they run.
 */
namespace Velquar.Game.Bosses.Boss4;

/// <summary>
/// The brute as a challenge wave: it leaps onto the marked spot, catches its breath, runs up and punches once, and then
/// stands stunned for a while before the next leap. No shells, no dash, no minions. Its key starts it.
/// </summary>
public sealed class ObjectBossChallenge4 : ObjectBossChallenge
{
    private const float FirstJumpDelay = 2;
    private const float BreathSeconds = 1;

    [Setting(Positive = true)] private float m_speed = 3;
    [Setting] private HitBoxFollower m_boundingBoxHand = null!;
    [Setting] private Entity m_trailLeft = null!;
    [Setting] private Entity m_trailRight = null!;
    [Setting] private Entity m_objectWarning = null!;

    private Brawler m_brawl = null!;

    public override void Dead()
    {
        base.Dead();
        effectStun?.SetActive(false);
        m_brawl.LowerHand();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Landed and Punched are the links of the cycle: without either, the brute would stop
        // after that step.
        m_brawl = new Brawler(this, new BrawlParts(m_speed, m_boundingBoxHand, m_trailLeft, m_trailRight, m_objectWarning))
        {
            MarkerUntilTakeOff = true,
            Landed = () => Run(ICatchBreath()),
            Punched = Stun,
        };
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        m_brawl.Face();
    }

    protected override IEnumerator<Wait> StartBoss()
    {
        m_brawl.Rest();
        yield return Wait.Seconds(FirstJumpDelay);
        yield return Wait.For(WaitingJump());
    }

    protected override void OnHit(int damage) => m_brawl.OnHit();

    /// <summary>
    /// Lets the Brawler end its moves with the cycle, so none carries on past it.
    /// </summary>
    protected override void OnCycleEnded() => m_brawl.EndMoves();

    protected override void OnAnimationComplete(string name)
    {
        m_brawl.OnAnimationComplete(name);
        base.OnAnimationComplete(name);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, Brawler.Animations);
        spine.RequireAnimations(check, StunAnimation);
    }

    private IEnumerator<Wait> WaitingJump() => m_brawl.WaitingJump();

    private void Stun()
    {
        m_state = BossState.Stun;
        // The next leap is started from the callback given to IStun, as a routine of its own,
        // which closes the cycle.
        Run(IStun(() => Run(WaitingJump())));
    }

    private IEnumerator<Wait> ICatchBreath()
    {
        m_state = BossState.Idle;
        spine.Loop(animIdle);
        yield return Wait.Seconds(BreathSeconds);
        // Only starts the run; the punch that follows reports back through Punched.
        m_brawl.RunToPlayer();
    }
}
