namespace Velquar.Game.Monsters.Soldiers;

/// <summary>The staff soldier's staff: it hurts whoever it meets while a swing is on.</summary>
public sealed class ObjectStick1Weapon : Component
{
    [Setting] private ObjectStick1 m_monster = null!;

    protected override void OnTriggerEnter(Collider other) => m_monster.OnStaffHit(other);
}
