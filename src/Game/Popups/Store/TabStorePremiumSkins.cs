/*
 * Treats each listed skin as owned, whatever unlockSkins holds, so its cell is neither dimmed nor
 * padlocked and selecting it hides the try button.
 */
namespace Velquar.Game.Popups.Store;

/// <summary>The skins that every player has.</summary>
public sealed class TabStorePremiumSkins : TabStoreSkins<PremiumSkinConfig, StorePremiumSkinItem>
{
    protected override List<PremiumSkinConfig> Catalogue => MainModel.storeConfig.premium_skins;

    protected override bool Owns(PremiumSkinConfig row) => true;

    protected override void InitItem(StorePremiumSkinItem item, PremiumSkinConfig row, bool selected) =>
        item.Init(row, active: true, selected);
}
