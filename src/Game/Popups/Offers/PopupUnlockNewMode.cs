namespace Velquar.Game.Popups.Offers;

/// <summary>Announces the challenge mode and then, on a click or by itself, hands over to its tutorial.</summary>
public sealed class PopupUnlockNewMode : Popup
{
    private const float FireDelay = 0.75f;
    private const float ShowSeconds = 3.5f;

    [Setting] private Entity m_fxFire = null!;

    protected override PopupType Kind => PopupType.UnlockNewMode;

    public override void CloseOnclick()
    {
        Click();
        StartTutorial();
    }

    protected override void OnStart()
    {
        After(FireDelay, () => m_fxFire.SetActive(true));
        After(ShowSeconds, StartTutorial);
    }

    private void StartTutorial()
    {
        StopRoutines();
        m_fxFire.SetActive(false);
        MainController.ShowTutorialUnlockNewMode(true);
        Close();
    }
}
