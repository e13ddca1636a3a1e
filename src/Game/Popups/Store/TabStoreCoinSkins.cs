/*
 * Sells skins for coins on top of TabStoreSkins. A skin not yet owned shows its price at once, but
 * its buy button can be pressed only when its level is finished.
 */
namespace Velquar.Game.Popups.Store;

/// <summary>The skins that are sold for coins, each once its level is finished.</summary>
public sealed class TabStoreCoinSkins : TabStoreSkins<CoinSkinConfig, StoreCoinSkinItem>
{
    [Setting] private Button m_buttonBuy = null!;

    protected override List<CoinSkinConfig> Catalogue => MainModel.storeConfig.coin_skins;

    public void OnClickBuy() => Buy(row => row.price, MainController.BuyCoinSkin);

    protected override void InitItem(StoreCoinSkinItem item, CoinSkinConfig row, bool selected) =>
        item.Init(row, selected, Owns(row), IsFinished(row.level));

    protected override void Present(CoinSkinConfig row, bool owned)
    {
        base.Present(row, owned);
        m_buttonBuy.Entity.SetActive(!owned);
        // Buy checks ownership and coins but not the level, so the level rule rests on this line.
        m_buttonBuy.Interactable = IsFinished(row.level);
        ShowAmount(m_buttonBuy.Entity, PriceText, row.price);
    }

    /// <summary>
    /// Also runs when the list selects a cell by itself while being built.
    /// </summary>
    protected override void OnLookedAt(StoreCoinSkinItem item) => item.Notice();

    protected override void TrackCoinVideo() => TrackingManager.WatchAdShopSkinCoin();
}
