namespace Velquar.Game.Popups.Store;

/// <summary>The cell of a friend who is rescued in a level.</summary>
public sealed class StoreRescueSkinItem : StoreSkinItem<RescueSkinConfig>
{
    [Setting] private Label m_textUnlock = null!;

    public void Init(RescueSkinConfig config, bool selected, bool unlock, bool levelUnlock)
    {
        ShowSkin(config, selected, unlock);
        ShowUnlockLevel(m_textUnlock, config.level, levelUnlock);
    }
}
