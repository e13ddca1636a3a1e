namespace Velquar.Game.Foundation.Startup;

/// <summary>
/// The <c>--level</c> option. It sets the progress so that the level comes next and the mode follows as usual, and keeps
/// both kinds of progress out of the saved game for the whole run.
/// </summary>
public static class LevelOverride
{
    private const string ChallengePrefix = "challenge-";

    private static readonly string[] s_progressKeys =
    [
        GameConstant.PLAYER_PREF_MAP_LEVEL,
        GameConstant.PLAYER_PREF_CHALLENGE_DATA,
        GameConstant.PLAYER_PREF_PASSED_CHALLENGE,
        GameConstant.PLAYER_PREF_UNLOCK_CHALLENGE_LEVELS,
    ];

    /// <summary>A campaign level ("meadow-2") or a challenge level ("3-hard" or "challenge-3-hard"); null for ordinary play.</summary>
    public static string? Name { get; internal set; }

    internal static void RequireLevel()
    {
        if (Name is not null && !Content.Has<Template>(LevelConfig.LevelKey(Name))
            && !Content.Has<Template>(LevelConfig.ChallengeKey(Name)))
            throw new AssetException($"There is no level '{Name}'.");
    }

    /// <summary>For when the model and the configuration are loaded and the level order is final.</summary>
    /// <returns>False when neither the order nor the challenge table has the level.</returns>
    internal static bool Apply()
    {
        if (Name is null)
            return true;
        foreach (string key in s_progressKeys)
            Prefs.Store.KeepInMemory(key);

        int index = Array.IndexOf(LevelConfig.instance.levels, Name);
        if (index < 0)
            return ApplyChallenge(Name);
        MainModel.SaveMapLevel(index - 1);
        return true;
    }

    private static bool ApplyChallenge(string name)
    {
        foreach (var row in ConfigLoader.instance.challenges.challengeLevel)
        {
            if (row.levelInfo.Find(level => level.name == name || ChallengePrefix + level.name == name) is not { } found)
                continue;
            MainModel.modePlaying = ModeType.Challenge;
            MainModel.challengeLevel = int.Parse(row.level);

            // A row is played at the difficulty above the one recorded.
            if (found.challengeType == ChallengeType.Easy)
                MainModel.starChallengeLevels.Remove(MainModel.challengeLevel);
            else
                MainModel.starChallengeLevels[MainModel.challengeLevel] = (int)found.challengeType - 1;
            return true;
        }
        return false;
    }
}
