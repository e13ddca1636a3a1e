using System.Globalization;

namespace Velquar.Game.Foundation.Config;

/// <summary>
/// The order of the campaign's levels. The map level counts on without end and the order wraps around under it; what kind
/// of level one is follows from its name alone.
/// </summary>
public sealed class LevelConfig : Component
{
    private const string Boss = "boss";

    [Setting] public string[] levels = [];

    /// <summary>Off plays <see cref="levelStart"/> every time and leaves the saved progress alone.</summary>
    [Setting] public bool loadFromCache = true;

    [Setting] public int levelStart;

    public static LevelConfig instance { get; private set; } = null!;

    /// <summary>The key of a campaign level's template.</summary>
    public static string LevelKey(string levelName) => "level-" + levelName;

    /// <summary>The key of a challenge level's template.</summary>
    public static string ChallengeKey(string levelName) => "level-challenge-" + levelName;

    public static bool IsBossLevel(string levelName) => Has(levelName, Boss);

    public static bool IsBonusLevel(string levelName) => Has(levelName, "bonus");

    public static bool IsSkinLevel(string levelName) => Has(levelName, "skin");

    public static bool IsHelicopterLevel(string levelName) => Has(levelName, "helicopter");

    public static bool IsMotoLevel(string levelName) => Has(levelName, "moto");

    public static ModeType ModeOf(string levelName) =>
        IsHelicopterLevel(levelName) ? ModeType.Helicopter : IsMotoLevel(levelName) ? ModeType.Moto : ModeType.Normal;

    /// <summary>
    /// Replaces the order, unless the new one is empty, has no boss for the home screen to lead up to, or names a level that
    /// the game does not have: a saved map level would then lead nowhere, so such an order is refused whole.
    /// </summary>
    public void UpdateSortDefault(string[] data)
    {
        if (data.Length == 0)
            return;
        string[] missing = [.. data.Where(name => !Content.Has<Template>(LevelKey(name))).Distinct()];
        if (missing.Length > 0)
            Log.Warning($"The remote level order names levels that the game does not have ('{string.Join("', '", missing)}'); the shipped order stays.");
        else if (!Array.Exists(data, IsBossLevel))
            Log.Warning("The remote level order has no boss level; the shipped order stays.");
        else
            levels = data;
    }

    /// <summary>The name at a place in the order; past its end, the number itself.</summary>
    public string GetLevelName(int levelIndex) =>
        levelIndex < levels.Length ? levels[Math.Max(0, levelIndex)] : levelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>A map level's place in the order, however many rounds of it lie behind.</summary>
    public int GetRealLevelIndex(int level) => level <= 0 ? 0 : level % levels.Length;

    public bool IsBossLevel(int level) => IsBossLevel(GetLevelName(GetRealLevelIndex(level)));

    /// <summary>The map level of the next boss, which may be the level to play now.</summary>
    public int GetNextBossLevel()
    {
        int current = MainModel.GetMapLevel();
        int ahead = 0;
        while (ahead < levels.Length && !IsBossLevel(current + ahead))
            ahead++;
        return current + ahead;
    }

    /// <summary>The map level that follows the previous boss.</summary>
    public int GetLastBossLevel()
    {
        int current = MainModel.GetMapLevel();
        int back = 1;
        while (back < levels.Length && back <= current && !IsBossLevel(current - back))
            back++;
        return Math.Max(0, current - back + 1);
    }

    /// <summary>The next boss level's name from "boss" on, such as "boss_2".</summary>
    public string GetNextBossName()
    {
        string name = GetLevelName(GetRealLevelIndex(GetNextBossLevel()));
        int start = name.IndexOf(Boss, StringComparison.OrdinalIgnoreCase);
        return start < 0 ? Boss : name[start..];
    }

    protected override void OnCreate()
    {
        Entity.KeepAcrossScenes();
        instance ??= this;
    }

    protected override void OnCheck(Checker check)
    {
        check.That(levels.Length > 0, "the order is empty");

        // The home screen's level strip leads up to the next boss.
        check.That(Array.Exists(levels, IsBossLevel), "the order has no boss level");
        foreach (string name in levels)
        {
            check.That(!IsBossLevel(name) || name.Contains(Boss, StringComparison.Ordinal),
                $"'{name}' must write \"boss\" in small letters");
            check.That(Content.Has<Template>(LevelKey(name)), $"there is no level '{name}'");
        }
    }

    private static bool Has(string levelName, string word) => levelName.Contains(word, StringComparison.OrdinalIgnoreCase);
}
