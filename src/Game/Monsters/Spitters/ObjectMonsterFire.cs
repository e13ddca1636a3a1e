using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Monsters.Spitters;

/// <summary>
/// The fire spitter: it stands where it is put and, on a fixed beat, spits a fireball the way it faces, whether or not anybody
/// is there. An attack once begun cannot be flinched out of. Touching it, or its <see cref="ObjectMonsterFireChild"/>, hurts.
/// </summary>
public sealed class ObjectMonsterFire : Monster
{
    private const string IdleAnimation = "idle";
    private const int StartFrames = 2;

    [Setting] private int m_damageBullet = 20;
    [Setting] private float m_bulletSpeed = 5;

    /// <summary>Seconds of idling before each attack.</summary>
    [Setting] private float m_timeShoot = 2;
    [Setting] private Entity m_bullet = null!;

    private bool m_dead;
    private ShotBeat m_beat = null!;

    /// <summary>Damage to the player by touch.</summary>
    public int healthReducee => m_healthReduce;

    public bool IsDead() => m_dead;

    public int GetDamage() => m_damageBullet;

    public float GetBulletSpeed() => m_bulletSpeed;

    public override void Dead()
    {
        StopRoutines();
        base.Dead();
    }

    /// <summary>Hurts the hero on foot, for its own trigger and its children's.</summary>
    internal void Touch(Collider other)
    {
        if (IsHero(other))
            HurtPlayer();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_beat = new ShotBeat(this, IdleAnimation, () => !m_dead, Spit) { Seconds = m_timeShoot };
    }

    protected override void OnEnable() => Run(IStart());

    // It has no body, so this is its own trigger alone: the children's stay with them.
    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void LeavePlay()
    {
        m_dead = true;
        m_body?.SetActive(false);
        Get<Collider>().Enabled = false;
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(Find<Collider>() is { IsTrigger: true }, "needs a trigger of its own to hurt by touch");
        check.That(Find<Body>() is null, "must have no body, or its children's touches would count twice");
        check.That(m_bullet.Find<ObjectMonsterFireBullet>() is not null, "needs a fireball to spit");
        spine.RequireAnimations(check, DeadAnimation);
        ShotBeat.Require(check, spine, IdleAnimation);
    }

    private IEnumerator<Wait> IStart()
    {
        for (int i = 0; i < StartFrames; i++)
            yield return Wait.Frame;
        m_beat.Listen();
        m_beat.Start();
    }

    private void Spit() =>
        m_bullet.Launch<ObjectMonsterFireBullet>(Entity).Init(m_damageBullet, m_bulletSpeed, TimedShot.Horizontal, null, true);
}
