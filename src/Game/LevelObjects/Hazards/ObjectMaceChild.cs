/*
 * Takes its damage from the linked ObjectMace, where the amount is set.
 */
namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>A mace's head.</summary>
public sealed class ObjectMaceChild : HurtingPart
{
    [Setting] private ObjectMace m_parent = null!;

    protected override int Damage => m_parent.GetDamage();
}
