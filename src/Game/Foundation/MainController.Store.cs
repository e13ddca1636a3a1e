/*
 * Carries out the player's choices in the store and the pet screen. Each action changes MainModel
 * first and raises its signals afterwards, so a listener that reads the model finds the new state.
 * Skins and weapons go through a shared helper that reports the old and new ids, while pet signals
 * carry no data and leave listeners to read the model.
 */
namespace Velquar.Game.Foundation;

// Buying, trying and choosing skins, weapons and pets.
public static partial class MainController
{
    /// <summary>Does nothing when the coins do not cover the price.</summary>
    public static void BuyCoinSkin(int coin, int skin)
    {
        // A total equal to the price is enough: 500 coins buy an item at 500 and leave 0.
        if (MainModel.totalCoin < coin)
            return;
        // Ownership is recorded before UpdateCoin raises its signal, so listeners to the new total
        // already find the skin bought.
        MainModel.BuySkin(skin);
        UpdateCoin(-coin);
        updateStoreSkinEvent.Raise(skin);
        TrackingManager.UnlockSkin(skin);
    }

    /// <summary>Does nothing when the coins do not cover the price.</summary>
    public static void BuyCoinWeapon(int coin, int skin)
    {
        if (MainModel.totalCoin < coin)
            return;
        MainModel.BuyWeapon(skin);
        UpdateCoin(-coin);
        updateStoreWeaponEvent.Raise(skin);
        TrackingManager.UnlockWeapon(skin);
    }

    /// <summary>
    /// The tracking flag affects only the report of a watched video; the trial itself happens
    /// either way.
    /// </summary>
    public static void TrySkin(int skin, bool tracking = true)
    {
        ChangeSkin(skin, MainModel.TrySkin);
        if (tracking)
            TrackingManager.WatchAdsTrySkin(skin);
    }

    public static void TryWeapon(int skin, bool tracking = true)
    {
        ChangeWeapon(skin, MainModel.TryWeapon);
        if (tracking)
            TrackingManager.WatchAdsTryWeapon(skin);
    }

    public static void SelectSkin(int skin) => ChangeSkin(skin, MainModel.SelectSkin);

    public static void SelectWeapon(int skin) => ChangeWeapon(skin, MainModel.SelectWeapon);

    public static void TrySkinUI(int skin) => trySkinUIEvent.Raise(skin);

    public static void UpdateNoticeStore() => onNotiStoreEvent.Raise();

    public static void UnlockPetSkill(int skillId)
    {
        MainModel.UnlockPetSkill(skillId);
        updatePetSkillEvent.Raise();
    }

    public static void SelectPetSkill(int skillId)
    {
        MainModel.ChangePetSkill(skillId);
        updatePetSkillEvent.Raise();
    }

    public static void UnlockPetSkin(int skin)
    {
        MainModel.UnlockPetSkin(skin);
        updatePetSkinEvent.Raise();
    }

    public static void ChangePetSkin(int skin)
    {
        MainModel.ChangePetSkin(skin);
        updatePetSkinEvent.Raise();
    }

    public static void ClaimPetCoin()
    {
        // The amount has to be read before the reset clears what was mined. The cast drops any
        // fraction, so 7.9 would pay 7.
        var coin = (int)MainModel.petInfo.CalculateTotalCoin();
        MainModel.ResetPetCoin();
        BonusCoin(coin);
    }

    private static void ChangeSkin(int skin, Action<int> change)
    {
        // Read before the change runs, because afterwards the model no longer tells which skin was
        // worn and the signal needs both ids.
        var previous = MainModel.currentSkin;
        change(skin);
        changeSkinEvent.Raise(previous, skin);
        updateStoreSkinEvent.Raise(skin);
    }

    private static void ChangeWeapon(int weapon, Action<int> change)
    {
        var previous = MainModel.currentWeapon;
        change(weapon);
        changeWeaponEvent.Raise(previous, weapon);
        updateStoreWeaponEvent.Raise(weapon);
    }
}
