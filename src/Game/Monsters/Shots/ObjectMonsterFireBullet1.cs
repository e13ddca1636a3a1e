namespace Velquar.Game.Monsters.Shots;

/// <summary>A timed shot that also bursts on wooden things.</summary>
public sealed class ObjectMonsterFireBullet1 : TimedShot
{
    protected override void OnSolidContact(Collider other)
    {
        if (m_active && other.Entity.Tag == GameConstant.TAG_WOOD)
            Explode();
        else
            base.OnSolidContact(other);
    }
}
