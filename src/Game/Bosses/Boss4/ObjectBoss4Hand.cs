namespace Velquar.Game.Bosses.Boss4;

/// <summary>The brute's punching fist. Its hit box is on only while a punch is thrown, and a dead brute's fist hurts no one.</summary>
public sealed class ObjectBoss4Hand : Component
{
    [Setting] private BossBase m_boss = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!m_boss.isDead && other.AsPlayer() is not null)
            GameController.UpdateHealth(-m_boss.bossDamage);
    }
}
