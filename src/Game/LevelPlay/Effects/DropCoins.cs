namespace Velquar.Game.LevelPlay.Effects;

/// <summary>Throws the coins of a chest, one a frame, and soon collects those that are still about.</summary>
public sealed class DropCoins : Component
{
    private const float SideForce = 150;
    private const float LeastLift = 300;
    private const float MostLift = 600;
    private const float CollectSeconds = 1.5f;

    [Setting] private CoinDropEffect m_objectCoin = null!;

    /// <summary>Throws upward; otherwise downward.</summary>
    [Setting] private bool m_pushUp;

    private int m_coins;
    private int m_pieceCoin = 1;
    private int m_dircetion;
    private bool m_done;

    /// <summary>Throws a total of units in coins of <paramref name="piece"/> units, once. A remainder is not thrown.</summary>
    public void Drop(int coin, int piece)
    {
        if (m_done)
            return;
        (m_coins, m_pieceCoin, m_done) = (coin, Math.Max(1, piece), true);
        Run(IWait());
    }

    protected override void OnCreate() => m_dircetion = m_pushUp ? 1 : -1;

    private static IEnumerator<Wait> IDelayDestroyRB(DroppedCoin coin)
    {
        yield return Wait.Seconds(CollectSeconds);
        if (coin.IsAlive())
            coin.DoTrigger();
    }

    private IEnumerator<Wait> IWait()
    {
        for (int i = 0; i < m_coins / m_pieceCoin; i++)
        {
            var force = new Vector2(Rng.Range(-SideForce, SideForce), Rng.Range(LeastLift, MostLift) * m_dircetion);
            Run(IDelayDestroyRB(m_objectCoin.Throw(Entity, Position, m_pieceCoin, force)));
            yield return Wait.Frame;
        }
    }
}
