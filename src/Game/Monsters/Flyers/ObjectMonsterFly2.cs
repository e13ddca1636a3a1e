namespace Velquar.Game.Monsters.Flyers;

/// <summary>
/// The biter: it patrols, chases the hero once he is in its range, and bites whenever he is in its jaws, chasing or not.
/// Its body part hurts by touch.
/// </summary>
public sealed class ObjectMonsterFly2 : PathFlyer
{
    private const string FlyAnimation = "fly";
    private const string AttackAnimation = "attack";
    private const string AttackEvent = "attack";

    /// <summary>Between two bites, beside the bite's own length.</summary>
    private const float BiteGap = 0.05f;

    private static readonly Vector2 s_besideHero = new(1, 2);

    /// <summary>The circle of its range; its radius is set to <c>range</c> as the level loads.</summary>
    [Setting] private CircleCollider? m_colliderRange;
    [Setting(Positive = true)] private float m_moveTime = 4;
    [Setting] private bool m_isFollowPlayer;
    [Setting] private float m_range;
    [Setting] private float m_speedFollowPlayer = 2.5f;

    /// <summary>The child that carries the range.</summary>
    [Setting] private Entity? m_rangeFollow;

    private bool m_attack;
    private bool m_stopMove;
    private float m_baseSpeed;
    private Routine? m_coroutineAttack;

    public int healthReduce => m_healthReduce;

    /// <summary>Gives its range circle the radius that the level asks for.</summary>
    public void AdjustRange()
    {
        if (m_colliderRange is not null && m_range > 0)
            m_colliderRange.Radius = m_range;
    }

    public override void DOSlowSpeed()
    {
        base.DOSlowSpeed();
        if (!isDead && m_moveTweener is not null)
            m_speedFollowPlayer = m_baseSpeed * HurtPace;
    }

    public override void DoResumeSpeed()
    {
        base.DoResumeSpeed();
        if (!isDead && m_moveTweener is not null)
            m_speedFollowPlayer = m_baseSpeed;
    }

    /// <summary>The hero came into its jaws: it bites at once, and again for as long as he stays.</summary>
    public void OnAttackTriggerEnter(Collider other)
    {
        if (other.Entity.Tag != GameConstant.TAG_PLAYER || m_attack)
            return;
        m_attack = true;
        m_stopMove = true;
        m_coroutineAttack?.Stop();
        m_coroutineAttack = Run(Attack(BiteGap));
    }

    public void OnAttackTriggerExit(Collider other)
    {
        if (other.Entity.Tag == GameConstant.TAG_PLAYER && m_attack)
            m_attack = false;
    }

    protected override float PatrolSeconds => m_moveTime;

    protected override bool FacesRightWhenStill => true;

    protected override bool FollowsPlayer => m_isFollowPlayer;

    protected override float ChaseSpeed => m_speedFollowPlayer;

    protected override bool ChaseHeld => hurting || m_attack || m_stopMove;

    // One unit to the hero's side, on its own side of him, and two above his feet.
    protected override Vector2 ChasePoint(Player target) =>
        target.Position + s_besideHero * new Vector2(target.Position.X <= Position.X ? 1 : -1, 1);

    protected override void OnChaseEnded() => m_attack = false;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_baseSpeed = m_speedFollowPlayer;
        (m_attack, m_stopMove) = (false, false);
        AdjustRange();
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // A hero already inside meets them anew.
        if (m_rangeFollow is not null)
        {
            (m_attack, m_stopMove) = (false, false);
            m_rangeFollow.SetActive(false);
            m_rangeFollow.SetActive(true);
        }
        if (m_body is not null)
        {
            m_body.SetActive(false);
            m_body.SetActive(true);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartPatrol();
        Listen(spine.EventFired, OnEventAttack);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopRoutines();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, FlyAnimation, AttackAnimation);
        spine.RequireEvent(check, AttackAnimation, AttackEvent);
    }

    private IEnumerator<Wait> Attack(float delay)
    {
        yield return Wait.Seconds(delay);
        float length = spine.Play(AttackAnimation).Length;
        Run(IWaitCompleted(length));
    }

    private IEnumerator<Wait> IWaitCompleted(float length)
    {
        yield return Wait.Seconds(length);
        if (m_attack)
        {
            m_coroutineAttack?.Stop();
            m_coroutineAttack = Run(Attack(BiteGap));
        }
        else
        {
            spine.Loop(FlyAnimation);
            m_stopMove = false;
        }
    }

    // A dying biter still bites: its jaws are not its body.
    private void OnEventAttack(Playback playback, string name)
    {
        if (name == AttackEvent && m_attack)
            HurtPlayer();
    }
}
