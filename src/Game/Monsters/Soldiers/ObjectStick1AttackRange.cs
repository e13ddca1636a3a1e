/*
 * Turns the hero's entry and exit into m_monster starting and stopping its swings.
 */
namespace Velquar.Game.Monsters.Soldiers;

/// <summary>The staff soldier's attack box.</summary>
public sealed class ObjectStick1AttackRange : SoldierAttackRange
{
    [Setting] private ObjectStick1 m_monster = null!;

    protected override StickSoldier Soldier => m_monster;
}
