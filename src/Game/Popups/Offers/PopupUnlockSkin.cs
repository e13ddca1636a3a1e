/*
 * Asks the model on start for the rescued skin, dresses the figure in it and lets the refusal
 * button appear after three seconds. When the video's reward runs, the skin is granted and
 * UpdateUI replaces the offer with buttons to select it or go back. A negative id means there is
 * no skin: the back button is switched on and the free button only clicks.
 */
namespace Velquar.Game.Popups.Offers;

/// <summary>Gives, for a video, the skin that the level just finished has rescued.</summary>
public sealed class PopupUnlockSkin : Popup
{
    private const float NoThanksDelay = 3;

    [Setting] private Figure m_skin = null!;
    [Setting] private Button m_buttonBack = null!;
    [Setting] private Button m_buttonNoThanks = null!;
    [Setting] private Button m_buttonGetFree = null!;
    [Setting] private Button m_buttonSelect = null!;

    private int m_skinId;

    protected override PopupType Kind => PopupType.UnlockSkin;

    public void GetFreeOnclick()
    {
        if (m_skinId < 0)
        {
            Click();
            return;
        }
        OfferVideo(() =>
        {
            MainController.BuyCoinSkin(0, m_skinId);
            UpdateUI();
            TrackingManager.WatchAdsUnlockSkin(m_skinId);
        });
    }

    public void SelectSkinOnClick()
    {
        MainController.SelectSkin(m_skinId);
        CloseOnclick();
    }

    public void NothankOnclick() => CloseOnclick();

    public void BackOnclick() => CloseOnclick();

    protected override void OnStart()
    {
        m_skinId = MainModel.GetUnlockRescueSkin();
        if (m_skinId < 0)
        {
            // Nobody was rescued here, so there is no offer to decline; the player still needs a way out.
            m_buttonBack.Entity.SetActive(true);
            return;
        }
        GameExtension.SetSkin(m_skin, $"{m_skinId}");
        After(NoThanksDelay, () => m_buttonNoThanks.Entity.SetActive(true));
    }

    private void UpdateUI()
    {
        // Cancels the pending NoThanksDelay, which would otherwise bring the refusal button back
        // after a reward given within those three seconds.
        StopRoutines();
        m_skin.Loop(GameConstant.PLAYER_ANIMATION_WIN_1);
        m_buttonBack.Entity.SetActive(true);
        m_buttonNoThanks.Entity.SetActive(false);
        m_buttonGetFree.Entity.SetActive(false);
        m_buttonSelect.Entity.SetActive(true);
    }
}
