using Velquar.Game.LevelObjects.Pickups;
using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Monsters.Flyers;

/// <summary>The dropper: it patrols, lets fireballs go on its beat, and may carry a thing that it drops when it dies.</summary>
public sealed class ObjectMonsterFly3 : ShootingFlyer
{
    [Setting(Positive = true)] private float m_moveTime = 4;
    [Setting] private int m_damage = 20;

    /// <summary>What it carries, if anything.</summary>
    [Setting] private ObjectDummy? m_objectDummy;

    protected override float PatrolSeconds => m_moveTime;

    protected override bool HurtsByOwnCollider => true;

    protected override void DropCoins()
    {
        base.DropCoins();
        m_objectDummy?.Drop();
    }

    protected override void Shoot() =>
        m_bullet.Launch<ObjectMonsterFireBullet>(Entity).Init(m_damage, m_bulletSpeed, m_direction, "bullet", soundDefault: true);
}
