namespace Velquar.Game.Popups.Store;

/// <summary>The cell of a skin that goes on sale after a level, with a dot until the player has looked at it.</summary>
public sealed class StoreCoinSkinItem : StoreSkinItem<CoinSkinConfig>
{
    private const float CaptionDelay = 1;
    private const float CaptionSwell = 1.2f;
    private const float CaptionSeconds = 0.5f;

    [Setting] private Label m_textUnlock = null!;
    [Setting] private Entity m_noti = null!;

    private bool IsNew => MainModel.unlockNewSkins.Contains(config.skin);

    public void Init(CoinSkinConfig config, bool selected, bool unlock, bool levelUnlock)
    {
        ShowSkin(config, selected, unlock, nativeSize: false);
        ShowUnlockLevel(m_textUnlock, config.level, levelUnlock);
        m_noti.SetActive(IsNew);
        AnimationUnlock(IsNew && MainModel.currentLevelOpenSkin < MainModel.mapLevel && MainModel.mapLevel >= config.level);
    }

    /// <summary>Pops the caption of a skin that has gone on sale since the store was last closed.</summary>
    public void AnimationUnlock(bool active)
    {
        if (!active)
            return;
        var caption = m_textUnlock.Entity;
        caption.SetActive(true);
        Tween.Sequence(caption)
            .ThenWait(CaptionDelay)
            .Then(caption.ScaleTo(CaptionSwell, CaptionSeconds))
            .Then(caption.ScaleTo(0, CaptionSeconds))
            .OnComplete(() => caption.SetActive(false));
    }

    /// <summary>The player has looked at it, so it is no longer news.</summary>
    public void Notice()
    {
        if (IsNew)
        {
            MainModel.RemoveUnlockNewCoinSkin(config.skin);
            m_noti.SetActive(IsNew);
        }
        MainController.UpdateNoticeStore();
    }
}
