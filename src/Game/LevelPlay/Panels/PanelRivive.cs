namespace Velquar.Game.LevelPlay.Panels;

/// <summary>The last chance after a death without hearts: a video revives the hero, unless the countdown ends first.</summary>
public sealed class PanelRivive : Component
{
    private const float RefusalSeconds = 0.5f;

    [Setting] private Label m_textTime = null!;

    /// <summary>Pauses the game and counts down from this many seconds.</summary>
    public void SetTime(int time)
    {
        GameController.PauseAllProcessGame(true);
        StopRoutines();
        Run(CountDown(time));
    }

    /// <summary>The countdown stops for good, whether or not a video plays.</summary>
    public void RiviveOnclick()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        GameController.PauseAllProcessGame(false);
        StopRoutines();
        AdsManager.api.ShowVideoReward(() =>
        {
            GameController.Revive();
            Entity.SetActive(false);
            TrackingManager.ReviveLevel(MainModel.GetMapLevel());
        });
    }

    public void CloseOnclick()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        StopRoutines();

        // Hiding it would end the routine that quits.
        Entity.LocalScale = Vector2.Zero;
        Run(IRefuse());
    }

    protected override void OnDisable() => GameController.PauseAllProcessGame(false);

    private static void Fail()
    {
        GameController.PauseAllProcessGame(false);
        GameController.FailLevel();
    }

    private static IEnumerator<Wait> IRefuse()
    {
        Fail();
        yield return Wait.RealSeconds(RefusalSeconds);
        GameController.Quit(QuitGameReason.Fail);
    }

    private IEnumerator<Wait> CountDown(int time)
    {
        for (; time > 0; time--)
        {
            m_textTime.Text = $"{time}";
            yield return Wait.RealSeconds(1);
        }
        Fail();
        GameController.Quit(QuitGameReason.Fail);
    }
}
