/*
 * Shows the coin weapons when their toggle is switched on, and keeps the coin label in step with
 * two MainController events, one that counts to the new value and one that jumps to it.
 */
namespace Velquar.Game.Popups;

/// <summary>The store's weapon tab in a window of its own.</summary>
public sealed class PopupWeapon : Popup
{
    [Setting] private Entity m_tabCoinWeapons = null!;
    [Setting] private Label m_textCoinWeapons = null!;
    [Setting] private Label m_textCoin = null!;
    [Setting] private Color m_activeColor = Color.White;
    [Setting] private Color m_deactiveColor = Color.White;

    protected override PopupType Kind => PopupType.Weapon;

    private RollingNumber Coins => field ??= RollingNumber.OfCoins(m_textCoin);

    public void TabCoinWeaponsOnclick(Toggle toggle)
    {
        // Switching the toggle off does nothing here; the tab stays as it is.
        if (!toggle.IsOn)
            return;
        Click();
        HideAllTab();
        m_textCoinWeapons.Color = m_activeColor;
        m_tabCoinWeapons.SetActive(true);
    }

    protected override void OnEnable()
    {
        // Both listeners must be in place before the UpdateCoin call below, or this label would
        // miss the refresh.
        ListenWhileEnabled(MainController.updateCoinFakeEvent, Coins.CountTo);
        ListenWhileEnabled(MainController.updateCoinEvent, Coins.Show);
        // Brings every coin counter up to date, this one included.
        MainController.UpdateCoin(0);
    }

    private void HideAllTab()
    {
        m_textCoinWeapons.Color = m_deactiveColor;
        m_tabCoinWeapons.SetActive(false);
    }
}
