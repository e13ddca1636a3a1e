namespace Velquar.Game.Foundation.Helpers;

public static class ColliderExtension
{
    /// <summary>Whether it is the hero's own collider, and not his aura, his pet or his shot.</summary>
    public static bool IsPlayer(this Collider collider) => collider.Entity.Tag == GameConstant.TAG_PLAYER;

    /// <summary>The hero, if it is his own collider.</summary>
    public static Player? AsPlayer(this Collider collider) => collider.IsPlayer() ? collider.Entity.Find<Player>() : null;
}
