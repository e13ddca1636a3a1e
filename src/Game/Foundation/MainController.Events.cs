namespace Velquar.Game.Foundation;

public static partial class MainController
{
    public static readonly Signal<PopupType, object?> openPopupEvent = new();
    public static readonly Signal<PopupType> closePopupEvent = new();
    public static readonly Signal showMainUIEvent = new();
    public static readonly Signal resetUiEvent = new();
    public static readonly Signal<string> noticeEvent = new();
    public static readonly Signal<bool> activeLoadingEvent = new();
    public static readonly Signal<LevelResult?> updateLevelResultEvent = new();
    public static readonly Signal<bool> onTutorialNewModeEvent = new();

    /// <summary>The new total.</summary>
    public static readonly Signal<int> updateCoinEvent = new();

    /// <summary>The new total, and where the item that gave the heart was.</summary>
    public static readonly Signal<int, Vector2?> updateHeartEvent = new();

    // A count to show while a reward is still flying in; the model already holds the final one.
    public static readonly Signal<int> updateCoinFakeEvent = new();
    public static readonly Signal<int> updateHeartFakeEvent = new();

    // The id before and the id after.
    public static readonly Signal<int, int> changeSkinEvent = new();
    public static readonly Signal<int, int> changeWeaponEvent = new();

    // The id whose store cell is out of date.
    public static readonly Signal<int> updateStoreSkinEvent = new();
    public static readonly Signal<int> updateStoreWeaponEvent = new();

    public static readonly Signal<int> trySkinUIEvent = new();
    public static readonly Signal onNotiStoreEvent = new();

    /// <summary>The coins given, and where their flight should end.</summary>
    public static readonly Signal<int, Vector2?> bonusCoinEvent = new();

    public static readonly Signal<int> bonusHeartEvent = new();
    public static readonly Signal<int> bonusSkinEvent = new();

    /// <summary>The number of weapon pieces given.</summary>
    public static readonly Signal<int> bonusWeaponEvent = new();

    public static readonly Signal claimX2DailyRewardEvent = new();
    public static readonly Signal updateSpinEvent = new();
    public static readonly Signal doLuckySpinEvent = new();
    public static readonly Signal updateKeyTreasureEvent = new();
    public static readonly Signal claimChestEvent = new();
    public static readonly Signal onClaimChestIdleNowEvent = new();
    public static readonly Signal<bool> editThemeEvent = new();
    public static readonly Signal unlockThemeEvent = new();
    public static readonly Signal updatePetSkillEvent = new();
    public static readonly Signal updatePetSkinEvent = new();
}
