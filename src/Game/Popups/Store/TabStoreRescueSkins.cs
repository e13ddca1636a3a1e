/*
 * Gives a skin for a video once its level is finished; until then the button stays hidden. The
 * reward goes through BuyCoinSkin at a price of 0, for the row selected when the video ends.
 */
namespace Velquar.Game.Popups.Store;

/// <summary>The rescued friends, who join for a video once their level is finished.</summary>
public sealed class TabStoreRescueSkins : TabStoreSkins<RescueSkinConfig, StoreRescueSkinItem>
{
    [Setting] private Entity m_buttonGetFree = null!;

    protected override List<RescueSkinConfig> Catalogue => MainModel.storeConfig.rescue_skins;

    public void OnClickGetFree()
    {
        OfferVideo(row => MainController.BuyCoinSkin(0, row.skin));
        // Counts the request, whether or not a reward follows; without a selection nothing is
        // offered or counted.
        if (SelectedRow is { } asked)
            TrackingManager.WatchAdsUnlockSkin(asked.skin);
    }

    protected override void InitItem(StoreRescueSkinItem item, RescueSkinConfig row, bool selected) =>
        item.Init(row, selected, Owns(row), IsFinished(row.level));

    protected override void Present(RescueSkinConfig row, bool owned)
    {
        base.Present(row, owned);
        m_buttonGetFree.SetActive(!owned && IsFinished(row.level));
    }
}
