/*
 * Runs the home screen from arrival to departure. OnCreate subscribes to the controllers' events,
 * OnStart fills the screen and runs SceneIn, and from there buttons and events drive it. Both
 * passages through the iris start with BeginIris, which blocks input; OnIrisOpen releases it on
 * arrival, while on the way out it stays blocked. SceneOut loads the game scene while the iris
 * closes, and WaitSceneLoaded activates it when both are done.
 */
namespace Velquar.Game.Home;

/// <summary>
/// The home screen. This file has its life, its buttons and the way out to a level; the others add the last level's result,
/// the level strip, the timers, the counters and the rewards that fly to them.
/// </summary>
public sealed partial class MainScene : Component
{
    private const float IrisSmall = 519;
    private const float IrisOpen = 3000;
    private const float IrisWideSeconds = 0.8f;
    private const float IrisHoldSeconds = 0.5f;
    private const float IrisNarrowSeconds = 0.5f;
    private const string Badge = "noti";

    /// <summary>The iris. Its child "fade" covers the screen in the first frame.</summary>
    [Setting] private Entity m_maskObject = null!;

    /// <summary>The hole in the iris.</summary>
    [Setting] private Rect m_mask = null!;

    [Setting] private Entity m_blockInput = null!;
    [Setting] private Entity m_mainPanel = null!;
    [Setting] private Entity m_buttonPlay = null!;
    [Setting] private Entity m_buttonDecor = null!;
    [Setting] private Entity m_noInternet = null!;

    /// <summary>A level start is under way.</summary>
    private bool m_stop;

    private bool m_sceneLoaded;
    /// <summary>
    /// Stays false until the iris has opened, so the offline panel cannot appear during the
    /// arrival.
    /// </summary>
    private bool m_readyToCheckInternet;
    private Entity? m_soundBG;

    public void PlayOnclick(bool tryAgain)
    {
        // A second press still clicks but starts nothing, so one visit cannot begin two loads from
        // this button.
        if (!BeginStart(ModeType.Normal))
            return;
        if (RemoteConfig.showIntersNextLevel)
            AdsManager.api.ShowInterstitial(tryAgain ? "fail_play" : "play", SceneOut);
        else
            SceneOut();
    }

    public void ShopOnclick() => Open(PopupType.Store);

    public void WeaponOnclick() => Open(PopupType.Weapon);

    public void DailyRewardOnclick() => Open(PopupType.DailyReward);

    public void PetOnclick() => Open(PopupType.Pet);

    public void ChestOnclick() => Open(PopupType.Chest);

    public void LuckySpinOnclick()
    {
        Open(PopupType.LuckySpin);
        TrackingManager.ImpressionButton("IMPRESSION_OPEN_SPIN_MENU");
    }

    public void HeartAdsOnclick() => OfferVideo(() =>
    {
        MainController.BonusHeart(GameConstant.BONUS_HEART_ADS);
        TrackingManager.WatchAdsMenuLive();
    });

    public void CoinAdsOnclick() => OfferVideo(() =>
    {
        MainController.BonusCoin(GameConstant.BONUS_COIN_ADS);
        TrackingManager.WatchAdsMenuCoin();
    });

    public void SkipLevelOnclick() => OfferVideo(() =>
    {
        // The level is skipped before SceneOut asks for the game scene, and both wait for the
        // video's callback.
        MainController.SkipLevel();
        SceneOut();
    });

    public void EditThemeOnclick()
    {
        Click();
        m_mainPanel.SetActive(false);
        MainController.EditTheme(true);
    }

    protected override void OnCreate()
    {
        // Without a loaded configuration nothing is subscribed and the component switches itself
        // off, since the code behind these events reads settings.
        if (!MainController.ConfigLoaded())
        {
            Enabled = false;
            return;
        }
        Listen(GameAssetManager.completeEvent, OnSceneLoaded);
        Listen(MainController.openPopupEvent, OnOpenPopup);
        Listen(MainController.closePopupEvent, OnClosePopup);
        Listen(MainController.showMainUIEvent, OnShow);
        Listen(MainController.updateCoinEvent, OnUpdateCoin);
        Listen(MainController.changeSkinEvent, OnChangeSkin);
        Listen(MainController.changeWeaponEvent, OnChangeWeapon);
        Listen(MainController.updateHeartEvent, OnUpdateHeart);
        Listen(MainController.updateLevelResultEvent, OnUpdateLevelResult);
        Listen(MainController.noticeEvent, OnNotice);
        Listen(MainController.bonusHeartEvent, OnBonusHeart);
        Listen(MainController.bonusCoinEvent, OnBonusCoin);
        Listen(MainController.bonusSkinEvent, OnBonusSkin);
        Listen(MainController.bonusWeaponEvent, OnBonusPuzzle);
        Listen(MainController.resetUiEvent, OnResetUi);
        Listen(MainController.trySkinUIEvent, OnTrySkin);
        Listen(MainController.updateSpinEvent, OnUpdateSpin);
        Listen(MainController.updateKeyTreasureEvent, OnUpdateKey);
        Listen(MainController.claimChestEvent, OnClaimChest);
        Listen(MainController.onNotiStoreEvent, OnNoticeStore);
        Listen(MainController.onTutorialNewModeEvent, OnTutorialChallengeMode);
        Listen(ChallengeController.onPlayChallengeEvent, OnPlayLevelChallenge);
    }

    /// <summary>
    /// The strip's nodes are pinned after three layout steps of three frames, so nine frames after
    /// this.
    /// </summary>
    protected override void OnEnable() => Run(ScheduleShowInfoLevel());

    protected override void OnStart()
    {
        InitUI();
        // The listeners are in place by now, so what UpdateUI announces can reach this screen.
        // SceneIn comes last because it reads the result that OnUpdateLevelResult stores.
        MainController.UpdateUI();
        Run(SceneIn());
    }

    protected override void OnFrame()
    {
        // The tests run from left to right, so ConnectionWatch is not asked before the iris has
        // opened, nor while the map level is at or below the setting.
        if (RemoteConfig.showNoInternet && m_readyToCheckInternet && MainModel.mapLevel > RemoteConfig.levelShowNoInternet)
            m_noInternet.SetActive(!ConnectionWatch.HoldWhileOffline());
    }

    protected override void OnDestroy() => m_soundBG?.Destroy();

    private static void Click() => SoundManager.PlaySound(GameConstant.AUDIO_CLICK);

    private static void Open(PopupType type)
    {
        Click();
        MainController.OpenPopup(type);
    }

    /// <summary>
    /// The reward is not run here; the ad service receives it and decides whether to call it.
    /// </summary>
    private static void OfferVideo(Action reward)
    {
        Click();
        AdsManager.api.ShowVideoReward(reward);
    }

    private void InitUI()
    {
        m_buttonDecor.SetActive(RemoteConfig.showDecor);
        // With a setting of 5 the icon appears from map level 6, the level at which the
        // UnlockNewMode popup is requested after a win.
        m_iconChallenge.SetActive(RemoteConfig.levelShowChallenge < MainModel.GetMapLevel());
        RestartChest();
    }

    private void OnOpenPopup(PopupType type, object? data) => m_mainPanel.SetActive(false);

    private void OnClosePopup(PopupType type) => AdsManager.api.ShowInterstitial("popup_back");

    private void OnShow()
    {
        m_mainPanel.SetActive(true);
        // Cleared even behind the iris, so that ShowLevelComplete then runs the win effects
        // itself.
        m_hasPopup = false;

        // Behind the iris it is too early: the won level's step is still to come, and will find nothing in its way.
        if (m_levelResult is { isComplete: true } && !m_blockInput.IsActiveSelf)
            ShowEffectWin(m_levelResult);
        UpdateNotiReward();
    }

    /// <summary>Only the first start of a visit counts.</summary>
    private bool BeginStart(ModeType mode)
    {
        Click();
        if (m_stop)
            return false;
        m_stop = true;
        MainModel.modePlaying = mode;
        return true;
    }

    private void OnSceneLoaded(SceneState state) => m_sceneLoaded = true;

    private void SceneOut()
    {
        // Must come before LoadScene: cleared afterwards, it could wipe out a load that had
        // already finished, and WaitSceneLoaded would never end.
        m_sceneLoaded = false;
        GameAssetManager.api.LoadScene(SceneState.Game);
        // Closing takes 0.8 + 0.5 + 0.5 = 1.8 s. Loading runs meanwhile, and whichever takes
        // longer sets the moment of the change.
        BeginIris(IrisOpen)
            .Then(ResizeIris(IrisSmall, IrisWideSeconds, Ease.OutQuart))
            .ThenWait(IrisHoldSeconds)
            .Then(ResizeIris(0, IrisNarrowSeconds, Ease.OutQuart))
            .OnComplete(() => Run(WaitSceneLoaded()));
    }

    private IEnumerator<Wait> WaitSceneLoaded()
    {
        while (!m_sceneLoaded)
            yield return Wait.EndOfFrame;
        GameAssetManager.api.ActiveScene();
    }

    private Sequence BeginIris(float size)
    {
        m_blockInput.SetActive(true);
        // The size is set before the mask is shown, so the hole does not appear at its old size.
        m_mask.Size = new Vector2(size);
        m_mask.Entity.SetActive(true);
        return Tween.Sequence(m_mask);
    }

    private Tween ResizeIris(float size, float seconds, Ease ease) => m_mask.SizeTo(new Vector2(size), seconds).Eased(ease);
}
