namespace Velquar.Game.Monsters.Soldiers;

/// <summary>The staff soldier's follow box.</summary>
public sealed class ObjectStick1Range : SoldierRange
{
    [Setting] private ObjectStick1 m_monster = null!;

    protected override StickSoldier Soldier => m_monster;
}
