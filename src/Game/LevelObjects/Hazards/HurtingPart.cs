namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>Hurts the player each time he enters its trigger.</summary>
public abstract class HurtingPart : Component
{
    protected abstract int Damage { get; }

    protected virtual bool Hurts(Collider other) => other.IsPlayer();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Hurts(other))
            GameController.UpdateHealth(-Damage);
    }
}
