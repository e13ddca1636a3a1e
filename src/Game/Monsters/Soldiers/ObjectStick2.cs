using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Monsters.Soldiers;

/// <summary>
/// The gunman: within reach of the player it fires a burst of <see cref="m_multipleBullet"/> shots, one for each pass of its
/// firing animation, then rests <see cref="m_timeShoot"/> seconds. A burst once begun is fired to its end.
/// </summary>
public sealed class ObjectStick2 : StickSoldier
{
    private const string ANIM_ATTACK = "fight_1_mix";
    private const string ANIM_DEAD = "die";
    private const string ANIM_WALK = "walk";
    private const float ShotDistance = 10;
    private const float FadeSeconds = 0.5f;
    private const string ANIM_BRACE = "brace";
    private const float BraceSeconds = 0.35f;

    [Setting] private float m_bulletSpeed = 5;

    /// <summary>The rest between bursts.</summary>
    [Setting] private float m_timeShoot = 2;

    /// <summary>Shots in a burst.</summary>
    [Setting] private int m_multipleBullet = 1;

    /// <summary>Handed to the bullet.</summary>
    [Setting] private string m_bulletName = "";
    [Setting] private Entity m_shootPoint = null!;
    [Setting] private Entity m_bullet = null!;

    private int m_bulletCount;
    private bool m_canAttack;
    private bool m_inRange;

    protected override string DeadAnimationName => ANIM_DEAD;

    protected override string AttackAnimation => ANIM_ATTACK;

    protected override string PatrolAnimation => ANIM_WALK;

    public void Attack(int direction, bool auto)
    {
        if (!isDead)
        {
            Face(direction);
            if (!auto)
                m_inRange = true;
        }
        if (m_state == State.Attack || !m_canAttack || isDead)
            return;
        if (m_bulletCount <= 0)
            m_bulletCount = m_multipleBullet;
        BeginAttack();
        Shoot();
    }

    public void StopAttack()
    {
        m_inRange = false;
        Idle();
    }

    public override void DOSlowSpeed()
    {
        base.DOSlowSpeed();
        Log.Info("slow speed");
    }

    protected override void Engage(int direction) => Attack(direction, auto: false);

    protected override void Disengage() => StopAttack();

    protected override void OnEnable()
    {
        base.OnEnable();
        (m_canAttack, m_inRange) = (true, false);
    }

    protected override void OnAnimComplete(Playback playback)
    {
        base.OnAnimComplete(playback);
        if (playback.Name != ANIM_ATTACK || isDead)
            return;
        EndAttackAnimation();
        if (m_bulletCount <= 0)
            return;
        // The rest of the burst, whether or not the player is still in reach.
        m_state = State.Idle;
        Attack(m_direction, auto: true);
    }

    protected override void LeavePlay()
    {
        base.LeavePlay();
        StopRoutines();
    }

    protected override void FallDown() => spine.Play(ANIM_DEAD).OnComplete(() =>
    {
        Fade(FadeSeconds);
        Entity.Destroy(FadeSeconds);
    });

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(m_bullet.Find<ObjectMonsterFireBullet>() is not null, "needs a bullet to fire");
        spine.RequireAnimations(check, ANIM_BRACE);
    }

    private void Shoot()
    {
        SoundManager.PlaySound3D(m_multipleBullet > 1 ? GameConstant.AUDIO_AK47 : GameConstant.AUDIO_PISTOL, ShotDistance, loop: false, m_shootPoint.Position);
        m_bulletCount--;
        var bullet = m_bullet.Launch<ObjectMonsterFireBullet>(Entity);
        bullet.Entity.LocalScale = new Vector2(Math.Abs(bullet.Entity.LocalScale.X), Math.Abs(bullet.Entity.LocalScale.Y));
        bullet.Init(m_healthReduce, m_bulletSpeed, TimedShot.Horizontal, m_bulletName, soundDefault: false);
        if (m_bulletCount <= 0)
            Run(IRest());
    }

    private IEnumerator<Wait> IRest()
    {
        m_canAttack = false;
        spine.Loop(ANIM_IDLE);
        float brace = Math.Min(BraceSeconds, m_timeShoot);
        yield return Wait.Seconds(m_timeShoot - brace);

        // It shoulders its rifle before the next burst, so that the hero sees it coming.
        if (m_inRange && brace > 0)
            spine.Play(ANIM_BRACE, track: 1);
        yield return Wait.Seconds(brace);
        m_canAttack = true;
        m_state = State.Idle;
        if (m_inRange)
            Attack(m_direction, auto: false);
    }
}
