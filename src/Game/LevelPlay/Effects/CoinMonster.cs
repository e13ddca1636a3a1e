/*
 * Settles the coin by either of two routes, when its vertical speed has died down or a quarter
 * second after OnMagnet, and destroys its entity 5.5 seconds after the start.
 */
namespace Velquar.Game.LevelPlay.Effects;

/// <summary>A monster's coin. Unless it is picked up soon, it is lost.</summary>
public sealed class CoinMonster : DroppedCoin
{
    private const float LifeSeconds = 5.5f;
    private const float MagnetSeconds = 0.25f;
    private const float RestingSpeed = 1e-4f;

    private bool m_isMagnet;

    protected override float MagnetPull => 0.2f;

    public override void OnReadyPlay()
    {
        base.OnReadyPlay();
        m_isMagnet = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        After(LifeSeconds, () => Entity.Destroy());
    }

    protected override void OnMagnet() => Run(IRemoveRbHaveMagnet());

    protected override IEnumerator<Wait> DelayRemoveRb()
    {
        // The body is looked up anew each frame; the wait also ends if it is gone.
        while (Find<Body>() is { } body && Math.Abs(body.VelocityY) > RestingSpeed)
            yield return Wait.Frame;
        Settle();
    }

    private IEnumerator<Wait> IRemoveRbHaveMagnet()
    {
        // Repeated magnet calls end here, so one delay runs until OnReadyPlay clears the flag.
        if (m_isMagnet)
            yield break;
        m_isMagnet = true;
        yield return Wait.Seconds(MagnetSeconds);
        Settle();
    }
}
