namespace Velquar.Game.LevelPlay.Scenes;

// The boss bar and the boss warning. A mode has each when its root sets it.
public abstract partial class ModeScene
{
    private const string WarningAnimation = "1";

    [Setting] protected Entity? m_bossBar;

    /// <summary>Gives way to the boss bar.</summary>
    [Setting] private Entity? m_boardCoin;

    [Setting] private Entity? m_warningBoss;

    /// <param name="avatar">The boss's portrait.</param>
    /// <param name="activeItem">Boosts are on offer: the fight waits for their panel.</param>
    protected virtual void OnActiveBoss(Sprite? avatar, bool activeItem)
    {
        ChangeMusic(GameConstant.AUDIO_MUSIC_GAME_BOSS);
        m_point.SetActive(false);
        m_boardCoin?.SetActive(false);
        m_bossBar!.SetActive(true);
        var portrait = BossImage("avatar");
        portrait.Sprite = avatar ?? portrait.Sprite;
        portrait.SetNativeSize();
        m_panelBoostItems.Entity.SetActive(activeItem);
        if (!activeItem)
            GameController.ReadyPlay();
    }

    /// <summary>Shows an entity for one pass of its figure's animation.</summary>
    private static void PlayOnce(Entity entity, string animation, Action? then = null)
    {
        entity.SetActive(true);
        entity.FindInChildren<Figure>(includeHidden: true)!.Play(animation).OnComplete(() =>
        {
            entity.SetActive(false);
            then?.Invoke();
        });
    }

    private void StartBossDisplay()
    {
        if (m_warningBoss is not null)
            Listen(GameController.activeWarningBossEvent, OnActiveWarningBoss);
        if (m_bossBar is null)
            return;
        Listen(GameController.activeBossEvent, OnActiveBoss);
        Listen(GameController.updateBossHpEvent, OnUpdateBossHp);
    }

    private Image BossImage(string path) => m_bossBar!.Child(path).Get<Image>();

    private void OnUpdateBossHp(float remain) => FillBar(BossImage("heath-border/heath"), BossImage("heath-border/heath-white"), remain);

    private void OnActiveWarningBoss(bool active)
    {
        if (active)
            PlayOnce(m_warningBoss!, WarningAnimation);
        else
            m_warningBoss!.SetActive(false);
    }
}
