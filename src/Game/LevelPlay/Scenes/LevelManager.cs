using System.Globalization;

namespace Velquar.Game.LevelPlay.Scenes;

/// <summary>Chooses the level, spawns it under itself, and records it when its goal is reached.</summary>
public sealed class LevelManager : Component
{
    /// <summary>The map level being played, or the challenge row.</summary>
    private int m_levelStart;

    private Entity? m_level;

    /// <summary>A level that had to be played is there but could not be read, and the game has stopped.</summary>
    private bool m_unreadable;

    /// <summary>One above the best that the row has been won at.</summary>
    private static ChallengeType Difficulty => MainModel.GetStatsChallengeLevel(MainModel.challengeLevel) is (true, var best)
        ? (ChallengeType)Math.Clamp(best + 1, (int)ChallengeType.Easy, (int)ChallengeType.Hard)
        : ChallengeType.Easy;

    protected override void OnCreate()
    {
        Listen(GameController.loadMapEvent, OnLoad);
        Listen(GameController.finishEvent, OnFinish);
    }

    private void OnLoad() => Run(ILoad());

    private IEnumerator<Wait> ILoad()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        yield return Wait.For(MainModel.IsChallenge ? ILoadLevelChallenge() : ILoadLevelNormal());
        if (m_level is null && !m_unreadable)
            GameController.QuitLevel();
    }

    private IEnumerator<Wait> ILoadLevelNormal()
    {
        var order = LevelConfig.instance;
        m_levelStart = MainModel.mapLevel = order.loadFromCache ? MainModel.GetMapLevel() : order.levelStart;
        int index = order.GetRealLevelIndex(m_levelStart);
        MainModel.levelResult?.realMapLevel = index;

        string name = order.GetLevelName(index);
        if (RemoteConfig.testLevels.GetValueOrDefault(name) is { } substitute)
        {
            yield return Wait.For(ISpawn(LevelConfig.LevelKey(substitute), required: false));
            if (m_level is null)
                Log.Warning($"The level '{substitute}' in place of '{name}' could not be loaded; '{name}' is played.");
        }
        if (m_level is null)
            yield return Wait.For(ISpawn(LevelConfig.LevelKey(name)));
        if (m_level is null)
            yield break;

        GameController.LevelReady();
        TrackingManager.StartLevel(m_levelStart);
        if (MainModel.IsHelicopter)
            TrackingManager.StartLevelHelicopter(m_levelStart);
    }

    private IEnumerator<Wait> ILoadLevelChallenge()
    {
        m_levelStart = MainModel.challengeLevel;
        var row = ConfigLoader.instance.challenges.GetLeveLChallenge(m_levelStart.ToString(CultureInfo.InvariantCulture));
        if (row?.levelInfo is not [var first, ..] levels)
        {
            Log.Warning($"There is no challenge {m_levelStart}.");
            yield break;
        }

        MainModel.levelNameChallenge = (levels.Find(level => level.challengeType == Difficulty) ?? first).name;
        yield return Wait.For(ISpawn(LevelConfig.ChallengeKey(MainModel.levelNameChallenge)));
        if (m_level is not null)
            GameController.ChallengeReady();
    }

    /// <summary>
    /// Spawns a level's template. A level that the content lacks leaves for home; one that it has but cannot read, its bundle
    /// damaged, stops the game with a message that says which, rather than send the player home to press Play on it again.
    /// </summary>
    private IEnumerator<Wait> ISpawn(string key, bool required = true)
    {
        var load = Content.BeginLoad<Template>(key);
        yield return load.Done;
        if ((load.Error ?? GameAssetManager.Build(load.Result!)) is not { } error)
            m_level = load.Result!.Root.Spawn(Entity);
        else if (required && Content.Has<Template>(key))
        {
            m_unreadable = true;
            GameAssetManager.api.Fail($"'{key}' could not be loaded.\n{error}");
        }
        else if (required)
            Log.Warning($"'{key}' could not be loaded: {error}");

        // A level is played once in a while, and its template is as large as the level: kept, each level played would stay
        // in memory. Played again, it is read again from its file.
        Content.Release<Template>(key);
    }

    private void OnFinish(Vector2 startFinishPoint, Vector2 finishPoint)
    {
        if (MainModel.IsChallenge)
            ChallengeController.CompleteChallengeLevels(MainModel.challengeLevel, (int)Difficulty);
        else if (LevelConfig.instance.loadFromCache)
            MainModel.SaveMapLevel(m_levelStart);
    }
}
