namespace Velquar.Game.LevelPlay.Scenes;

/// <summary>
/// What the root of every mode does: it starts the level, opens and closes the iris on the hero, releases play, pauses, and
/// keeps the display up to date. It knows the level through the hubs alone. This file is the flow; the others are the display.
/// </summary>
public abstract partial class ModeScene : Component
{
    /// <summary>From the hero's feet to the middle of his body.</summary>
    protected static readonly Vector2 IrisLift = new(0, 1);

    [Setting] protected Entity m_panelRivive = null!;
    [Setting] private Entity m_panelPause = null!;
    [Setting] private PanelBoostItems m_panelBoostItems = null!;

    /// <summary>Left unset by a mode whose pause button is there from the first level on.</summary>
    [Setting] protected Entity? m_buttonPause;

    /// <summary>Greyed out once the hero has reached the home goal.</summary>
    [Setting] private Button? m_buttonSkip;

    protected Entity? m_player;

    private Vector2 m_bonusMaskPos;

    /// <summary>True between the opening and the closing iris.</summary>
    private bool m_ready;

    private bool m_readyToCheckInternet;

    protected static bool OffersPause => MainModel.GetMapLevel() >= RemoteConfig.levelShowButtonPause;

    /// <summary>The mode's own track. Without one, the iris starts the general level music once it is open.</summary>
    protected virtual string? Music => null;

    protected virtual bool NeedsConnection => MainModel.mapLevel > RemoteConfig.levelShowNoInternet;

    /// <summary>Asked every frame while the iris moves.</summary>
    protected virtual Vector2 IrisCenter => m_player!.Position + m_bonusMaskPos;

    public void ShowPanelPauseOnclick()
    {
        if (GameController.IsLeaving)
            return;
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        m_panelPause.SetActive(true);
    }

    protected sealed override void OnStart()
    {
        if (!MainController.ConfigLoaded())
            return;
        m_panelBoostItems.Init();
        Listen(GameController.initUIEvent, InitUI);
        Listen(GameController.levelLoadedEvent, OnLevelLoaded);
        Listen(GameController.updateTargetEvent, OnTargetUpdate);
        Listen(GameController.reviveEvent, OnShowRevive);
        Listen(GameController.pauseAllProcessEvent, OnPauseAllProcess);
        Listen(GameController.onDoorWinEvent, OnDoorWin);
        Listen(GameController.quitEvent, OnShowHome);
        StartDisplay();
        StartHearts();
        StartKeys();
        StartBossDisplay();
        StartMode();

        // This already reports the health and the treasure keys, so it comes after every subscription.
        GameController.Init();
    }

    protected override void OnFrame()
    {
        if (!m_ready && m_player.IsAlive())
            GameController.UpdatePositionMask(IrisCenter);
        if (RemoteConfig.showNoInternet && m_readyToCheckInternet && NeedsConnection)
            GameController.ShowNoInternet(!ConnectionWatch.HoldWhileOffline());
    }

    // A panel that stopped the clock may go with the level before it lets go, and the screen after must not stand still.
    protected override void OnDestroy()
    {
        m_panelBoostItems.Clear();
        if (MainModel.paused)
            PanelPause.HoldGame(false);
    }

    /// <summary>Where a mode adds its own subscriptions, before the level starts.</summary>
    protected virtual void StartMode() { }

    protected virtual Component? FindRider() => Scene.Find<Player>();

    protected virtual void StopRider() => GameController.StopPlayer(false);

    protected virtual void InitUI(int maxPoint)
    {
        // The level stands behind the closed iris: what it may play is read now rather than in the middle of play.
        // The boss bar brings in the boss music even where the boss then plays a tune of its own.
        var fights = Scene.FindAll<IBossFight>(includeHidden: true).Select(boss => boss.FightMusic).ToList();
        string[] bossBar = fights.Count > 0 ? [GameConstant.AUDIO_MUSIC_GAME_BOSS] : [];
        SoundManager.ReadyMusic([Music ?? GameConstant.AUDIO_MUSIC_GAME, .. bossBar, .. fights]);
        if (Music is not null)
            ChangeMusic(Music);
        m_maxPoint = maxPoint;
        m_buttonPause?.SetActive(OffersPause);
        m_textLevel?.Text = GameUtils.LevelTitle(MainModel.mapLevel);
        OnChangeSkin(0, MainModel.currentSkin);
        UpdatePointProgres(maxPoint);
        MainModel.canRivive = false;
    }

    /// <summary>A star or ball has started. With a boss on show, it is the boss that releases play.</summary>
    protected virtual void OnTargetUpdate(TargetType type)
    {
        if (m_bossBar is not { IsActiveSelf: true })
            GameController.ReadyPlay();
    }

    protected virtual void OnShowRevive(int time)
    {
        m_panelRivive.SetActive(true);
        m_panelRivive.Get<PanelRivive>().SetTime(time);
    }

    protected virtual void SceneOut(QuitGameReason reason)
    {
        // A hero who has failed lies on the ground.
        m_bonusMaskPos = reason == QuitGameReason.Fail ? Vector2.Zero : IrisLift;
        m_ready = false;
        StopRider();
        m_panelPause.SetActive(false);
        m_panelRivive.SetActive(false);
        GameController.MaskSceneOut(reason);
    }

    private static void ChangeMusic(string track)
    {
        SoundManager.StopMusic();
        SoundManager.PlaySound(track, loop: true, music: true);
    }

    private void OnLevelLoaded() => ShowMask();

    private void ShowMask()
    {
        m_player = FindRider()?.Entity;
        if (m_player is null)
            GameController.QuitLevel();
        else
            SceneIn();
    }

    private void SceneIn()
    {
        m_bonusMaskPos = IrisLift;
        GameController.MaskSceneIn(IrisCenter, () =>
        {
            m_readyToCheckInternet = true;
            m_ready = true;
            GameController.Ready();
        });
    }

    private void OnPauseAllProcess(bool pause) => PanelPause.HoldGame(pause);

    private void OnDoorWin(Vector2 startPosition, Vector2 finishPosition) => m_buttonSkip?.Interactable = false;

    private void OnShowHome(QuitGameReason reason) => SceneOut(reason);
}
