/*
 * Passes news of boss fights, boost items and summoned monsters from whoever calls a method to
 * whoever listens to its signal. Each method raises one signal with its arguments unchanged;
 * nothing is checked or stored, so the caller decides the order of the steps and a listener must
 * keep any value it needs later. The signals are static and shared by every level.
 */
namespace Velquar.Game.LevelPlay;

// Bosses and summoners.
public static partial class GameController
{
    public static readonly Signal<Vector2> beginBossEvent = new();
    public static readonly Signal<bool> activeWarningBossEvent = new();

    /// <summary>The entrance is over: the boss's avatar, and whether it offers boost items.</summary>
    public static readonly Signal<Sprite?, bool> activeBossEvent = new();

    public static readonly Signal hideBossEvent = new();
    public static readonly Signal<float> updateBossHpEvent = new();
    public static readonly Signal<float> updateProgressBossPowerEvent = new();
    public static readonly Signal<BoostOffer> activeBoostItemEvent = new();
    public static readonly Signal<BoostOffer> useBoostItemEvent = new();

    /// <summary>The boost-item panel has closed.</summary>
    public static readonly Signal boostItemEvent = new();

    public static readonly Signal<int, Entity> onInitSummonMonsterEvent = new();
    public static readonly Signal<Vector2> onSummonMonsterEvent = new();

    public static void BeginBoss(Vector2 bossPosition) => beginBossEvent.Raise(bossPosition);

    public static void ActiveWarningBoss(bool active) => activeWarningBossEvent.Raise(active);

    public static void ActiveBoss(Sprite? avatar, bool activeItem) => activeBossEvent.Raise(avatar, activeItem);

    public static void HideUIBoss() => hideBossEvent.Raise();

    /// <summary>
    /// The number goes out as given, without a clamp, so its range is the caller's to keep.
    /// </summary>
    public static void UpdateBossHp(float remain) => updateBossHpEvent.Raise(remain);

    public static void UpdateProgressBossPower(float remain) => updateProgressBossPowerEvent.Raise(remain);

    public static void ActiveBoostItem(BoostOffer item) => activeBoostItemEvent.Raise(item);

    public static void UseBoostItem(BoostOffer item) => useBoostItemEvent.Raise(item);

    public static void BoostItem() => boostItemEvent.Raise();

    public static void InitSummonMonster(int maximun, Entity sender) => onInitSummonMonsterEvent.Raise(maximun, sender);

    /// <summary>
    /// Only the place is sent; the summoner's entity goes out with InitSummonMonster alone.
    /// </summary>
    public static void SummonMonster(Vector2 spawn) => onSummonMonsterEvent.Raise(spawn);
}
