/*
 * Fills in the base panel's empty offer with a free-unlock button or a level notice, and shows
 * neither once the skin is owned.
 */
namespace Velquar.Game.Home.Skins;

/// <summary>The panel of a skin that a video unlocks once its level is finished.</summary>
public sealed class TrySkinRescue : TrySkinPanel
{
    [Setting] private Entity m_buttonGetFree = null!;
    [Setting] private Label m_textUnlock = null!;

    public void OnClickGetFree()
    {
        Click();
        AdsManager.api.ShowVideoReward(() => MainController.BuyCoinSkin(0, Config.skin));
        TrackingManager.WatchAdsUnlockSkin(Config.skin);
    }

    protected override void ShowOffer()
    {
        int level = ((RescueSkinConfig)Config).level;
        // Strictly less, so a skin of level 5 is on offer from map level 6.
        bool rescued = level < MainModel.GetMapLevel();
        m_buttonGetFree.SetActive(!IsOwned && rescued);
        m_textUnlock.Entity.SetActive(!IsOwned && !rescued);
        m_textUnlock.Text = $"UNLOCK\nAT LEVEL {level}";
    }
}
