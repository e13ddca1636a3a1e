namespace Velquar.Game.Monsters.Soldiers;

/// <summary>The staff soldier: within reach of the player it swings its staff every <see cref="m_timeAttack"/> seconds.</summary>
public sealed class ObjectStick1 : StickSoldier
{
    private const string ANIM_ATTACK = "attack";
    private const string ANIM_DEAD = DeadAnimation;
    private const string ANIM_WALK = "run";
    private const float SwingDistance = 10;

    /// <summary>Seconds from one swing to the next.</summary>
    [Setting] private float m_timeAttack = 2;

    /// <summary>The staff's hit box, on only from the swing's "attack" event to the end of the swing.</summary>
    [Setting] private HitBoxFollower m_boundingBoxFollower = null!;

    private Routine? m_swing;

    protected override string DeadAnimationName => ANIM_DEAD;

    protected override string AttackAnimation => ANIM_ATTACK;

    protected override string PatrolAnimation => ANIM_WALK;

    public void Attack(int direction)
    {
        if (!isDead)
            Face(direction);
        if (m_state == State.Attack || isDead)
            return;
        PlaySound(GameConstant.AUDIO_STAFF, SwingDistance);
        BeginAttack();
        m_swing = Run(ISwing());
    }

    /// <summary>Ends the swinging, and only that: a hurt that is under way runs its course.</summary>
    public void StopAttack()
    {
        m_swing?.Stop();
        Idle();
    }

    internal void OnStaffHit(Collider other)
    {
        if (!isDead && IsHero(other))
            HurtPlayer();
    }

    protected override void Engage(int direction) => Attack(direction);

    protected override void Disengage() => StopAttack();

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(spine.EventFired, OnAnimEvent);
        m_boundingBoxFollower.Enabled = false;
    }

    protected override void OnAnimComplete(Playback playback)
    {
        base.OnAnimComplete(playback);
        if (playback.Name != ANIM_ATTACK || isDead)
            return;
        EndAttackAnimation();
        m_boundingBoxFollower.Enabled = false;
    }

    protected override void FallDown()
    {
        m_boundingBoxFollower.Enabled = false;
        float length = spine.Play(ANIM_DEAD).Length;
        Fade(length);
        Entity.Destroy(length);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireEvent(check, ANIM_ATTACK, AttackEvent);
    }

    private IEnumerator<Wait> ISwing()
    {
        spine.Loop(ANIM_IDLE);
        yield return Wait.Seconds(m_timeAttack);
        m_state = State.Idle;
        Attack(m_direction);
    }

    private void OnAnimEvent(Playback playback, string name)
    {
        if (name == AttackEvent && playback.Name == ANIM_ATTACK)
            m_boundingBoxFollower.Enabled = true;
    }
}
