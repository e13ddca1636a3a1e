/*
 * Pairs each of three tab entities with its title label and leaves the switching to ShowTab in
 * StoreWindow, which ignores a toggle going off, hides each page listed in Tabs and then shows the
 * chosen one. A page left out of Tabs would stay visible beside the next.
 */
namespace Velquar.Game.Popups.Store;

/// <summary>The store's window: the player's coins and three tabs of skins. It reopens on the tab it was closed on.</summary>
public sealed class PopupStore : StoreWindow
{
    [Setting] private Entity m_tabPremiumSkins = null!;
    [Setting] private Entity m_tabCoinSkins = null!;
    [Setting] private Entity m_tabRescueSkin = null!;
    [Setting] private Label m_textPremiumSkins = null!;
    [Setting] private Label m_textCoinSkins = null!;
    [Setting] private Label m_textRescueSkins = null!;

    protected override PopupType Kind => PopupType.Store;

    protected override IEnumerable<(Label Title, Entity Tab)> Tabs =>
        [(m_textPremiumSkins, m_tabPremiumSkins), (m_textCoinSkins, m_tabCoinSkins), (m_textRescueSkins, m_tabRescueSkin)];

    public void TabPremiumSkinOnclick(Toggle toggle) => ShowTab(toggle, m_textPremiumSkins, m_tabPremiumSkins);

    public void TabCoinSkinOnclick(Toggle toggle) => ShowTab(toggle, m_textCoinSkins, m_tabCoinSkins);

    public void TabRescueSkinOnclick(Toggle toggle) => ShowTab(toggle, m_textRescueSkins, m_tabRescueSkin);

    /// <summary>
    /// Done on closing, not on opening: the cells built while the window is open still compare
    /// against the previous visit to decide which unlock captions to pop.
    /// </summary>
    protected override void OnDisable() => MainModel.UpdateCurrentOpenStore();
}
