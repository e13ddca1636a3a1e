/*
 * Ties TabStore to the skins in MainModel and MainController, leaving the catalogue, the cells and
 * any extra buttons to the derived tabs. Owning means being in unlockSkins unless a tab overrides
 * Owns.
 */
namespace Velquar.Game.Popups.Store;

/// <summary>A page of characters, modelled with the weapon in hand.</summary>
public abstract class TabStoreSkins<TRow, TItem> : TabStore<TRow, TItem> where TRow : StoreRow where TItem : StoreItem<TRow>
{
    protected override int Current => MainModel.currentSkin;

    protected override Signal<int> UpdateEvent => MainController.updateStoreSkinEvent;

    protected override Signal<int, int> ChangeEvent => MainController.changeSkinEvent;

    /// <summary>
    /// The map level must have passed the given one: at map level 5, level 4 is finished and level
    /// 5 is not.
    /// </summary>
    protected static bool IsFinished(int level) => level < MainModel.GetMapLevel();

    protected override bool Owns(TRow row) => MainModel.unlockSkins.Contains(row.skin);

    protected override void Present(TRow row, bool owned) => Figure.SetMixSkin($"{row.skin}", MainModel.GetCurrentWeapon());

    protected override void Select(int id) => MainController.SelectSkin(id);

    protected override void Try(int id) => MainController.TrySkin(id);
}
