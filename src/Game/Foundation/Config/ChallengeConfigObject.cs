namespace Velquar.Game.Foundation.Config;

/// <summary>The challenge mode's levels, boosters and wave bonuses.</summary>
[AssetKind("config")]
public sealed class ChallengeConfigObject : DataAsset
{
    [Setting] public List<ChallengeLevelInfo> challengeLevel = [];
    [Setting] public List<BoosterInfo> boosters = [];
    [Setting] public List<BonusDifficult> bonusDifficultCompleteWaves = [];

    public ChallengeLevelInfo? GetLeveLChallenge(string level) => challengeLevel.Find(row => row.level == level);

    public BoosterInfo? GetBoosterChallenge(BoosterType booster) => boosters.Find(row => row.booster == booster);

    public List<int> GetAllUnlockLevel() => challengeLevel.ConvertAll(row => row.levelUnlock);

    /// <summary>The coins for each completed wave.</summary>
    public int GetBonusCompleteWave(ChallengeType challenge) =>
        bonusDifficultCompleteWaves.Find(row => row.challengeType == challenge)?.quantity ?? 0;

    protected override void OnCheck(Checker check)
    {
        foreach (var row in challengeLevel)
        {
            check.That(int.TryParse(row.level, out int number) && $"{number}" == row.level,
                $"row '{row.level}': level must be a plain number");
            check.That(challengeLevel.Count(other => other.level == row.level || other.levelUnlock == row.levelUnlock) == 1,
                $"row {row.level}: another row has the same level or levelUnlock");
            check.That(row.levelInfo.Select(level => level.challengeType).SequenceEqual(Enum.GetValues<ChallengeType>()),
                $"row {row.level} needs an easy, a medium and a hard level, in that order");
            foreach (var level in row.levelInfo)
                check.That(Content.Has<Template>(LevelConfig.ChallengeKey(level.name)), $"there is no level 'challenge-{level.name}'");
        }
        foreach (var booster in Enum.GetValues<BoosterType>().Except([BoosterType.Unknown]))
        {
            // Healing is cut down to whole points of health, so less than 1 % would heal nothing.
            check.That(GetBoosterChallenge(booster)?.percent >= 1, $"the booster {booster} needs a row with a percent of 1 or more");
        }
    }
}

public sealed class ChallengeLevelInfo
{
    /// <summary>The row's number, as text.</summary>
    public string level = "";

    /// <summary>The map level that unlocks it.</summary>
    public int levelUnlock;

    public Sprite? avatarBoss;

    /// <summary>One for each difficulty.</summary>
    public List<LevelInfo> levelInfo = [];
}

public sealed class LevelInfo
{
    public string name = "";

    /// <summary>The reward for completing it.</summary>
    public int coin;

    public ChallengeType challengeType;
}

public sealed class BoosterInfo
{
    public BoosterType booster;
    public Sprite? sprite;
    public float percent;

    /// <summary>The description, with {0} for the percent; heal-on-kill's is shown as it stands.</summary>
    public string detail = "";
}

public sealed class BonusDifficult
{
    public ChallengeType challengeType;
    public int quantity;
}
