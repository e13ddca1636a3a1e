namespace Velquar.Game.Popups.Offers;

/// <summary>Offers coins for a video, on top of the store in which a purchase lacked them.</summary>
public sealed class PopupWatchAds : Popup
{
    protected override PopupType Kind => PopupType.WatchAds;

    public void WatchAdsOnclick() => OfferVideo(() =>
    {
        MainController.UpdateCoin(GameConstant.BONUS_COIN_ADS);
        TrackingManager.WatchAdShopCoin();
        Close();
    });
}
