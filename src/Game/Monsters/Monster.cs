using Velquar.Game.LevelPlay.Effects;

namespace Velquar.Game.Monsters;

/// <summary>
/// What monsters share beyond health: hurting the player by touch, and the standard death. A kind that dies differently
/// overrides the steps that differ, or the whole of <see cref="Die"/>.
/// </summary>
public abstract class Monster : ObjectBase
{
    protected const string DeadAnimation = "dead";

    /// <summary>How long a monster outlasts its death animation.</summary>
    protected const float LingerSeconds = 0.1f;

    /// <summary>The share of the death animation after which it bursts.</summary>
    protected const float BurstShare = 1 / 3f;

    // How far the small fry are heard when they die.
    protected const float FaintCryDistance = 1;
    protected const float FaintBurstDistance = 10;

    private const float CryDistance = 50;
    protected const float BurstDistance = 100;

    private static readonly string[] s_cries = ["enemy_die_1", "enemy_die_2", "enemy_die_3"];
    private static readonly string[] s_bursts = ["explode_1", "explode_2"];

    /// <summary>Damage to the player by touch.</summary>
    [Setting] protected int m_healthReduce = 20;
    [Setting] protected float m_scaleEffectDead = 1;
    [Setting] protected Body? m_rigidbody;
    [Setting] protected Collider? m_collider;

    /// <summary>Whatever must go the moment it dies: its shadow, its sensors.</summary>
    [Setting] protected Entity? m_body;
    [Setting] protected Entity m_effectDead = null!;
    [Setting] protected DropCoinMonster? m_dropCoinMonster;

    public override void Dead()
    {
        base.Dead();
        Die();
    }

    /// <summary>Whether a touch of this collider reaches the hero, on foot or on the bike.</summary>
    protected static bool IsHero(Collider other) => Quarry.Touches(other);

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, HitAnimation);
    }

    protected void HurtPlayer() => GameController.UpdateHealth(-m_healthReduce);

    /// <summary>The standard death: a cry, coins, the animation with a burst partway, and gone.</summary>
    protected virtual void Die()
    {
        Cry(DeathCryDistance);
        DropCoins();
        LeavePlay();
        ShowScaledDeathEffect();
        float length = spine.Play(DeadAnimation).Length;
        After(length * BurstShare, Burst);
        Entity.Destroy(length + LingerSeconds);
    }

    /// <summary>How far its cry is heard as it dies.</summary>
    protected virtual float DeathCryDistance => CryDistance;

    protected virtual void DropCoins() => m_dropCoinMonster?.Drop(coin);

    /// <summary>From now on nothing touches it, and it touches nothing.</summary>
    protected virtual void LeavePlay()
    {
        m_collider?.Enabled = false;
        m_rigidbody?.Simulated = false;
        m_body?.SetActive(false);
    }

    protected virtual void Burst()
    {
        PlayBurstSound(BurstDistance);
        GameController.ShakeCameraWeak();
    }

    /// <summary>The small fry's way to go: the whole animation first, then a faint burst.</summary>
    protected Playback PlayDeathThenBurst(Action? then = null) => spine.Play(DeadAnimation).OnComplete(() =>
    {
        PlayBurstSound(FaintBurstDistance);
        ShowDeathEffect();
        then?.Invoke();
    });

    protected void Cry(float distance) => PlaySound(Rng.Pick(s_cries), distance);

    protected void PlayBurstSound(float distance) => PlaySound(Rng.Pick(s_bursts), distance);

    protected virtual Entity ShowDeathEffect() => SpawnBeside(m_effectDead, center.Position);

    protected void ShowScaledDeathEffect() =>
        ShowDeathEffect().Find<ExplosionEffect>()?.Init(new Vector2(m_scaleEffectDead * Entity.LocalScale.X));
}
