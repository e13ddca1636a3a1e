/*
 * Keeps the health bar, coins, points, avatar and notice banner in step with game events.
 * StartDisplay subscribes the handlers, and OnStart calls it before GameController.Init, whose
 * first reports need a listener. m_currentCoins is the number on show rather than the amount
 * owned, and a running count writes it through ShowCoins. m_maxPoint comes from InitUI, which sets
 * it before the first call of UpdatePointProgres.
 */
namespace Velquar.Game.LevelPlay.Scenes;

// The health bar, the avatar, the coin and point counters, and the notice banner.
public abstract partial class ModeScene
{
    private const float TrailDelay = 0.2f;
    private const float TrailSeconds = 0.2f;
    private const float CoinCountSeconds = 1;
    private const float PointFillSeconds = 0.5f;

    [Setting] protected Entity m_point = null!;
    [Setting] private Entity m_playerBar = null!;
    [Setting] private Image m_progress = null!;
    [Setting] private Image m_progressWhite = null!;
    [Setting] private Label m_textCoin = null!;
    [Setting] private Label? m_textLevel;

    /// <summary>The banner for any notice, at rest above the screen.</summary>
    [Setting] private NoticeBanner m_noVideoAds = null!;

    private int m_maxPoint;
    private int m_currentCoins;
    private Tween? m_coinTween;

    /// <summary>Whether coins count up and hearts fly in while the game is paused.</summary>
    protected virtual bool CountsWhilePaused => true;

    protected Image PointFill => m_point.Child("progress/progress-value").Get<Image>();

    private Entity Avatar => m_playerBar.Child("avatar");

    protected virtual void OnUpdatePoint(int remainPoint, Vector2? startPos, int direction)
    {
        // The boss bar takes the counter's place, and points reported while it is hidden are not
        // drawn.
        if (m_point.IsActiveSelf)
            UpdatePointProgres(remainPoint);
    }

    protected virtual void UpdatePointProgres(int remainPoint)
    {
        // Events carry the points left, while the counter shows those done: with a maximum of 5
        // and 2 left it reads 3/5 and the bar fills to 0.6. More left than the maximum counts as
        // none done, and a maximum of zero leaves the bar empty rather than dividing by it.
        int done = Math.Max(0, m_maxPoint - remainPoint);
        m_point.Child("text_process").Get<Label>().Text = $"{done}/{m_maxPoint}";
        Tween.KillAll(PointFill);
        PointFill.DOFillAmount(m_maxPoint > 0 ? (float)done / m_maxPoint : 0, PointFillSeconds);
    }

    /// <summary>The white trail follows late, so that a loss shows before it is gone.</summary>
    private static void FillBar(Image bar, Image trail, float amount)
    {
        bar.FillAmount = amount;
        // A second loss within the delay would otherwise leave two tweens pulling at the same
        // trail.
        Tween.KillAll(trail);
        trail.DOFillAmount(amount, TrailSeconds).After(TrailDelay);
    }

    private void StartDisplay()
    {
        ShowCoins(0);
        Listen(GameController.updatePointEvent, OnUpdatePoint);
        Listen(GameController.updateHealthEvent, OnUpdateHealth);
        Listen(GameController.updateCoinAnimaEvent, OnUpdateCoinAnim);
        Listen(MainController.changeSkinEvent, OnChangeSkin);
        Listen(MainController.noticeEvent, OnNotice);
    }

    private Tween OnCounterClock(Tween tween) => CountsWhilePaused ? tween.InRealTime() : tween;

    private void OnUpdateHealth(float percent, bool isPlus) => FillBar(m_progress, m_progressWhite, percent);

    private void OnChangeSkin(int oldSkin, int skin) => Avatar.Get<Image>().Sprite = ConfigLoader.instance.games.GetPlayerAvatar(skin);

    private void OnUpdateCoinAnim(int coin)
    {
        // Two counts at once would both write the label. The new one starts from the number on
        // show, so a total of 150 that arrives at 40 counts from 40.
        m_coinTween?.Kill();
        if (coin == m_currentCoins)
            ShowCoins(coin);
        else
            m_coinTween = OnCounterClock(Tween.Count(m_textCoin, () => m_currentCoins, ShowCoins, coin, CoinCountSeconds));
    }

    private void ShowCoins(int coins)
    {
        m_currentCoins = coins;
        m_textCoin.Text = GameUtils.CoinToString(coins);
    }

    private void OnNotice(string message) => m_noVideoAds.Show(message);
}
