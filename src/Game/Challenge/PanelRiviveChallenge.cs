using System.Globalization;

namespace Velquar.Game.Challenge;

/// <summary>
/// The challenge's last chance after a death without hearts: a video revives the hero and leaves him a heart, or level
/// coins pay for it, at a price that grows with each such revive. When the countdown ends first, the level is lost.
/// </summary>
public sealed class PanelRiviveChallenge : RevivePanel
{
    /// <summary>What a paid revive costs, in coins as shown, times the number of the revive.</summary>
    public const int PriceStep = 200;

    private const float BlinkSeconds = 0.5f;
    private const float BlinkStep = 0.1f;
    private const long RefusedBuzz = 50;

    private static readonly Color s_short = new(1, 0, 0);

    [Setting] private Label m_textCoin = null!;

    private int m_currentRiviveCoin;

    /// <summary>In level coins, which are shown five times over.</summary>
    private int Price => m_currentRiviveCoin * PriceStep / GameConstant.COIN_RATIO;

    public void Initialized(int time, int riviveCoin)
    {
        m_currentRiviveCoin = riviveCoin;
        m_textCoin.Text = (riviveCoin * PriceStep).ToString(CultureInfo.InvariantCulture);
        m_textCoin.Color = Color.White;
        StartCountDown(time);
    }

    public void RiviveOnclick() => OfferVideo(static () =>
    {
        ChallengeController.BonusRiviveChallenge();
        TrackingManager.WatchAdChallengeRevive();
    });

    public void RiviveCoinOnclick()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        int price = Price;
        if (MainModel.levelCoin < price)
        {
            VibrationExtension.Vibrate(RefusedBuzz);
            Run(IBlinkCoin(BlinkSeconds));
            return;
        }
        GameController.PauseAllProcessGame(false);
        StopRoutines();
        ChallengeController.UpdateRiviveCoin(-price);
        GameController.Revive();
        Entity.SetActive(false);
        TrackingManager.ChallengeRiviveCoin(m_currentRiviveCoin);
    }

    private IEnumerator<Wait> IBlinkCoin(float duration)
    {
        for (; duration > 0; duration -= 2 * BlinkStep)
        {
            Tween.To(m_textCoin, () => m_textCoin.Color, value => m_textCoin.Color = value, s_short, BlinkStep).InRealTime();
            yield return Wait.RealSeconds(BlinkStep);
            Tween.To(m_textCoin, () => m_textCoin.Color, value => m_textCoin.Color = value, Color.White, BlinkStep).InRealTime();
            yield return Wait.RealSeconds(BlinkStep);
        }
    }
}
