namespace Velquar.Game.Popups.Store;

/// <summary>The store's window: the player's coins and three tabs of skins. It reopens on the tab it was closed on.</summary>
public sealed class PopupStore : Popup
{
    [Setting] private Entity m_tabPremiumSkins = null!;
    [Setting] private Entity m_tabCoinSkins = null!;
    [Setting] private Entity m_tabRescueSkin = null!;
    [Setting] private Label m_textPremiumSkins = null!;
    [Setting] private Label m_textCoinSkins = null!;
    [Setting] private Label m_textRescueSkins = null!;
    [Setting] private Label m_textCoin = null!;
    [Setting] private Color m_activeColor = Color.White;
    [Setting] private Color m_deactiveColor = Color.White;

    protected override PopupType Kind => PopupType.Store;

    private RollingNumber Coins => field ??= RollingNumber.OfCoins(m_textCoin);

    public void TabPremiumSkinOnclick(Toggle toggle) => ShowTab(toggle, m_textPremiumSkins, m_tabPremiumSkins);

    public void TabCoinSkinOnclick(Toggle toggle) => ShowTab(toggle, m_textCoinSkins, m_tabCoinSkins);

    public void TabRescueSkinOnclick(Toggle toggle) => ShowTab(toggle, m_textRescueSkins, m_tabRescueSkin);

    protected override void OnEnable()
    {
        ListenWhileEnabled(MainController.updateCoinFakeEvent, Coins.CountTo);
        ListenWhileEnabled(MainController.updateCoinEvent, Coins.Show);
        MainController.UpdateCoin(0);
    }

    protected override void OnDisable() => MainModel.UpdateCurrentOpenStore();

    private void ShowTab(Toggle toggle, Label label, Entity tab)
    {
        if (!toggle.IsOn)
            return;
        Click();
        HideAllTab();
        label.Color = m_activeColor;
        tab.SetActive(true);
    }

    private void HideAllTab()
    {
        m_textPremiumSkins.Color = m_textCoinSkins.Color = m_textRescueSkins.Color = m_deactiveColor;
        m_tabPremiumSkins.SetActive(false);
        m_tabCoinSkins.SetActive(false);
        m_tabRescueSkin.SetActive(false);
    }
}
