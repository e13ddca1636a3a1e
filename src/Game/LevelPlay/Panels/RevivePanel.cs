using System.Globalization;

namespace Velquar.Game.LevelPlay.Panels;

/// <summary>What every revive panel does: it pauses the game, counts down, and loses the level when time runs out or the player gives up.</summary>
public abstract class RevivePanel : Component
{
    private const float RefusalSeconds = 0.5f;

    [Setting] private Label m_textTime = null!;

    public void CloseOnclick()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        StopRoutines();

        // Hiding it would end the routine that quits.
        Entity.LocalScale = Vector2.Zero;
        Run(IRefuse());
    }

    /// <summary>Pauses the game and counts down from this many seconds.</summary>
    protected void StartCountDown(int time)
    {
        GameController.PauseAllProcessGame(true);
        StopRoutines();
        Entity.LocalScale = Vector2.One;
        Run(CountDown(time));
    }

    /// <summary>The countdown stops for good, whether or not a video plays.</summary>
    protected void OfferVideo(Action revive)
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        GameController.PauseAllProcessGame(false);
        StopRoutines();
        AdsManager.api.ShowVideoReward(() =>
        {
            revive();
            GameController.Revive();
            Entity.SetActive(false);
        });
    }

    protected override void OnDisable()
    {
        StopRoutines();
        GameController.PauseAllProcessGame(false);
    }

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
            m_textTime.Text = time.ToString(CultureInfo.InvariantCulture);
            yield return Wait.RealSeconds(1);
        }
        Fail();
        GameController.Quit(QuitGameReason.Fail);
    }
}
