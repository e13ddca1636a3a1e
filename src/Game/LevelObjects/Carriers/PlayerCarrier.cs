namespace Velquar.Game.LevelObjects.Carriers;

/// <summary>Carries the hero while he is in its trigger. Of two that he touches, the later has him.</summary>
public abstract class PlayerCarrier : Component, ICarrier
{
    /// <summary>The hero, while he is aboard.</summary>
    protected Player? m_player;

    protected virtual void OnBoard(Player player) => player.controller.ClearInterpolation();

    /// <summary>He is back under his own parent.</summary>
    protected virtual void OnLeave(Player player) { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AsPlayer() is not { } player || player.Entity.Parent == Entity)
            return;
        m_player = player;
        player.Entity.SetParent(Entity);
        OnBoard(player);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.IsPlayer() && !ICarrier.Holds(other.Entity))
            OnTriggerEnter(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (m_player is not { } player || !other.IsPlayer())
            return;
        m_player = null;
        if (player.Entity.Parent == Entity)
            player.ResetPlayer();
        if (!ICarrier.Holds(player.Entity))
            player.ResetState();
        OnLeave(player);
    }
}
