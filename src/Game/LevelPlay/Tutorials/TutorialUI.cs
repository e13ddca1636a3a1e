/*
 * Shows the controls card when the tutorial event is raised and holds back its close button for a
 * delay. OnShow grows the content and starts that delay; CloseOnclick shrinks the content, then
 * hides the panel.
 */
namespace Velquar.Game.LevelPlay.Tutorials;

/// <summary>The card that lists the controls. Play goes on behind it, and it can be closed after a moment.</summary>
public sealed class TutorialUI : Component
{
    private const float PopSeconds = 0.25f;

    [Setting] private float m_timeDelay = 3;
    [Setting] private Entity m_panel = null!;
    [Setting] private Entity m_content = null!;
    [Setting] private Entity m_buttonClose = null!;

    public void CloseOnclick()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        // Hidden at once, so that a second click cannot start another shrink.
        m_buttonClose.SetActive(false);
        m_content.ScaleTo(0, PopSeconds).Eased(Ease.InBack).OnComplete(() => m_panel.SetActive(false));
    }

    protected override void OnCreate() => Listen(GameController.showTutorialEvent, OnShow);

    private void OnShow()
    {
        m_buttonClose.SetActive(false);
        // A shrink left over from closing would fight the new growth.
        m_content.KillTweens();
        m_content.LocalScale = Vector2.Zero;
        m_panel.SetActive(true);
        m_content.ScaleTo(1, PopSeconds).Eased(Ease.OutBack);
        Run(IClose());
    }

    private IEnumerator<Wait> IClose()
    {
        yield return Wait.Seconds(m_timeDelay);
        m_buttonClose.SetActive(true);
    }
}
