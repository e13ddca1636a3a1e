namespace Velquar.Game.LevelPlay.CutScenes;

/// <summary>The dialog board on which a cut scene asks its questions. OK may need a video; the board may run out of time.</summary>
public sealed class CutSceneUI : Component
{
    [Setting] private Entity m_board = null!;
    [Setting] private Label m_textMessage = null!;
    [Setting] private Label m_textOk = null!;
    [Setting] private Label m_textCancel = null!;
    [Setting] private Entity m_iconAds = null!;

    /// <summary>Shows the time left; its parent is the bar.</summary>
    [Setting] private Image m_timeProgress = null!;

    [Setting] private Entity m_buttonCancel = null!;
    [Setting] private Entity m_buttonOk = null!;
    [Setting] private Entity m_messageBox = null!;

    /// <summary>Beckons under OK while OK needs a video.</summary>
    [Setting] private ClipPlayer m_videoBeckon = null!;

    private bool m_showAds;
    private Routine? m_countdown;

    public void OnBoardOk()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        if (!m_showAds)
        {
            Answer(true);
            return;
        }
        AdsManager.api.ShowVideoReward(() =>
        {
            Answer(true);
            TrackingManager.WatchAdCutScene();
        });
    }

    public void OnBoardCancel()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        Answer(false);
    }

    protected override void OnCreate() => Listen(CutSceneController.boardEvent, OnBoard);

    private void OnBoard(CutSceneQuestion question)
    {
        m_countdown?.Stop();
        m_showAds = question.showAds;
        m_board.SetActive(true);
        m_timeProgress.Entity.Parent!.SetActive(question.timeWait > 0);
        m_iconAds.SetActive(question.showAds);
        m_messageBox.SetActive(question.message != "");
        m_buttonCancel.SetActive(question.textCancel != "");
        m_textMessage.Text = question.message;
        m_textOk.Text = question.textOk;
        m_textCancel.Text = question.textCancel;

        if (question.showAds)
            m_videoBeckon.Play();
        else
        {
            m_videoBeckon.Stop();
            m_videoBeckon.Entity.LocalScale = Vector2.One;
        }
        foreach (var entity in new[] { m_buttonOk, m_buttonCancel, m_buttonOk.Parent!, m_messageBox, m_board })
            entity.Find<Layout>()?.Rebuild();

        if (question.timeWait > 0)
            m_countdown = Run(IWait(question.timeWait));
    }

    private IEnumerator<Wait> IWait(int timeWait)
    {
        m_timeProgress.FillAmount = 1;
        float start = Time.Now;
        while (true)
        {
            float elapsed = Time.Now - start;
            m_timeProgress.FillAmount = Math.Max(0, (timeWait - elapsed) / timeWait);
            if (elapsed >= timeWait)
                break;
            yield return Wait.Frame;
        }
        Answer(false);
    }

    // The answer is given once: the board goes before the scene hears it, since the scene may ask again at once.
    private void Answer(bool isOk)
    {
        m_countdown?.Stop();
        m_countdown = null;
        m_board.SetActive(false);
        CutSceneController.DoBoardResult(isOk);
    }
}
