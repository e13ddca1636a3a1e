namespace Velquar.Game.LevelObjects;

/// <summary>A trigger that does one thing, the first time the player walks into it.</summary>
public abstract class PlayerZone : Component
{
    private bool m_opened;

    protected abstract void OnReached(Collider player);

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_opened || !other.IsPlayer())
            return;
        m_opened = true;
        OnReached(other);
    }
}
