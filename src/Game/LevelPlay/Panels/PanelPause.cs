namespace Velquar.Game.LevelPlay.Panels;

/// <summary>The game stands still while this shows. It has the ways out of a level, and the sound switches.</summary>
public sealed class PanelPause : Component
{
    /// <summary>The map levels whose restarts are reported.</summary>
    private static readonly int[] s_watchedLevels = [27, 44];

    [Setting] private Toggle m_music = null!;
    [Setting] private Toggle m_sound = null!;
    [Setting] private Button m_buttonSkip = null!;

    public void CloseOnclick()
    {
        Click();
        Entity.SetActive(false);
    }

    public void RestartOnclick()
    {
        CloseOnclick();
        if (MainModel.IsNormal && s_watchedLevels.Contains(MainModel.mapLevel))
            TrackingManager.Replay(MainModel.mapLevel);
        if (MainModel.IsHelicopter)
            TrackingManager.RestartLevelHelicopter(MainModel.mapLevel);
        MainModel.canRivive = true;
        GameController.RestartGame();
    }

    public void HomeOnclick()
    {
        CloseOnclick();
        MainModel.canRivive = true;
        MainModel.CompleteLevelTryWeapon();
        GameController.QuitLevel();
    }

    public void SkipLevelOnclick()
    {
        Click();
        AdsManager.api.ShowVideoReward(() =>
        {
            // Not before now: without the video the level goes on, and a death in it needs its revive panel.
            MainModel.canRivive = true;
            GameController.SkipLevel();
            Entity.SetActive(false);
        });
    }

    public void MusicOnclick()
    {
        Click();
        SoundManager.MuteMusic(!m_music.IsOn, save: true);
    }

    public void SoundOnclick()
    {
        Click();
        SoundManager.MuteSound(!m_sound.IsOn, save: true);
    }

    public void VibrationOnclick() => Click();

    internal static void HoldGame(bool pause)
    {
        MainModel.paused = pause;
        Time.Scale = pause ? 0 : 1;
    }

    protected override void OnEnable() => HoldGame(true);

    protected override void OnDisable() => HoldGame(false);

    protected override void OnStart()
    {
        m_music.SetSilently(SoundManager.IsMusicOn());
        m_sound.SetSilently(SoundManager.IsSoundOn());
        m_buttonSkip.Entity.SetActive(MainModel.IsNormal);
    }

    private static void Click() => SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
}
