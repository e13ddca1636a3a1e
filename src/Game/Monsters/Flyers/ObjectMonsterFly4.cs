using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Monsters.Flyers;

/// <summary>The spitter that flies: it patrols and spits on its beat, and its spit also bursts on wood.</summary>
public sealed class ObjectMonsterFly4 : ShootingFlyer
{
    [Setting(Positive = true)] private float m_moveTime = 4;
    [Setting] private int m_damage = 20;

    protected override float PatrolSeconds => m_moveTime;

    protected override bool HurtsByOwnCollider => true;

    protected override void Shoot() =>
        m_bullet.Launch<ObjectMonsterFireBullet1>(Entity).Init(m_damage, m_bulletSpeed, m_direction, "bullet", soundDefault: true);
}
