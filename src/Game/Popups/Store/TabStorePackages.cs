namespace Velquar.Game.Popups.Store;

/// <summary>The store's standing offer: coins for a video.</summary>
public sealed class TabStorePackages : Component
{
    public void OnclickAds() => AdsManager.api.ShowVideoReward(() => MainController.BonusCoin(GameConstant.BONUS_COIN_ADS));
}
