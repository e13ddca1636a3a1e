/*
 * Sends m_monster after the hero while he stays inside, and idles it on exit.
 */
namespace Velquar.Game.Monsters.Soldiers;

/// <summary>The gunman's follow box.</summary>
public sealed class ObjectStick2Range : SoldierRange
{
    [Setting] private ObjectStick2 m_monster = null!;

    protected override StickSoldier Soldier => m_monster;
}
