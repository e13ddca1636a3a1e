namespace Velquar.Game.LevelPlay.Effects;

/// <summary>Throws a dying monster's coins, one a frame. They land beside the monster, and so outlive it.</summary>
public sealed class DropCoinMonster : Component
{
    private const float SideForce = 200;
    private const float LeastLift = 200;
    private const float MostLift = 450;

    [Setting] private CoinMonster m_objectCoin = null!;

    /// <summary>The units that each coin is worth.</summary>
    [Setting] private int m_piece = 5;

    private int m_coins;
    private bool m_opened;
    private Routine? m_drop;

    /// <summary>Lets it drop again.</summary>
    public void OnInit() => (m_opened, m_drop) = (false, null);

    /// <summary>Throws so many coins, once.</summary>
    public void Drop(int coin)
    {
        if (m_opened)
            return;
        m_drop?.Stop();
        (m_coins, m_opened) = (coin, true);
        m_drop = Run(IWait());
    }

    private IEnumerator<Wait> IWait()
    {
        for (int i = 0; i < m_coins; i++)
        {
            var force = new Vector2(Rng.Range(-SideForce, SideForce), Rng.Range(LeastLift, MostLift));
            m_objectCoin.Throw(Entity.Parent, Position, m_piece, force);
            yield return Wait.Frame;
        }
    }
}
