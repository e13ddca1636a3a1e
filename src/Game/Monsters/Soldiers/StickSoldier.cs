namespace Velquar.Game.Monsters.Soldiers;

/// <summary>
/// A foot soldier: it patrols a stretch of floor around where it was put, goes after the player while he is in its follow box,
/// and stands to attack while he is in its attack box. Touching it hurts. The two boxes reach forward from its back, and
/// are laid out from <see cref="m_rangeFollow"/> and <see cref="m_rangeAttack"/> when the level is loaded.
/// </summary>
public abstract class StickSoldier : Monster
{
    protected const string ANIM_IDLE = "idle";
    protected const string ANIM_RUN = "run";
    protected const string ANIM_HIT = HitAnimation;
    protected const string AttackEvent = "attack";

    private const float TrackFadeSeconds = 0.1f;
    private const float HurtSoundDistance = 10;

    /// <summary>Patrolling goes at this share of its speed.</summary>
    private const float PatrolShare = 0.5f;

    private const float SlowestPatrol = 0.01f;

    /// <summary>Units a second, going after the player.</summary>
    [Setting] protected float m_moveSpeed = 5;

    /// <summary>The width of its patrol, around where it was put; 0 makes it stand.</summary>
    [Setting] protected float m_rangeMoveAuto = 10;
    [Setting(Positive = true)] protected float m_rangeFollow = 5;
    [Setting(Positive = true)] protected float m_rangeAttack = 2;
    [Setting] protected BoxCollider m_boxFollow = null!;
    [Setting] protected BoxCollider m_boxAttack = null!;

    protected State m_state;
    protected Vector2 m_baseScale;
    protected Vector2 m_basePos;
    protected int m_direction = 1;
    protected bool m_movingRight = true;
    protected float m_baseSpeed;

    /// <summary>Its animations that differ between the soldiers.</summary>
    protected abstract string DeadAnimationName { get; }

    protected abstract string AttackAnimation { get; }

    protected abstract string PatrolAnimation { get; }

    public bool IsDead() => m_currentHp <= 0;

    public int GetDamage() => m_healthReduce;

    /// <summary>Sets the follow box to reach <see cref="m_rangeFollow"/> forward from its back.</summary>
    public void UpdateFollow() => Reach(m_boxFollow, m_rangeFollow);

    /// <summary>Sets the attack box to reach <see cref="m_rangeAttack"/> forward from its back.</summary>
    public void UpdateAttack() => Reach(m_boxAttack, m_rangeAttack);

    public void Idle()
    {
        if (m_state == State.Idle)
            return;
        m_state = State.Idle;
        bool patrols = m_rangeMoveAuto != 0;
        spine.Loop(patrols ? PatrolAnimation : ANIM_IDLE);
        m_rigidbody!.Freeze = patrols ? Freeze.Rotation : Freeze.XAndRotation;
    }

    public void Move(int direction)
    {
        if (isDead)
            return;
        Face(direction);
        if (m_state is State.Attack or State.Hit)
            return;
        m_rigidbody!.VelocityX = m_moveSpeed * direction;
        if (m_state == State.Idle)
        {
            m_rigidbody.Freeze = Freeze.Rotation;
            spine.Loop(ANIM_RUN);
        }
        m_state = State.Run;
    }

    public override void DOSlowSpeed()
    {
        if (!isDead)
            m_moveSpeed = m_baseSpeed * GameConstant.MONSTER_MOVE_RATIO_HIT;
    }

    public override void DoResumeSpeed()
    {
        if (!isDead)
            m_moveSpeed = m_baseSpeed;
    }

    /// <summary>The player stays in the follow box: it goes his way.</summary>
    internal void OnFollowStay(Entity range, Collider other)
    {
        if (!isDead && IsHero(other))
            Move(range.Position.X < other.Entity.Position.X ? 1 : -1);
    }

    internal void OnFollowExit(Collider other)
    {
        if (!isDead && IsHero(other))
            Idle();
    }

    internal void OnAttackEnter(Collider other)
    {
        if (!isDead && IsHero(other))
            Engage(Position.X < other.Entity.Position.X ? 1 : -1);
    }

    internal void OnAttackExit(Collider other)
    {
        if (!isDead && IsHero(other))
            Disengage();
    }

    /// <summary>The player has come within reach, on that side.</summary>
    protected abstract void Engage(int direction);

    /// <summary>The player has left its reach.</summary>
    protected abstract void Disengage();

    protected void Face(int direction)
    {
        m_direction = direction;
        Entity.LocalScale = m_baseScale.WithX(m_baseScale.X * direction);
    }

    /// <summary>Stands and plays an attack over its idling.</summary>
    protected void BeginAttack()
    {
        m_state = State.Attack;
        spine.Loop(ANIM_IDLE);
        spine.Play(AttackAnimation, track: 1);
        m_rigidbody!.Freeze = Freeze.XAndRotation;
    }

    protected void EndAttackAnimation() => spine.FadeOut(1, TrackFadeSeconds);

    protected override void OnCreate()
    {
        base.OnCreate();
        // A soldier put down mirrored starts out facing left, and goes on as any other.
        m_baseScale = Entity.LocalScale.WithX(Math.Abs(Entity.LocalScale.X));
        m_direction = Entity.LocalScale.X < 0 ? -1 : 1;
        m_movingRight = m_direction > 0;
        m_basePos = Position;
        m_baseSpeed = m_moveSpeed;
        UpdateFollow();
        UpdateAttack();
    }

    protected override void OnEnable()
    {
        // Always through the idle set-up, whatever it was doing before.
        m_state = State.Run;
        Idle();
        Listen(spine.Completed, OnAnimComplete);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (isDead || m_state != State.Idle || m_rangeMoveAuto == 0 || m_moveSpeed < SlowestPatrol)
            return;
        float half = m_rangeMoveAuto / 2;
        if (Position.X > m_basePos.X + half)
            m_movingRight = false;
        else if (Position.X < m_basePos.X - half)
            m_movingRight = true;
        int way = m_movingRight ? 1 : -1;
        Entity.LocalScale = m_baseScale.WithX(m_baseScale.X * way);
        m_rigidbody!.VelocityX = m_moveSpeed * PatrolShare * way;
    }

    protected override void OnCollisionEnter(Contact contact)
    {
        if (!isDead && IsHero(contact.Other))
            HurtPlayer();
    }

    protected virtual void OnAnimComplete(Playback playback)
    {
        if (playback.Name == ANIM_HIT)
            Idle();
    }

    /// <summary>Unlike the standard death, it pays its coins at once and fades away as it falls.</summary>
    protected override void Die()
    {
        coinEffect!.Init(coin, Entity.Parent);
        LeavePlay();
        PlaySound(GameConstant.AUDIO_BALL_HURT_ENEMI, HurtSoundDistance);
        spine.FadeOut(1, TrackFadeSeconds);
        FallDown();
    }

    /// <summary>The death animation, the fading, and gone.</summary>
    protected abstract void FallDown();

    protected void Fade(float seconds) => spine.Find<HurtFlashEffect>()?.Fade(seconds);

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(m_rigidbody is not null && m_collider is not null, "needs a rigidbody and a collider");
        check.That(coinEffect is not null, "needs a coinEffect");
        check.That(m_boxFollow.IsTrigger && m_boxAttack.IsTrigger, "needs triggers as its follow and attack boxes");
        spine.RequireAnimations(check, ANIM_IDLE, ANIM_RUN, PatrolAnimation, DeadAnimationName, AttackAnimation);
    }

    /// <summary>Lays a box out to reach so far forward from the back of its body, keeping its height.</summary>
    private void Reach(BoxCollider box, float length)
    {
        float body = m_collider switch
        {
            CapsuleCollider capsule => capsule.Size.X,
            BoxCollider own => own.Size.X,
            _ => 0,
        };
        box.Size = box.Size.WithX(length);
        box.Offset = box.Offset.WithX(length / 2 - body / 2);
    }
}
