namespace Velquar.Game.Popups.Store;

/// <summary>The cell of a skin that every player has.</summary>
public sealed class StorePremiumSkinItem : StoreSkinItem<PremiumSkinConfig>
{
    public void Init(PremiumSkinConfig config, bool active, bool selected) => ShowSkin(config, selected, owned: active);
}
