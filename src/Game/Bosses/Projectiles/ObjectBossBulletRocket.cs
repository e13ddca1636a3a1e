namespace Velquar.Game.Bosses.Projectiles;

/// <summary>A rocket that falls on the hero, whistling as it comes.</summary>
public sealed class ObjectBossBulletRocket : BossProjectile
{
    private const float DropDistance = 100;

    private Entity? m_soundDrop;

    public void Init(int damage)
    {
        Launch(damage);
        m_soundDrop = SoundManager.PlaySound3D(GameConstant.AUDIO_ROCKET_DROP, DropDistance, loop: false, Position);

        // The whistle travels with it; a throttled one is simply not heard.
        m_soundDrop?.SetParent(Entity);
    }

    protected override void Explode()
    {
        if (m_soundDrop.IsAlive())
            m_soundDrop.Destroy();
        base.Explode();
    }
}
