using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Monsters.Flyers;

/// <summary>
/// The hugger of the moto levels: it clutches a bomb, patrols at a speed of its own and shoots on its beat. It and its bomb
/// hurt whoever they touch, even as it dies.
/// </summary>
public sealed class ObjectMonsterFlyHugBomb : ShootingFlyer
{
    [Setting(Positive = true)] private float m_moveSpeed = 4;
    [Setting] private int m_damage = 20;

    public int HealthReduce => m_healthReduce;

    private float m_distance => m_path.Length < 2 ? 0 : FlightPath.LengthOf(m_path);

    protected override float PatrolSeconds => m_distance / m_moveSpeed;

    protected override bool HurtsByOwnCollider => true;

    protected override float DeathCryDistance => FaintCryDistance;

    protected override bool HurtsOnTouch(Collider other) => other.Entity.Tag == GameConstant.TAG_PLAYER;

    protected override void DropCoins() { }

    protected override void Burst() => PlayBurstSound(FaintBurstDistance);

    protected override void OnCreate()
    {
        base.OnCreate();
        m_vehicle = new VehicleRule(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_vehicle!.Listen(VehicleHubs.Moto, OnKillMonster, OnStopMonster, whileEnabled: true);
    }

    protected override void Shoot() =>
        m_bullet.Launch<ObjectMonsterFlyBullet>(Entity).Init(m_damage, m_bulletSpeed, m_direction, soundDefault: true);
}
