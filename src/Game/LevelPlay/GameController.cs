namespace Velquar.Game.LevelPlay;

/// <summary>
/// The hub of one level: its parts talk through these events and never hold each other. This file has the level's start and
/// its ways out; the others add events and rules by topic. The state itself is in <see cref="MainModel"/>.
/// </summary>
public static partial class GameController
{
    /// <summary>
    /// True from the first <see cref="Quit"/> until the next level starts. The world runs on behind the closing iris, and
    /// a win, a death or a click in that time must not undo the ending that came first.
    /// </summary>
    public static bool IsLeaving { get; private set; }

    /// <summary>Resets the level state and has the level loaded.</summary>
    public static void Init()
    {
        IsLeaving = false;
        MainModel.InitGameInfo();
        updateHealthEvent.Raise(MainModel.GetRemainHealth(), true);
        loadMapEvent.Raise();
        updateTreasureKeyEvent.Raise(MainModel.levelTreasureKeys, null, 0);
    }

    /// <summary>The level stands; its points are its stars.</summary>
    public static void LevelReady() => Stand(Scene.FindAllByTag(GameConstant.TAG_STAR).Count);

    /// <summary>The challenge level stands; its points are its waves.</summary>
    public static void ChallengeReady()
    {
        MainModel.maxWaveChallenge = Scene.FindAll<IChallengeWave>().Count;
        Stand(MainModel.maxWaveChallenge);
    }

    /// <summary>The goal is reached: the level loader records the progress, and <see cref="CompleteLevel"/> follows.</summary>
    public static void Finish(Vector2 startFinishPoint, Vector2 finishPoint)
    {
        if (IsLeaving)
            return;
        finishEvent.Raise(startFinishPoint, finishPoint);
        StopPlayer(true);
    }

    /// <summary>Records the win, pays for it and leaves the level.</summary>
    public static void CompleteLevel()
    {
        if (IsLeaving || MainModel.levelResult is not { isComplete: false, isReplay: false } result)
            return;
        Record(result, won: true);
        MainModel.UpdateKeyTreasure(MainModel.levelTreasureKeys - MainModel.keyQuantity);

        var finished = result.mapLevel - 1;
        if (!MainModel.IsChallenge)
        {
            MainModel.UpdateTotalCoin(MainModel.levelCoin * GameConstant.COIN_RATIO);
            if (MainModel.IsTryWeapon)
                MainModel.CompleteLevelTryWeapon();
            TrackingManager.CompleteLevel(finished);
            if (MainModel.IsHelicopter)
                TrackingManager.CompleteLevelHelicopter(finished);
        }

        if (MainModel.IsNormal && finished < RemoteConfig.levelBackToMain)
        {
            // A new player goes straight on to the next level, without the home screen.
            MainModel.InitGameInfo();
            Quit(QuitGameReason.Restart);
        }
        else
            Quit(QuitGameReason.Win);
    }

    /// <summary>Records the failure; the caller quits when it is ready to.</summary>
    public static void FailLevel()
    {
        if (IsLeaving || MainModel.levelResult is not { } result)
            return;
        Record(result, won: false);
        TrackingManager.FailLevel(result.mapLevel);
        if (MainModel.IsHelicopter)
            TrackingManager.FailLevelHelicopter(result.mapLevel);
    }

    /// <summary>Counts the level as finished and goes on to the next.</summary>
    public static void SkipLevel()
    {
        if (IsLeaving)
            return;
        MainModel.CompleteLevelTryWeapon();
        MainModel.SaveMapLevel(MainModel.mapLevel);
        Quit(QuitGameReason.Skip);
    }

    public static void RestartGame()
    {
        if (IsLeaving)
            return;
        MainModel.levelResult?.isReplay = true;
        Quit(QuitGameReason.Restart);
    }

    /// <summary>Goes home without a result.</summary>
    public static void QuitLevel()
    {
        if (IsLeaving)
            return;
        MainModel.levelResult = null;
        Quit(QuitGameReason.Back);
    }

    /// <summary>The single exit of a level.</summary>
    public static void Quit(QuitGameReason reason)
    {
        if (IsLeaving)
            return;
        IsLeaving = true;
        quitEvent.Raise(reason);
    }

    private static void Stand(int points)
    {
        MainModel.remainPoint = points;
        initUIEvent.Raise(points);
        if (points > 0)
            updatePointEvent.Raise(points, null, 0);
        levelLoadedEvent.Raise();

        // Nothing changes, but every heart display hears how many there are.
        MainController.UpdateHeart(0);

        // What the last level and this one's loading left behind goes now, in the background while the iris is still shut,
        // rather than in one full collection in the middle of play.
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    private static void Record(LevelResult result, bool won)
    {
        result.isComplete = won;
        result.oldCoin = MainModel.totalCoin;
        result.coin = won ? MainModel.levelCoin : 0;
        result.mapLevel = MainModel.GetMapLevel();
    }
}
