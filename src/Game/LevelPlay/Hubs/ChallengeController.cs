namespace Velquar.Game.LevelPlay.Hubs;

/// <summary>The challenge mode's hub, beside <see cref="GameController"/>: waves, boosters, trial weapons and revives.</summary>
public static class ChallengeController
{
    public static readonly Signal onPlayChallengeEvent = new();

    /// <summary>A monster died during this wave.</summary>
    public static readonly Signal<int> onUpdateMonstersEvent = new();

    /// <summary>A monster has made more of its kind, which join its wave.</summary>
    public static readonly Signal<Entity, IReadOnlyList<Entity>> addMonstersToWaveEvent = new();

    /// <summary>The wave just left.</summary>
    public static readonly Signal<int> onUpdateWaveEvent = new();

    public static readonly Signal<bool> onNewWaveEvent = new();
    public static readonly Signal<bool> onActiveTransferPortEvent = new();
    public static readonly Signal<float, Action> onSlowMotionEvent = new();
    public static readonly Signal<Vector2> updateCameraEvent = new();
    public static readonly Signal onImmortalRevivalEvent = new();
    public static readonly Signal<bool> onActiveShieldEvent = new();
    public static readonly Signal onBonusGachaRiviveEvent = new();

    /// <summary>Opens the gacha with these weapons on offer, or closes it.</summary>
    public static readonly Signal<bool, IReadOnlyList<int>?> onActiveGachaEvent = new();

    /// <summary>The boosters won, with their strengths in percent.</summary>
    public static readonly Signal<IReadOnlyDictionary<BoosterType, float>> onDetailGachaEvent = new();

    public static readonly Signal<bool, float> onUpdateBoosterHealEvent = new();
    public static readonly Signal<bool> onActiveBoosterHealOnKillEvent = new();
    public static readonly Signal<bool, float> onUpdateBoosterDamageEvent = new();
    public static readonly Signal onBoostHealOnKillEvent = new();

    /// <summary>The weapon before and the weapon after.</summary>
    public static readonly Signal<int, int> onChangeWeaponEvent = new();

    public static void AddMonsterToWave(Entity objectBase, IReadOnlyList<Entity> data) =>
        addMonstersToWaveEvent.Raise(objectBase, data);

    public static void NoticeNewWave(bool active) => onNewWaveEvent.Raise(active);

    public static void ActiveTransferPort(bool active) => onActiveTransferPortEvent.Raise(active);

    public static void SlowMotion(float duration, Action callback) => onSlowMotionEvent.Raise(duration, callback);

    public static void UpdateTargetCamera(Vector2 position) => updateCameraEvent.Raise(position);

    public static void ActiveImmortal() => onImmortalRevivalEvent.Raise();

    public static void ActiveEffectShield(bool active) => onActiveShieldEvent.Raise(active);

    public static void BonusGachaRivive() => onBonusGachaRiviveEvent.Raise();

    public static void ActiveGacha(bool active, IReadOnlyList<int>? value) => onActiveGachaEvent.Raise(active, value);

    public static void BoosterHeal(bool active, float percentHeal) => onUpdateBoosterHealEvent.Raise(active, percentHeal);

    public static void BoosterHealOnKill(bool active) => onActiveBoosterHealOnKillEvent.Raise(active);

    public static void BoosterDamageUp(bool active, float percent) => onUpdateBoosterDamageEvent.Raise(active, percent);

    public static void BoostHealOnKill() => onBoostHealOnKillEvent.Raise();

    public static void DetailGacha(IReadOnlyDictionary<BoosterType, float> detail) => onDetailGachaEvent.Raise(detail);

    public static void UpdateMonstersWave() => onUpdateMonstersEvent.Raise(MainModel.waveChallenge);

    public static void UpdateWaveChallenge(int wave)
    {
        onUpdateWaveEvent.Raise(MainModel.waveChallenge);
        MainModel.waveChallenge = wave;
    }

    public static void PlayLevelChallenge()
    {
        TrackingManager.ChallengePlay();
        TrackingManager.ChallengePlayLevel(MainModel.challengeLevel);
        onPlayChallengeEvent.Raise();
    }

    public static void CompleteChallengeLevels(int level, int challenge) => MainModel.UpdateStarChallengeLevels(level, challenge);

    /// <summary>Records a claimed milestone. A lower one claimed later leaves the higher one claimed.</summary>
    public static void ClaimRewardChallengeLevels(int level, int challenge) =>
        MainModel.UpdateRewardChallengeLevels(level, Math.Max(challenge, MainModel.GetPassedChallengeLevel(level)));

    /// <summary>Starts a new period, in which every challenge can be won and claimed again.</summary>
    public static void RefreshChallengeLevels()
    {
        MainModel.UpdateTimeResetChallenge();
        MainModel.ClearChallengeLevels();
    }

    public static void SelectWeaponChallenge(int skin) => ChangeWeapon(skin, MainModel.SelectWeaponChallenge);

    public static void TryWeaponChallenge(int skin) => ChangeWeapon(skin, MainModel.TryWeaponChallenge);

    /// <summary>Takes the seconds left of the trial; at 0 the chosen weapon comes back.</summary>
    public static void UpdateTryWeaponChallengeTime(int time)
    {
        MainModel.UpdateTryWeaponChallengeTime(time);
        if (time <= 0)
            SelectWeaponChallenge(MainModel.currentWeaponChallenge);
    }

    /// <summary>Counts a revive, whatever paid for it.</summary>
    public static void UpdateRiviveChallenge()
    {
        MainModel.UpdateCountRiviveChallenge();
        BonusGachaRivive();
    }

    /// <summary>A revive paid with level coins, given as a negative amount.</summary>
    public static void UpdateRiviveCoin(int coin)
    {
        MainModel.UpdateCountRiviveCoin();
        GameController.UpdateCoin(coin);
        UpdateRiviveChallenge();
    }

    /// <summary>A revive paid with a video, which also leaves the player a heart.</summary>
    public static void BonusRiviveChallenge()
    {
        MainController.UpdateHeart(1);
        UpdateRiviveChallenge();
    }

    private static void ChangeWeapon(int weapon, Action<int> change)
    {
        var previous = MainModel.currentWeaponChallenge;
        change(weapon);
        onChangeWeaponEvent.Raise(previous, weapon);
    }
}
