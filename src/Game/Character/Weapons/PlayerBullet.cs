using Velquar.Game.LevelObjects.Barriers;
using Velquar.Game.Monsters;

namespace Velquar.Game.Character.Weapons;

/// <summary>A weapon's sounds.</summary>
public sealed class BulletSound
{
    public int gunId;
    public SoundClip? fire;
    public SoundClip? impact;
}

/// <summary>A shot of the hero's. It flies straight to the end of the weapon's range and hurts what it meets.</summary>
public class PlayerBullet : Component
{
    public const float SoundDistance = 10;

    private const float ImpactSeconds = 0.4f;
    private const float HelicopterRange = 2;
    private const float MotoRange = 1.5f;

    [Setting] public BulletSound[] sounds = [];

    private int m_damage;
    private int m_passThrough;
    private float m_explodeAoe;
    private float m_effectSize;
    private Entity? m_effect;
    private int m_throughCounter;

    /// <summary>From a vehicle, shots go farther in the same time.</summary>
    public static float GetRatioRange() => MainModel.IsHelicopter ? HelicopterRange : MainModel.IsMoto ? MotoRange : 1;

    /// <summary>Whether it hurts what it meets; one that does not ends on anything.</summary>
    protected virtual bool Harms => true;

    /// <summary>Sends it off, once placed and turned, with its weapon's look and impact.</summary>
    /// <param name="range">How far it flies, when not the weapon's own range.</param>
    public void Init(Vector2 direction, Entity? bullet, Entity? effect, WeaponInfo info, float? range = null)
    {
        m_throughCounter = 0;
        m_damage = info.damage + MainModel.GetDamageUpChallenge(info.damage);
        (m_passThrough, m_explodeAoe, m_effectSize, m_effect) = (info.passThrough, info.explodeAoe, info.effectSize, effect);

        if (bullet?.Spawn(Entity, Position) is { } look)
        {
            look.LocalRotation = 0;
            if (look.Find<CircleCollider>() is { } shape)
            {
                // The look only lends its shape: a second collider would report every hit twice.
                var own = Get<CircleCollider>();
                (own.Offset, own.Radius, shape.Enabled) = (shape.Offset, shape.Radius, false);
            }
        }
        Entity.LocalScale = new Vector2(info.bulletSize);

        float reach = range ?? info.range * GetRatioRange();
        var flight = direction.Normalized() * reach;
        float seconds = flight == Vector2.Zero ? 0 : (range ?? info.range) / info.moveSpeed;
        Entity.MoveTo(Position + flight, seconds).Eased(Ease.Linear).OnComplete(OnSpent);
    }

    public BulletSound? GetSound() => Array.Find(sounds, static sound => sound.gunId == MainModel.currentWeapon);

    /// <summary>Ends the flight in the weapon's impact.</summary>
    public void Collide()
    {
        // It may hit something and run out of range in one frame.
        if (Entity.IsDoomed)
            return;
        if (m_effect?.Spawn(Entity.Parent, Position) is { } effect)
        {
            effect.LocalScale = new Vector2(m_effectSize);
            if (Harms)
                effect.Find<PlayerBulletExplosion>()?.Init(m_explodeAoe, m_damage);
            effect.Destroy(ImpactSeconds);
        }
        Entity.Destroy();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var struck = other.Entity;
        if (Harms && struck.Find<ObjectBase>() is { } actor)
        {
            if (actor.isDead)
                return;
            actor.Hurt(m_damage);
            if (m_throughCounter < m_passThrough)
            {
                m_throughCounter++;
                return;
            }
        }
        if (Harms && struck.Tag == GameConstant.TAG_DOOR_HEALTH)
            struck.Find<ObjectDoorHealth>()?.Broken(m_damage);
        if (ObjectTileHidden.IsOpen(struck))
            return;

        Collide();
        if (GetSound() is { } sound)
            SoundManager.PlaySound3D(sound.impact, SoundDistance, loop: false, Position);
    }

    protected override void OnCheck(Checker check)
    {
        check.That(Find<CircleCollider>() is { IsTrigger: true }, "needs a circle trigger");
        check.SoundsOfEveryWeapon(sounds);
    }

    private void OnSpent()
    {
        if (m_explodeAoe > 0)
            Collide();
        else
            Entity.Destroy();
    }
}
