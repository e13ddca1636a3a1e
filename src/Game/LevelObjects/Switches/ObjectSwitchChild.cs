/*
 * Makes the player a child of the handle while his collider touches it, and resets him when that
 * contact ends.
 */
namespace Velquar.Game.LevelObjects.Switches;

/// <summary>A lever's handle, which carries the player while he touches it.</summary>
public sealed class ObjectSwitchChild : Component
{
    protected override void OnCollisionStay(Contact contact)
    {
        if (Rider(contact) is not { } player || player.Entity.Parent == Entity)
            return;
        player.Entity.SetParent(Entity);
        player.controller.ClearInterpolation();
    }

    protected override void OnCollisionExit(Contact contact)
    {
        if (Rider(contact) is not { } player)
            return;
        player.ResetPlayer();
        player.ResetState();
    }

    /// <summary>
    /// Null unless the touching collider is the one GetCollider returns, so his other colliders
    /// neither attach nor release him.
    /// </summary>
    private static Player? Rider(Contact contact) =>
        contact.Other.Find<PlayerChild>()?.player is { } player && player.GetCollider() == contact.Other ? player : null;
}
