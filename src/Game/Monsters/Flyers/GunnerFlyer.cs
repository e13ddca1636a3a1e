using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Monsters.Flyers;

/// <summary>
/// The vehicle levels' gunners: they patrol and shoot, and once the hero is in range they chase him for good, slower beside him
/// and faster to catch up. Their body part hurts whoever it touches, dying or not.
/// </summary>
public abstract class GunnerFlyer : ShootingFlyer
{
    /// <summary>The circle of its range; its radius is set to <c>range</c> as the level loads.</summary>
    [Setting] private CircleCollider? m_colliderRange;
    [Setting] private bool m_isFollowPlayer;
    [Setting] private float m_range;

    /// <summary>The chase's speed while the hero is out of range.</summary>
    [Setting] private float m_speedFollowPlayer = 7;

    /// <summary>The chase's speed while he is in range.</summary>
    [Setting] private float m_speedFly = 6;
    [Setting] private int m_bulletDamage = 5;

    private float m_baseSpeed;

    public int HealthReduce => m_healthReduce;

    /// <summary>Gives its range circle the radius that the level asks for.</summary>
    public void AdjustRange()
    {
        if (m_colliderRange is not null && m_range > 0)
            m_colliderRange.Radius = m_range;
    }

    /// <summary>The hero left its range (true), or came into it (false).</summary>
    public void UpdateSpeed(bool active) => m_baseSpeed = active ? m_speedFollowPlayer : m_speedFly;

    protected override bool QuietDeath => true;

    protected override bool SlowsWhenHurt => false;

    protected override bool FacesRightWhenStill => true;

    protected override bool FollowsPlayer => m_isFollowPlayer;

    protected override float ChaseSpeed => m_baseSpeed;

    protected override Vector2 ChasePoint(Player target) => target.Position + Vector2.UnitY;

    // Dying or not, its body hurts.
    protected override bool HurtsOnTouch(Collider other) => other.Entity.Tag == GameConstant.TAG_PLAYER;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_vehicle = new VehicleRule(this);
        m_baseSpeed = m_speedFollowPlayer;
        AdjustRange();
    }

    protected override void OnReady() => m_vehicle!.Listen(VehicleHubs.Both, OnKillMonster, OnStopMonster);

    protected override void Freeze()
    {
        m_colliderRange?.Enabled = false;
        base.Freeze();
    }

    protected override void Shoot() =>
        m_bullet.Launch<ObjectMonsterFlyBullet>(Entity).Init(m_bulletDamage, m_bulletSpeed, m_direction, soundDefault: true);
}
