namespace Velquar.Game.Bosses;

/// <summary>A part of a boss, or something it raised, that hurts the hero who runs into it for as long as the boss fights.</summary>
public class BossTouch : Component
{
    [Setting] protected BossBase m_boss = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_boss.IsAlive() && !m_boss.IsHalted && other.AsPlayer() is not null)
            GameController.UpdateHealth(-m_boss.bossDamage);
    }
}
