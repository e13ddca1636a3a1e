namespace Velquar.Game.Vehicles;

/// <summary>On the bike's body, which is what monsters see: through it they find the rider.</summary>
public sealed class PlayerMotoBody : Component
{
    [Setting] public PlayerMoto m_playerMoto = null!;

    public bool isDead => m_playerMoto.isDead;

    public PlayerMoto PlayerMoto => m_playerMoto;
}
