namespace Velquar.Game.LevelObjects.Portals;

/// <summary>A portal's exit zone. Whoever has left it can be sent again.</summary>
public sealed class ObjectTeleportChild : Component
{
    [Setting] private ObjectTeleport m_teleport = null!;

    protected override void OnTriggerExit(Collider other) => m_teleport.RemoveIgnore(other.Entity);
}
