/*
 * Passes the hero's entry and exit to m_monster, which still finishes a begun burst.
 */
namespace Velquar.Game.Monsters.Soldiers;

/// <summary>The gunman's attack box.</summary>
public sealed class ObjectStick2AttackRange : SoldierAttackRange
{
    [Setting] private ObjectStick2 m_monster = null!;

    protected override StickSoldier Soldier => m_monster;
}
