namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>A saw's blade. It cuts any part of the player.</summary>
public sealed class ObjectSawChild : HurtingPart
{
    [Setting] private ObjectSaw m_object = null!;

    protected override int Damage => m_object.GetDamage();

    protected override bool Hurts(Collider other) => other.IsPlayer() || other.Entity.Parent?.Tag == GameConstant.TAG_PLAYER;
}
