namespace Velquar.Game.Bosses.Projectiles;

/// <summary>
/// What every shot of a boss does when it meets something: the hero is hurt, terrain stops it, and a shot that can be shot
/// down bursts on a bullet of his. It bursts once: the look goes, its explosion shows, and it is gone a moment later.
/// </summary>
public abstract class BossProjectile : Component
{
    private const float ExplosionSeconds = 2 / 3f;

    /// <summary>Its look, hidden on impact.</summary>
    [Setting] protected Figure m_skeleton = null!;

    [Setting] protected Entity m_effectExplosion = null!;

    /// <summary>Smoke behind it, hidden on impact.</summary>
    [Setting] protected Entity? m_effectTrail;

    [Setting] protected Body? m_rigidbody;
    [Setting] protected Collider m_collider = null!;

    /// <summary>Whether the hero's bullets burst it.</summary>
    [Setting] protected bool m_shotDown = true;

    [Setting] protected string m_impactSound = GameConstant.AUDIO_ROCKET_IMPACT;
    [Setting] protected float m_impactDistance = 200;

    /// <summary>Whether its impact shakes the camera.</summary>
    [Setting] protected bool m_shakes;

    protected int m_damage;
    protected bool m_dead;

    public bool IsDead => m_dead;

    /// <summary>Bursts where it is, at once and only once.</summary>
    public void Explode()
    {
        if (m_dead)
            return;
        m_dead = true;
        StopRoutines();
        OnExplode();
        m_skeleton.Visible = false;
        m_effectTrail?.SetActive(false);
        m_rigidbody?.Simulated = false;
        m_collider.Enabled = false;
        if (m_shakes)
            GameController.ShakeCamera();
        SoundManager.PlaySound3D(m_impactSound, m_impactDistance, loop: false, Position);
        m_effectExplosion.SetActive(true);
        Entity.Destroy(ExplosionSeconds);
    }

    /// <summary>Before the look goes.</summary>
    protected virtual void OnExplode() { }

    protected override void OnCreate() => m_effectExplosion.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_dead)
            return;
        string tag = other.Entity.Tag;
        if (tag == GameConstant.TAG_PLAYER)
        {
            Explode();
            GameController.UpdateHealth(-m_damage);
        }
        else if (tag is GameConstant.TAG_GROUND or GameConstant.TAG_WALL or GameConstant.TAG_OBJECT_BOX
                 || (m_shotDown && tag == GameConstant.TAG_PLAYER_BULLET))
            Explode();
    }

    protected override void OnCheck(Checker check) =>
        check.That(m_collider.IsTrigger, "its collider must be a trigger, or it would shove the hero");
}
