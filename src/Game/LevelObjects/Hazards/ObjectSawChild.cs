namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>A saw's blade. It cuts any part of the player.</summary>
public sealed class ObjectSawChild : Component
{
    [Setting] private ObjectSaw m_object = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsPlayer() || other.Entity.Parent?.Tag == GameConstant.TAG_PLAYER)
            GameController.UpdateHealth(-m_object.GetDamage());
    }
}
