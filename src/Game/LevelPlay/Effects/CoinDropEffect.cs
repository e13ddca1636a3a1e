namespace Velquar.Game.LevelPlay.Effects;

/// <summary>A chest's coin. It is never lost: its <see cref="DropCoins"/> collects it if nobody else does.</summary>
public sealed class CoinDropEffect : DroppedCoin
{
    private const float BounceSeconds = 1;

    protected override float MagnetPull => 0.1f;

    protected override IEnumerator<Wait> DelayRemoveRb()
    {
        yield return Wait.Seconds(BounceSeconds);
        Settle();
    }
}
