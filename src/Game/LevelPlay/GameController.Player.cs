namespace Velquar.Game.LevelPlay;

// The hero's health, death and revival, ammunition and trials.
public static partial class GameController
{
    /// <summary>The health left, from 0 to 1, and whether it rose.</summary>
    public static readonly Signal<float, bool> updateHealthEvent = new();

    /// <summary>No heart is left: offer a revive for this many seconds.</summary>
    public static readonly Signal<int> reviveEvent = new();

    /// <summary>A heart should fly to the checkpoint.</summary>
    public static readonly Signal<Vector2> buffHeartEvent = new();

    /// <summary>The pet's heart should fly: the checkpoint, then where the pet is.</summary>
    public static readonly Signal<Vector2, Vector2> buffPetHeartEvent = new();

    /// <summary>The heart has arrived and the hero reappears at the checkpoint.</summary>
    public static readonly Signal<Vector2?> loadSavePointEvent = new();

    public static readonly Signal<bool> stopPlayerEvent = new();
    public static readonly Signal resumePlayerEvent = new();
    public static readonly Signal activeMagnetEvent = new();
    public static readonly Signal<bool> onIgnoreHurtPlayerEvent = new();
    public static readonly Signal changedSkinEvent = new();
    public static readonly Signal onReloadAmmoEvent = new();
    public static readonly Signal<int> onUpdateAmmoWeaponEvent = new();
    public static readonly Signal<bool> activeAutoFightEvent = new();

    public static void StopPlayer(bool isFinish) => stopPlayerEvent.Raise(isFinish);

    public static void ResumePlayer() => resumePlayerEvent.Raise();

    public static void ActiveMagnet() => activeMagnetEvent.Raise();

    public static void IgnoreHurtPlayer(bool ignore) => onIgnoreHurtPlayerEvent.Raise(ignore);

    public static void ShowEffectChangeSkinInGame() => changedSkinEvent.Raise();

    public static void ReloadAmmoWeapon() => onReloadAmmoEvent.Raise();

    public static void UpdateAmmoWeapon(int ammo) => onUpdateAmmoWeaponEvent.Raise(ammo);

    public static void ActiveAutoFight(bool fight) => activeAutoFightEvent.Raise(fight);

    public static void ChangeAmmoWeapon(int maxAmmo)
    {
        MainModel.maxAmmoWeapon = maxAmmo;
        UpdateAmmoWeapon(maxAmmo);
    }

    /// <summary>Heals by a positive amount; anything else, 0 included, is damage.</summary>
    public static void UpdateHealth(int health)
    {
        var heals = health > 0;
        if (MainModel.health < 1 || MainModel.immortalRevivalChallenge || (!heals && !MainModel.IsReduceHealth))
            return;
        MainModel.UpdateHealth(health);
        updateHealthEvent.Raise(MainModel.GetRemainHealth(), heals);
    }

    public static void SavePoint(Vector2 position) => MainModel.savePoint = position;

    /// <summary>After a death: spends a heart and revives, or offers a revive when there is none.</summary>
    public static void RestartLevel()
    {
        StopPlayer(false);
        if (IsLeaving)
            return;

        if (HasPetHeart || MainModel.totalHeart > 0)
        {
            // The pet's heart goes first, and is spent only when it flies.
            if (!HasPetHeart)
                MainController.UpdateHeart(-1);
            Revive();
            if (MainModel.IsChallenge)
                ChallengeController.UpdateRiviveChallenge();
        }
        else if (!MainModel.canRivive)
            reviveEvent.Raise(MainModel.S_TIME_RIVIVE);
    }

    /// <summary>Sends the camera to the checkpoint, where it calls <see cref="BuffHeart"/>. Without one the level restarts.</summary>
    public static void Revive()
    {
        if (IsLeaving)
            return;
        if (MainModel.savePoint is not { } checkpoint)
        {
            Quit(QuitGameReason.Restart);
            return;
        }
        MainModel.ResetSavePoint();
        updateHealthEvent.Raise(1, true);
        updateRevivalCameraEvent.Raise(checkpoint);
    }

    /// <summary>Flies a heart to the checkpoint; its arrival calls <see cref="DoRevival"/>.</summary>
    public static void BuffHeart()
    {
        if (IsLeaving || MainModel.savePoint is not { } checkpoint)
            return;
        if (MainModel.levelResult is { bonusHeart: > 0 } result)
        {
            buffPetHeartEvent.Raise(checkpoint, result.petPosition);
            MainModel.BuffPetHeart();
        }
        else
            buffHeartEvent.Raise(checkpoint);
    }

    public static void DoRevival() => loadSavePointEvent.Raise(MainModel.savePoint);

    /// <summary>A skin trial lasts one level.</summary>
    public static void UpdateTrySkin()
    {
        if (MainModel.UpdateTrySkinLevel() is (true, var owned))
            MainController.SelectSkin(owned);
    }

    /// <summary>Puts the owned weapon back in hand, unless a trial is still running.</summary>
    public static void UpdateTryWeapon()
    {
        if (MainModel.UpdateTryWeaponLevel() is (false, var weapon))
            MainController.SelectWeapon(weapon);
    }

    private static bool HasPetHeart => MainModel.levelResult is { bonusHeart: > 0 };
}
