namespace Velquar.Game.LevelPlay;

// Pickups, trigger keys and goals. A start position and direction tell the display where an icon flies in from.
public static partial class GameController
{
    /// <summary>The stars or waves still to go, a start position and a direction.</summary>
    public static readonly Signal<int, Vector2?, int> updatePointEvent = new();

    /// <summary>The treasure keys held, a start position and a direction.</summary>
    public static readonly Signal<int, Vector2?, int> updateTreasureKeyEvent = new();

    /// <summary>The level's coins as they are shown.</summary>
    public static readonly Signal<int> updateCoinAnimaEvent = new();

    /// <summary>The number of door keys held.</summary>
    public static readonly Signal<int> keyPickupEvent = new();

    /// <summary>The key with this name should fly to the door at this position.</summary>
    public static readonly Signal<string, Vector2> keyActiveEvent = new();

    /// <summary>The bus between switches and the mechanisms that share their key.</summary>
    public static readonly Signal<string, bool> triggerEvent = new();

    public static readonly Signal<Vector2?> onUpdateSpinEvent = new();
    public static readonly Signal<bool> activeCoinEvent = new();
    public static readonly Signal<TargetType> updateTargetEvent = new();
    public static readonly Signal<Player> playerInHomeEvent = new();
    public static readonly Signal playerWinEvent = new();
    public static readonly Signal<Vector2, Vector2> onDoorWinEvent = new();
    public static readonly Signal onHelicopterWinEvent = new();

    public static void DoTrigger(string key, bool state) => triggerEvent.Raise(key, state);

    public static void UpdateTarget(TargetType type) => updateTargetEvent.Raise(type);

    public static void PlayerInHome(Player player) => playerInHomeEvent.Raise(player);

    public static void PlayerWin() => playerWinEvent.Raise();

    public static void DoorWin(Vector2 startFinishPoint, Vector2 finishPoint) =>
        onDoorWinEvent.Raise(startFinishPoint, finishPoint);

    public static void HelicopterWin() => onHelicopterWinEvent.Raise();

    /// <summary>Takes points off those still to go.</summary>
    public static void UpdatePoint(int value, Vector2? itemPos = null, int direction = 0)
    {
        MainModel.remainPoint -= value;
        updatePointEvent.Raise(MainModel.remainPoint, itemPos, direction);
    }

    /// <summary>Changes the level's coins, in units of <see cref="GameConstant.COIN_RATIO"/>.</summary>
    public static void UpdateCoin(int value)
    {
        MainModel.levelCoin += value;
        updateCoinAnimaEvent.Raise(MainModel.levelCoin * GameConstant.COIN_RATIO);
    }

    /// <summary>Shows or hides the level's coins, counting them before they go.</summary>
    public static void ActiveCoin(bool active)
    {
        if (!active)
            MainModel.maxLevelCoin = Scene.FindAllByTag(GameConstant.TAG_COIN).Count;
        activeCoinEvent.Raise(active);
    }

    public static void PickupKey(string key)
    {
        MainModel.AddKey(key);
        keyPickupEvent.Raise(MainModel.keys.Count);
    }

    public static void RemoveKey(string key)
    {
        MainModel.RemoveKey(key);
        keyPickupEvent.Raise(MainModel.keys.Count);
    }

    public static void ActiveKey(string key, Vector2 position)
    {
        if (MainModel.HasKey(key))
            keyActiveEvent.Raise(key, position);
    }

    public static void UpdateKeyTreasure(int value, Vector2 itemPos, int direction)
    {
        MainModel.levelTreasureKeys += value;
        updateTreasureKeyEvent.Raise(MainModel.levelTreasureKeys, itemPos, direction);
    }

    public static void UpdateSpinQuantityIngame(int quantity, Vector2? itemPos = null)
    {
        MainModel.UpdateSpinInGame(quantity);
        onUpdateSpinEvent.Raise(itemPos);
    }
}
