namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>Something that the player takes by touching it, and that goes with a flourish.</summary>
public abstract class Pickup : PlayerZone
{
    /// <summary>Left in its place.</summary>
    [Setting] private Entity? m_burst;

    protected abstract void OnTaken(Collider player);

    protected sealed override void OnReached(Collider player)
    {
        OnTaken(player);
        m_burst?.Spawn(Entity.Parent, Position);
        Entity.Destroy();
    }

    // One that lies on the ground is solid.
    protected override void OnCollisionEnter(Contact contact) => OnTriggerEnter(contact.Other);
}
