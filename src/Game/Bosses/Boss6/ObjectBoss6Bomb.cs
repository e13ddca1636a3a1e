using Velquar.Game.Bosses.Projectiles;

namespace Velquar.Game.Bosses.Boss6;

/// <summary>A bomb that the flying mech lets fall: it bursts on the floor, or on the hero and hurts him.</summary>
public sealed class ObjectBoss6Bomb : BossProjectile
{
    private ObjectBoss6Mech? m_mech;

    public void Init(int damage, ObjectBoss6Mech mech)
    {
        m_mech = mech;
        Launch(damage);
    }

    protected override void Explode()
    {
        if (IsDead)
            return;
        base.Explode();
        if (m_mech.IsAlive())
            m_mech.OnBoomBurst();

        // What is left is its burst, which is no bomb to look out for.
        Remove();
    }
}
