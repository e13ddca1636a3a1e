namespace Velquar.Game.Popups.Store;

/// <summary>The store's weapon tab in a window of its own.</summary>
public sealed class PopupWeapon : StoreWindow
{
    [Setting] private Entity m_tabCoinWeapons = null!;
    [Setting] private Label m_textCoinWeapons = null!;

    protected override PopupType Kind => PopupType.Weapon;

    protected override IEnumerable<(Label Title, Entity Tab)> Tabs => [(m_textCoinWeapons, m_tabCoinWeapons)];

    public void TabCoinWeaponsOnclick(Toggle toggle) => ShowTab(toggle, m_textCoinWeapons, m_tabCoinWeapons);
}
