namespace Velquar.Game.Popups.Offers;

/// <summary>Shows the skin that the level just finished has put on sale, and leads to the store.</summary>
public sealed class PopupUnlockNewSkin : Popup
{
    [Setting] private Figure m_skeletonGraphic = null!;

    protected override PopupType Kind => PopupType.UnlockNewSkin;

    /// <summary>The store waits in the manager's queue until this popup has gone.</summary>
    public void OpenStoreOnclick()
    {
        CloseOnclick();
        MainController.OpenPopup(PopupType.Store);
    }

    protected override void OnStart()
    {
        int skin = MainModel.GetUnlockCoinSkin();
        if (skin >= 0)
            m_skeletonGraphic.SetMixSkin($"{skin}", MainModel.GetCurrentWeapon());
    }
}
