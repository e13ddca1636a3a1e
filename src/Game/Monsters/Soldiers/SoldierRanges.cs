namespace Velquar.Game.Monsters.Soldiers;

/// <summary>The box in which a soldier goes after the player.</summary>
public abstract class SoldierRange : Component
{
    protected abstract StickSoldier Soldier { get; }

    protected override void OnTriggerStay(Collider other) => Soldier.OnFollowStay(Entity, other);

    protected override void OnTriggerExit(Collider other) => Soldier.OnFollowExit(other);
}

/// <summary>The box in which a soldier stands and attacks.</summary>
public abstract class SoldierAttackRange : Component
{
    protected abstract StickSoldier Soldier { get; }

    protected override void OnTriggerEnter(Collider other) => Soldier.OnAttackEnter(other);

    protected override void OnTriggerExit(Collider other) => Soldier.OnAttackExit(other);
}
