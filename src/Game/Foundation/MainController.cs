namespace Velquar.Game.Foundation;

/// <summary>What the player does between levels. Each action changes <see cref="MainModel"/> and then tells the screens.</summary>
public static partial class MainController
{
    public static void LoadConfig(string storeConfig, string petConfig) => MainModel.LoadConfig(storeConfig, petConfig);

    /// <summary>The guard with which scenes start: without a loaded model it goes to the loading scene and answers false.</summary>
    public static bool ConfigLoaded()
    {
        if (!MainModel.configLoaded)
            Scene.Activate(Content.Load<Template>(LoadingScene.Key));
        return MainModel.configLoaded;
    }

    /// <summary>Brings a freshly opened home screen up to date.</summary>
    public static void UpdateUI()
    {
        changeSkinEvent.Raise(0, MainModel.currentSkin);
        updateLevelResultEvent.Raise(MainModel.levelResult);
        updateHeartEvent.Raise(MainModel.totalHeart, null);
        updateSpinEvent.Raise();
        updateKeyTreasureEvent.Raise();
        updatePetSkinEvent.Raise();
    }

    public static void OpenPopup(PopupType type) => openPopupEvent.Raise(type, null);

    public static void ClosePopup(PopupType type) => closePopupEvent.Raise(type);

    public static void ShowMainUI() => showMainUIEvent.Raise();

    public static void ShowNotice(string message) => noticeEvent.Raise(message);

    public static void ActiveLoading(bool active) => activeLoadingEvent.Raise(active);

    public static void ShowTutorialUnlockNewMode(bool active) => onTutorialNewModeEvent.Raise(active);

    public static void UpdateCoin(int coin)
    {
        MainModel.UpdateTotalCoin(coin);
        updateCoinEvent.Raise(MainModel.totalCoin);
    }

    public static void UpdateHeart(int heart, Vector2? itemPos = null)
    {
        MainModel.UpdateHeart(heart);
        updateHeartEvent.Raise(MainModel.totalHeart, itemPos);
    }

    public static void UpdateSpin(int quantity)
    {
        MainModel.UpdateSpin(quantity);
        updateSpinEvent.Raise();
    }

    public static void UpdateKeyTreasure(int key)
    {
        MainModel.UpdateKeyTreasure(key);
        updateKeyTreasureEvent.Raise();
    }

    public static void UpdateFakeCoin(int finalCoin) => updateCoinFakeEvent.Raise(finalCoin);

    public static void UpdateFakeHeart(int finalHeart) => updateHeartFakeEvent.Raise(finalHeart);

    /// <summary>Credits coins at once and has the home screen fly them in.</summary>
    public static void BonusCoin(int coin, Vector2? finishPosition = null)
    {
        MainModel.UpdateTotalCoin(coin);
        bonusCoinEvent.Raise(coin, finishPosition);
    }

    public static void BonusHeart(int heart)
    {
        MainModel.UpdateHeart(heart);
        ShowBonusHeart(heart);
    }

    /// <summary>Has the home screen fly in hearts that are already credited.</summary>
    public static void ShowBonusHeart(int heart) => bonusHeartEvent.Raise(heart);

    public static void BonusPuzzle(int skin, int puzzle)
    {
        UpdatePieceWeapon(skin, puzzle);
        bonusWeaponEvent.Raise(puzzle);
    }

    public static void UpdatePieceWeapon(int skin, int piece) => MainModel.UpdateCollectionPieceSkin(skin, piece);

    /// <summary>Pays the last level's coins a second time.</summary>
    public static void X2LevelReward()
    {
        BonusCoin((MainModel.levelResult?.coin ?? 0) * GameConstant.COIN_RATIO);
        resetUiEvent.Raise();
    }

    public static void ClaimChestReward(int ratio)
    {
        BonusCoin((int)(ratio * RemoteConfig.chestReward));
        claimChestEvent.Raise();
    }

    public static void ClaimChestIdleNow() => onClaimChestIdleNowEvent.Raise();

    public static void ClaimX2DailyReward() => claimX2DailyRewardEvent.Raise();

    public static void DoLuckySpin() => doLuckySpinEvent.Raise();

    /// <summary>Counts the level to play as finished.</summary>
    public static void SkipLevel()
    {
        var level = MainModel.GetMapLevel();
        MainModel.SaveMapLevel(level);
        TrackingManager.SkipLevel(level);
    }

    public static void EditTheme(bool edit) => editThemeEvent.Raise(edit);

    public static void UnlockTheme() => unlockThemeEvent.Raise();
}
