using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Bosses.Projectiles;

/// <summary>
/// A boss's shot: a monster's shot that also leaves a trail and may ride a body, both stopped at its impact, and that the
/// hero's bullets may burst. It bursts once.
/// </summary>
public abstract class BossProjectile : MonsterShot
{
    [Setting] protected Entity m_effectExplosion = null!;

    /// <summary>Smoke behind it, hidden on impact.</summary>
    [Setting] protected Entity? m_effectTrail;

    [Setting] protected Body? m_rigidbody;

    /// <summary>Whether the hero's bullets burst it.</summary>
    [Setting] protected bool m_shotDown = true;

    [Setting] protected string m_impactSound = GameConstant.AUDIO_ROCKET_IMPACT;
    [Setting] protected float m_impactDistance = 200;

    /// <summary>Whether its impact shakes the camera.</summary>
    [Setting] protected bool m_shakes;

    /// <summary>It has burst.</summary>
    public bool IsDead { get; private set; }

    protected override Entity? Impact => m_effectExplosion;

    protected override string ImpactSound => m_impactSound;

    protected override float ImpactDistance => m_impactDistance;

    /// <summary>Sends it off: from now on what it touches counts.</summary>
    protected void Launch(int damage)
    {
        m_damage = damage;
        m_active = true;
    }

    protected override void Explode()
    {
        if (IsDead)
            return;
        IsDead = true;
        base.Explode();
        m_effectTrail?.SetActive(false);
        m_rigidbody?.Simulated = false;
        if (m_shakes)
            GameController.ShakeCamera();
    }

    protected override void OnCreate() => m_effectExplosion.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_active && !Strike(other) && m_shotDown && other.Entity.Tag == GameConstant.TAG_PLAYER_BULLET)
            Explode();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(Find<Collider>() is { IsTrigger: true }, "its collider must be a trigger, or it would shove the hero");
    }
}
