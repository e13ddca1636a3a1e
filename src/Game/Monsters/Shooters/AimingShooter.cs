using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Monsters.Shooters;

/// <summary>
/// A monster that turns its guns on the player and fires straight bullets when its "attack" animation says so: an attack, a
/// pause of <see cref="m_timeShoot"/>, and again, while the player stays in its shoot zone. It flinches with an overlay, so
/// a hit never cuts an attack short.
/// </summary>
public abstract class AimingShooter : Monster
{
    public const string ANIM_AIM_SHOOTER = "aim";
    public const string ANIM_ATTACK = "attack";
    public const string ANIM_DEAD = DeadAnimation;
    public const string ANIM_HIT = HitAnimation;
    public const string ANIM_IDLE = "idle";
    public const string EVENT_ATTACK = "attack";

    protected const string AimBone = "aim";

    /// <summary>How far the aim goes towards the target each physics step.</summary>
    private const float AimShare = 0.3f;

    /// <summary>How long after an attack begins the guns start to drop their aim.</summary>
    private const float AimHoldSeconds = 0.2f;

    private const float HitFadeSeconds = 0.1f;

    /// <summary>How far in front of a gun's head its bullet appears.</summary>
    private const float MuzzleReach = 0.5f;

    [Setting] protected float m_bulletSpeed = 8;

    /// <summary>The pause between the end of one attack and the next.</summary>
    [Setting] protected float m_timeShoot;
    [Setting] protected MoveDirection m_direction = MoveDirection.Right;
    [Setting] protected Entity m_bullet = null!;

    protected EyeState m_eyeState;
    protected Bone? m_boneAimShoot;
    protected Entity? m_targetObject;
    protected Routine? m_corShoot;

    /// <summary>Its size, whichever way it faces.</summary>
    protected Vector2 m_baseScale;

    private Bone[] m_guns = [];

    /// <summary>The bones at the heads of its guns, a bullet from each.</summary>
    protected abstract string[] GunBones { get; }

    protected abstract int BulletDamage { get; }

    /// <summary>Where it aims, from the target's position.</summary>
    protected abstract Vector2 AimOffset { get; }

    /// <summary>Whether it is firing at somebody now.</summary>
    protected abstract bool IsFiring { get; }

    /// <summary>Whether it never turns, whatever its direction.</summary>
    protected virtual bool KeepsFacing => false;

    /// <summary>False for a monster that, frozen or dying, does no more.</summary>
    protected virtual bool IsAwake => !isDead;

    protected Vector2 Facing => m_baseScale.WithX(Math.Abs(m_baseScale.X) * (int)m_direction);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (m_baseScale == Vector2.Zero)
            m_baseScale = Entity.LocalScale;

        // Facing its way from the moment the level is loaded, not from its first step.
        if (!KeepsFacing)
            Entity.LocalScale = Facing;
    }

    /// <summary>Takes up its figure: callbacks, the aim bone and the guns.</summary>
    protected void TakeUpFigure()
    {
        Listen(spine.EventFired, OnAnimEvent);
        Listen(spine.Completed, OnAnimComplete);
        m_boneAimShoot = spine.FindBone(AimBone);
        m_guns = [.. GunBones.Select(spine.FindBone).OfType<Bone>()];
    }

    /// <summary>Begins an attack: the guns take aim, and the "attack" event fires.</summary>
    protected void Attack()
    {
        if (!IsAwake)
            return;
        spine.Play(ANIM_ATTACK);
        spine.Loop(ANIM_AIM_SHOOTER, track: 1);
        spine.QueueFadeOut(1, spine.LengthOf(ANIM_ATTACK), AimHoldSeconds);
    }

    protected void AimAtTarget()
    {
        if (m_targetObject is not null)
            m_boneAimShoot?.MoveTowards(m_targetObject.Position, AimShare);
    }

    protected void StopShooting()
    {
        m_corShoot?.Stop();
        m_corShoot = null;
    }

    protected override IEnumerator<Wait> IHurt()
    {
        if (!IsAwake)
            yield break;
        if (!hurting)
            DOSlowSpeed();
        hurting = true;
        yield return Wait.Seconds(spine.Play(ANIM_HIT, track: 2).Length);
        spine.FadeOut(2, HitFadeSeconds);
        if (!IsAwake)
            yield break;
        if (hurting)
            DoResumeSpeed();
        hurting = false;
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, ANIM_IDLE, ANIM_AIM_SHOOTER, ANIM_DEAD);
        spine.RequireEvent(check, ANIM_ATTACK, EVENT_ATTACK);
        spine.RequireBones(check, [AimBone, .. GunBones]);
        check.That(m_bullet.Find<StraightBullet>() is not null, "needs a straight bullet to fire");
    }

    private void OnAnimEvent(Playback playback, string name)
    {
        if (name == EVENT_ATTACK && playback.Name == ANIM_ATTACK)
            Shoot();
    }

    private void OnAnimComplete(Playback playback)
    {
        if (playback.Name != ANIM_ATTACK)
            return;
        StopShooting();
        m_corShoot = After(m_timeShoot, () =>
        {
            if (IsFiring && IsAwake)
                Attack();
        });
    }

    /// <summary>A bullet from each gun, aimed afresh from that gun at where the target is now.</summary>
    private void Shoot()
    {
        if (!IsAwake || m_targetObject is null)
            return;
        var aim = m_targetObject.Position + AimOffset;
        foreach (var gun in m_guns)
        {
            var way = (aim - gun.Position).Normalized();
            var bullet = m_bullet.Launch<StraightBullet>(Entity, gun.Position + way * MuzzleReach);
            bullet.Init(BulletDamage, way, m_bulletSpeed);
        }
    }
}
