using Velquar.Game.Monsters;

namespace Velquar.Game.Vehicles;

/// <summary>Under the bike during wheelies and jumps: whatever monster it meets takes the rider's jump damage.</summary>
public sealed class PlayerAttackJump : Component
{
    [Setting] private PlayerMoto m_playerMotor = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Find<ObjectBase>() is { isDead: false } monster)
            monster.Hurt(m_playerMotor.DamageJump);
    }
}
