namespace Velquar.Game.Popups.Store;

/// <summary>
/// What the store's windows share: the player's coins, counting as they change, and tabs of which one shows at a time, its
/// title in the active colour and the others' in the inactive one.
/// </summary>
public abstract class StoreWindow : Popup
{
    [Setting] private Label m_textCoin = null!;
    [Setting] private Color m_activeColor = Color.White;
    [Setting] private Color m_deactiveColor = Color.White;

    private RollingNumber Coins => field ??= RollingNumber.OfCoins(m_textCoin);

    /// <summary>Every tab of the window, with its title.</summary>
    protected abstract IEnumerable<(Label Title, Entity Tab)> Tabs { get; }

    protected override void OnEnable()
    {
        ListenWhileEnabled(MainController.updateCoinFakeEvent, Coins.CountTo);
        ListenWhileEnabled(MainController.updateCoinEvent, Coins.Show);
        // Brings every coin counter up to date, this one included.
        MainController.UpdateCoin(0);
    }

    /// <summary>Shows the tab whose toggle has just come on, and hides the others.</summary>
    protected void ShowTab(Toggle toggle, Label title, Entity tab)
    {
        if (!toggle.IsOn)
            return;
        Click();
        foreach (var (other, page) in Tabs)
        {
            other.Color = m_deactiveColor;
            page.SetActive(false);
        }
        title.Color = m_activeColor;
        tab.SetActive(true);
    }
}
