namespace Velquar.Game.Home.Skins;

/// <summary>What can be done with the skin on show: select it, try it for a level, or watch a video for coins.</summary>
public abstract class TrySkinPanel : Component
{
    [Setting] private Entity m_buttonSelect = null!;
    [Setting] private Entity m_buttonTry = null!;

    private StoreRow? m_config;

    /// <summary>The row on show. Buttons can only be reached once there is one.</summary>
    protected StoreRow Config => m_config!;

    protected virtual bool IsOwned => MainModel.unlockSkins.Contains(Config.skin);

    public void Init(StoreRow row)
    {
        m_config = row;
        bool selected = row.skin == MainModel.currentSkin;
        m_buttonSelect.SetActive(!selected && IsOwned);
        m_buttonTry.SetActive(!selected && !IsOwned);
        ShowOffer();
    }

    public void OnclickSelect()
    {
        Click();
        MainController.SelectSkin(Config.skin);
    }

    public void OnclickTry()
    {
        Click();
        AdsManager.api.ShowVideoReward(() => MainController.TrySkin(Config.skin));
    }

    public void OnclickAds()
    {
        Click();
        AdsManager.api.ShowVideoReward(() => MainController.BonusCoin(GameConstant.BONUS_COIN_ADS));
    }

    protected static void Click() => SoundManager.PlaySound(GameConstant.AUDIO_CLICK);

    /// <summary>Shows how the skin can be had for good.</summary>
    protected virtual void ShowOffer() { }

    protected override void OnCreate()
    {
        Listen(MainController.updateStoreSkinEvent, OnUpdate);
        Listen(MainController.changeSkinEvent, OnSelect);
    }

    private void OnUpdate(int skin)
    {
        if (skin == m_config?.skin)
            Init(m_config);
    }

    private void OnSelect(int oldSkin, int newSkin)
    {
        OnUpdate(oldSkin);
        OnUpdate(newSkin);
    }
}
