namespace Velquar.Game.Home;

// The way into the challenge mode, and the hand that points it out when it opens.
public sealed partial class MainScene
{
    private const float TutorialDim = 0.5f;
    private const float TutorialFadeSeconds = 0.2f;

    private static readonly Vector2 s_handOffset = new(-200, 100);

    /// <summary>Holds the button. Its parent and the dimmer must cover the same rectangle, since it moves between the two.</summary>
    [Setting] private Entity m_iconChallenge = null!;

    [Setting] private Entity m_buttonChallenge = null!;
    [Setting] private Image m_bgTutorial = null!;
    [Setting] private Rect m_handTutorial = null!;

    /// <summary>Where the button belongs while it is lifted above the dimmer.</summary>
    private Entity? m_parentTutorial;

    public void OpenSelectChallengeLevel()
    {
        Click();
        TrackingManager.ImpressionButton("IMPRESSION_OPEN_CHALLENGE");
        if (m_buttonChallenge.Child(Badge) is { IsActive: true } badge)
        {
            badge.SetActive(false);
            MainModel.UpdateUnlockLevelChallenge(false);
        }
        MainController.OpenPopup(PopupType.SelectLevelChallenge);
    }

    public void CloseTutorialOnclick()
    {
        Click();
        MainController.ShowTutorialUnlockNewMode(false);
    }

    private void OnPlayLevelChallenge()
    {
        if (BeginStart(ModeType.Challenge))
            SceneOut();
    }

    private void OnTutorialChallengeMode(bool active)
    {
        // A fade left running would lift the button over a dimmer that can no longer be dismissed.
        Tween.KillAll(m_bgTutorial);
        m_handTutorial.Entity.SetActive(false);
        m_bgTutorial.Get<AlphaGroup>().Blocks = active;
        if (active)
        {
            m_parentTutorial ??= m_iconChallenge.Parent;
            m_handTutorial.Entity.SetParent(m_iconChallenge, keepWorldPlacement: false);
            m_handTutorial.AnchoredPosition = s_handOffset;
            m_bgTutorial.FadeTo(TutorialDim, TutorialFadeSeconds).OnComplete(() =>
            {
                m_iconChallenge.SetParent(m_bgTutorial.Entity);
                m_handTutorial.Entity.SetActive(true);
            });
        }
        else if (m_parentTutorial is not null)
        {
            m_iconChallenge.SetParent(m_parentTutorial, keepWorldPlacement: false);
            m_parentTutorial = null;
            m_bgTutorial.Color = default;
        }
    }
}
