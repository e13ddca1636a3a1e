/*
 * Turns the last level's result into what the home screen shows. OnUpdateLevelResult stores the
 * result and sets up the panels, SceneIn asks for the arrival popups and opens the iris, and
 * OnIrisOpen then plays the victory or defeat step. A win's effects and doubling offers come from
 * ShowEffectWin: at once if no popup is pending, otherwise from OnShow when the main panel
 * returns. m_levelResult and m_hasPopup carry that decision between the steps, so the result must
 * be stored before SceneIn reads it.
 */
namespace Velquar.Game.Home;

// Coming home: the last level's result, the popups it earns, and the offer to double its reward.
public sealed partial class MainScene
{
    private const float PopupDelaySeconds = 0.5f;
    private const float VictorySeconds = 4;
    private const float GameOverSeconds = 3.5f;
    private const float MillisecondsPerSecond = 1000;
    private const int KeysForTreasure = 3;

    /// <summary>Below this map level a hand points at the free doubling.</summary>
    private const int LevelWithoutHand = 4;

    private const string FreeDouble = "button-x2-reward";
    private const string VideoDouble = "button-x2-reward-ads";
    private const string NoThanks = "text-nothanks";

    /// <summary>The daily reward opens by itself only once in a run of the game.</summary>
    private static bool m_showDaily;

    [Setting] private Entity m_objComplete = null!;
    [Setting] private Entity m_objFail = null!;
    [Setting] private Label m_textLevel = null!;
    [Setting] private Entity m_trySkinUi = null!;
    [Setting] private Entity m_effectWin = null!;

    /// <summary>A won result is held until its effects have run, which may be after several popups.</summary>
    private LevelResult? m_levelResult;

    /// <summary>
    /// True from the moment a popup is requested or scheduled until OnShow clears it; while true,
    /// ShowLevelComplete leaves the win effects to OnShow.
    /// </summary>
    private bool m_hasPopup;

    public void X2LevelRewardOnclick() => OfferVideo(() =>
    {
        MainController.X2LevelReward();
        TrackingManager.WatchAdsX2Reward();
    });

    public void X2FreeLevelRewardOnclick()
    {
        Click();
        MainController.X2LevelReward();
    }

    private static Entity? PlayMusic() => SoundManager.PlaySound(GameConstant.AUDIO_MUSIC_HOME, loop: true, music: true);

    /// <summary>
    /// A won result carries the map level that follows the finished one: finishing level 5 gives
    /// mapLevel 6, so a setting of 5 matches 6 == 5 + 1.
    /// </summary>
    private static bool JustFinished(LevelResult result, long level) => result.mapLevel == level + 1;

    private void OnUpdateLevelResult(LevelResult? obj)
    {
        m_levelResult = obj;
        int level = MainModel.GetMapLevel();
        // The strip gets the model's level, before the variable is changed below to the level that
        // the title names.
        InitBossInfo(level);

        // A challenge has a popup of its own for its result.
        var shown = MainModel.IsChallenge ? null : obj;
        bool won = shown is { isComplete: true };
        if (shown is null)
            PlayMusic();
        else
            level = won ? shown.mapLevel - 1 : shown.mapLevel;

        m_textLevel.Entity.Parent!.SetActive(true);
        m_textLevel.Text = GameUtils.LevelTitle(level);
        m_buttonPlay.SetActive(shown is null);
        m_trySkinUi.SetActive(!won);
        m_objComplete.SetActive(won);
        m_objFail.SetActive(shown is { isComplete: false });
        m_objComplete.Child("level-reward/text-level-value").Get<Label>().Text = $"{shown?.coin * GameConstant.COIN_RATIO}";
        // The counter starts from the total before the level, so that the landing coins can raise
        // it to the stored one.
        m_currentCoins = shown?.oldCoin ?? MainModel.totalCoin;
        OnUpdateCoin(m_currentCoins);
    }

    private IEnumerator<Wait> SceneIn()
    {
        m_mask.Entity.SetActive(false);
        yield return Wait.EndOfFrame;
        m_maskObject.Child("fade").SetActive(false);
        RequestArrivalPopups();
        // From closed, the hole grows to 519 in 0.5 s, rests for 0.5 s and reaches 3000 in 0.8 s,
        // so OnIrisOpen comes about 1.8 s later; input stays blocked until then.
        BeginIris(0)
            .Then(ResizeIris(IrisSmall, IrisNarrowSeconds, Ease.InQuad))
            .ThenWait(IrisHoldSeconds)
            .Then(ResizeIris(IrisOpen, IrisWideSeconds, Ease.InQuad))
            .InRealTime()
            .OnComplete(OnIrisOpen);
    }

    /// <summary>The popup manager queues them, so the player sees them in this order.</summary>
    private void RequestArrivalPopups()
    {
        m_hasPopup = false;
        if (m_levelResult is { isComplete: true } && MainModel.IsNormal)
        {
            if (MainModel.mapLevel == RemoteConfig.levelShowChallenge + 1)
                Request(PopupType.UnlockNewMode);
            if (MainModel.GetUnlockCoinSkin() is >= 0 and var skin)
            {
                MainModel.SetUnlockNewCoinSkin(skin);
                MainController.UpdateNoticeStore();
                Request(PopupType.UnlockNewSkin);
            }
            if (MainModel.keyQuantity >= KeysForTreasure)
                Request(PopupType.Treasure);
        }
        if (!m_showDaily && MainModel.HasDailyReward())
        {
            m_showDaily = true;
            Request(PopupType.DailyReward);
        }
        // Music starts here for the popups; the ??= in SchedulePlaySoundBG then leaves the running
        // track alone.
        if (m_hasPopup)
            m_soundBG ??= PlayMusic();
        if (MainModel.IsChallenge)
        {
            // A failed challenge that earned no coins has nothing to show and goes straight to
            // level selection.
            bool hasResult = m_levelResult is not null && (m_levelResult.isComplete || MainModel.levelCoin != 0);
            // Cleared so that OnIrisOpen plays neither the victory nor the defeat step for a
            // challenge.
            m_levelResult = null;
            MainController.OpenPopup(hasResult ? PopupType.ResultChallenge : PopupType.SelectLevelChallenge);
        }
    }

    private void Request(PopupType type)
    {
        m_hasPopup = true;
        MainController.OpenPopup(type);
    }

    private void Schedule(PopupType type)
    {
        // Set now, not when the delay ends, because ShowLevelComplete tests it right after
        // scheduling.
        m_hasPopup = true;
        After(PopupDelaySeconds, () => MainController.OpenPopup(type));
    }

    private void OnIrisOpen()
    {
        // Input must be free before the win step: OnShow takes an active m_blockInput as the sign
        // that the iris is still opening.
        m_blockInput.SetActive(false);
        m_mask.Entity.SetActive(false);
        m_readyToCheckInternet = true;
        if (m_levelResult is { isComplete: true })
            ShowLevelComplete(m_levelResult);
        else if (m_levelResult is not null)
            ShowLevelFail();
    }

    private void ShowLevelComplete(LevelResult result)
    {
        SoundManager.PlaySound(GameConstant.AUDIO_VICTORY);
        if (JustFinished(result, MainModel.GetUnlockLevelChallenge()))
        {
            m_buttonChallenge.Child(Badge).SetActive(true);
            MainModel.UpdateUnlockLevelChallenge(true);
        }
        if (JustFinished(result, RemoteConfig.levelShowPopupRateUs))
        {
            if (RemoteConfig.showInAppReview)
                InAppReviewManager.instance.Rate();
            else
                Schedule(PopupType.RateUs);
        }
        if (JustFinished(result, RemoteConfig.levelShowLuckySpin) && MainModel.spinQuatity > 0)
            Schedule(PopupType.LuckySpin);
        if (RemoteConfig.levelsSpecialShop.Contains($"{result.realMapLevel}"))
            Schedule(PopupType.Shop);
        Run(SchedulePlaySoundBG(VictorySeconds));
        if (!m_hasPopup)
            ShowEffectWin(result);
    }

    private void ShowLevelFail()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_GAMEOVER);
        Run(SchedulePlaySoundBG(GameOverSeconds));
    }

    private IEnumerator<Wait> SchedulePlaySoundBG(float seconds)
    {
        yield return Wait.Seconds(seconds);
        m_soundBG ??= PlayMusic();
        m_trySkinUi.SetActive(true);
    }

    private void ShowEffectWin(LevelResult result)
    {
        // Confetti would draw the eye from the hand that points out the new mode.
        m_effectWin.SetActive(!JustFinished(result, RemoteConfig.levelShowChallenge));

        // With a setting of 5, finishing level 4 (mapLevel 5) still doubles for free, and
        // finishing level 5 (mapLevel 6) asks for a video.
        bool needsVideo = result.mapLevel > RemoteConfig.levelShowX2Reward;
        m_objComplete.Child(VideoDouble).SetActive(needsVideo);
        m_objComplete.Child(FreeDouble).SetActive(!needsVideo);
        m_objComplete.Child(FreeDouble).Child("hand").SetActive(result.mapLevel < LevelWithoutHand);
        if (needsVideo || result.mapLevel > 1)
            Run(ScheduleShowNoThanks());
        Run(CreateCompleteCoin(result.coin));
        // The result is spent: a later OnShow finds null and cannot run the effects a second time.
        m_levelResult = null;
    }

    private IEnumerator<Wait> ScheduleShowNoThanks()
    {
        // The setting is in milliseconds and the divisor is a float, so 2500 waits 2.5 s rather
        // than 2.
        yield return Wait.Seconds(RemoteConfig.timeDelayNothanks / MillisecondsPerSecond);

        // A quick player has doubled the reward by now, and Play stands where the link would.
        if (m_buttonPlay.IsActiveSelf)
            yield break;
        var link = m_objComplete.Child(NoThanks);
        ShowBossBoard(link, MainModel.mapLevel);
        link.SetActive(true);
    }

    /// <summary>
    /// Ends the doubling offer: once Play is active, a pending ScheduleShowNoThanks stops before it
    /// shows its link.
    /// </summary>
    private void OnResetUi()
    {
        m_objComplete.Child(NoThanks).SetActive(false);
        m_objComplete.Child(FreeDouble).SetActive(false);
        m_objComplete.Child(VideoDouble).SetActive(false);
        m_buttonPlay.SetActive(true);
    }
}
