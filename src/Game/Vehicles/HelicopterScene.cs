using System.Globalization;

namespace Velquar.Game.Vehicles;

/// <summary>
/// The helicopter mode's root. To what all modes share it adds the flight's clock and the hand that shows how to shoot. The
/// clock is for show: the level ends when the helicopter lands or goes down.
/// </summary>
public sealed class HelicopterScene : ModeScene
{
    private const float RedSeconds = 10;

    [Setting] private Label m_textTimeCountDown = null!;
    [Setting] private Entity m_handTutorialUI = null!;

    private float m_timePlaying;
    private bool m_isPauseTime;

    protected override string? Music => GameConstant.AUDIO_MUSIC_GAME_HELICOPTER;

    /// <summary>"Time: " and the seconds, which show only what is left over whole minutes.</summary>
    public static string ClockText(float seconds) =>
        "Time: " + TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0)).ToString(@"ss\.ff", CultureInfo.InvariantCulture) + "s";

    protected override void StartMode()
    {
        m_isPauseTime = false;
        Listen(HelicopterController.onUpdateTimePlayEvent, OnUpdateTimeHelicopter);
        Listen(HelicopterController.onReadyEvent, OnReadyStart);
        Listen(HelicopterController.onHandTutorialUIEvent, OnHandTutorialUI);
        Listen(HelicopterController.onPauseTimePlay, OnPauseTimePlay);
    }

    private void OnUpdateTimeHelicopter(float duration)
    {
        m_timePlaying = duration;
        m_textTimeCountDown.Text = ClockText(duration);
    }

    private void OnReadyStart() => Run(ITimePlayingHelicopterCountDown(m_timePlaying));

    private IEnumerator<Wait> ITimePlayingHelicopterCountDown(float time)
    {
        float remaining = time;
        bool red = false;
        while (remaining > 0)
        {
            m_textTimeCountDown.Text = ClockText(remaining);
            while (m_isPauseTime)
                yield return Wait.Frame;
            remaining -= Time.Delta;
            if (remaining <= 0)
            {
                m_textTimeCountDown.Text = ClockText(0);
                yield break;
            }
            if (remaining <= RedSeconds && !red)
            {
                red = true;
                m_textTimeCountDown.Color = new Color(1, 0, 0, 1);
            }
            yield return Wait.Frame;
        }
    }

    private void OnHandTutorialUI(bool active)
    {
        m_handTutorialUI.SetActive(active);
        m_isPauseTime = active;
    }

    private void OnPauseTimePlay(bool pause) => m_isPauseTime = pause;
}
