namespace Velquar.Game.Services.Local;

/// <summary>The modal card with a tip that stands in for a full-screen ad. A video's card counts down and then closes by itself.</summary>
public sealed class AdCard : Component
{
    private const string Key = "screens/ads/card";
    private const float VideoSeconds = 3;

    [Setting] private string[] m_tips = [];
    [Setting] private Label m_tip = null!;
    [Setting] private Entity m_video = null!;
    [Setting] private Image m_progress = null!;
    [Setting] private Label m_countdown = null!;
    [Setting] private Entity m_continue = null!;

    private Action<bool>? m_closed;

    /// <summary>The time scale to go back to, while the game is suspended.</summary>
    private float? m_timeScale;

    /// <summary>Closing a video's card early earns nothing.</summary>
    public void CloseOnclick() => Close(watched: false);

    /// <param name="closed">Runs once, after the game has its time back, and is told whether a video ran to its end.</param>
    internal static void Show(bool pausesGame, bool isVideo, Action<bool> closed) =>
        Content.Spawn(Key).Get<AdCard>().Open(pausesGame, isVideo, closed);

    protected override void OnLateFrame() => HoldGame();

    protected override void OnCheck(Checker check) => check.That(m_tips.Length > 0, "needs a tip");

    private void Open(bool pausesGame, bool isVideo, Action<bool> closed)
    {
        Entity.KeepAcrossScenes();
        m_closed = closed;
        m_timeScale = pausesGame ? Time.Scale : null;
        HoldGame();
        m_tip.Text = Rng.Pick(m_tips);
        m_video.SetActive(isVideo);
        m_continue.SetActive(!isVideo);
        if (isVideo)
            Run(IPlayVideo());
    }

    // The game may set its time scale while the card is up; that is then the one it gets back.
    private void HoldGame()
    {
        if (m_timeScale is null || Time.Scale == 0)
            return;
        m_timeScale = Time.Scale;
        Time.Scale = 0;
    }

    private IEnumerator<Wait> IPlayVideo()
    {
        for (float left = VideoSeconds; left > 0; left -= Time.RealDelta)
        {
            m_progress.FillAmount = 1 - left / VideoSeconds;
            m_countdown.Text = ((int)MathF.Ceiling(left)).ToString();
            yield return Wait.Frame;
        }
        Close(watched: true);
    }

    private void Close(bool watched)
    {
        if (m_closed is not { } closed)
            return;
        Time.Scale = m_timeScale ?? Time.Scale;
        (m_closed, m_timeScale) = (null, null);
        Entity.Destroy();
        closed(watched);
    }
}
