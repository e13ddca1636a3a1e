/*
 * Boots the game with different remote-config.json files in a data folder in memory and checks
 * which values it ends up with. Saves.Folder writes the file, the boot reads it, and the tests
 * then look at the static RemoteConfig, at the configurations built on it and at the warnings
 * logged. The common rule is that a bad value is passed over by itself, so the rest of the file
 * still counts.
 */
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Services;

public sealed class RemoteConfigTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("not json", false)]
    [InlineData("{}", true)]
    public void AFileInTheDataFolderReplacesTheShippedValuesWhole(string? remote, bool builtIn)
    {
        // With no file, or one that is not JSON, the shipped values hold: off, off and 0. "{}" is
        // a valid file that sets nothing and still displaces them, so the defaults in code show:
        // on, on and 3.
        using var stage = Saves.Folder(remote: remote).NewStage().Boot();
        Assert.Equal((builtIn, builtIn, builtIn ? 3 : 0),
            (RemoteConfig.showAdBanner, RemoteConfig.showNoInternet, RemoteConfig.levelShowButtonPause));
        Assert.Equal(builtIn, stage.Texts.Exists(text => text.StartsWith("Come back", StringComparison.Ordinal)));
    }

    [Fact]
    public void ABadValueKeepsItsDefaultAndTheRestAreStillRead()
    {
        using var stage = Saves.Folder(remote: """
            {"SHOW_APP_OPEN": "maybe", "SHOW_INTER_AT_LEVEL": "four", "MAP_SORT_ORDER": "a,b", "CHEST_REWARD": "25",
             "TIME_DELAY_SHOW_INTER": "{oops", "WEAPON_STAT": [1], "USE_AUTO_SHOOT": true}
            """).NewStage().Boot();
        // "four" gives way to the default 4, while "25" is taken although it is a number written
        // as text.
        Assert.Equal((false, 4, 25, true),
            (RemoteConfig.showAppOpen, RemoteConfig.levelShowInterstitial, RemoteConfig.chestReward, RemoteConfig.showAutoShoot));
        Assert.Equal((60, "meadow-1"), (RemoteConfig.interstitialTimes.GetTime(0), LevelConfig.instance.GetLevelName(0)));
        // One warning for each of the five bad values; CHEST_REWARD and USE_AUTO_SHOOT give none.
        Assert.Equal(5, stage.Logged.Count(line => line.StartsWith("The remote", StringComparison.Ordinal)));
    }

    /// <summary>An order with a level that the game lacks would send the player to it sooner or later: it is refused whole.</summary>
    [Theory]
    [InlineData("meadow-2,meadow-boss_1", "meadow-2", null)]
    [InlineData("meadow-2,meadow-gone,meadow-boss_1,meadow-gone", "meadow-1", "'meadow-gone'")]
    [InlineData("meadow-2, meadow-boss_1", "meadow-1", "' meadow-boss_1'")]
    [InlineData("meadow-2,meadow-3", "meadow-1", "no boss")]
    public void ARemoteLevelOrderIsTakenOnlyIfEveryLevelOfItIsThere(string order, string first, string? warned)
    {
        using var stage = Saves.Folder(remote: $$"""{"MAP_SORT_ORDER": "{{order}}"}""").NewStage().Boot();
        Assert.Equal(first, LevelConfig.instance.GetLevelName(0));
        // The unknown level stands twice in the second order, yet one warning is expected. In the
        // third the name keeps its leading space, as names are not trimmed, and so matches no
        // level.
        var warnings = stage.Logged.Where(line => line.StartsWith("The remote level order", StringComparison.Ordinal)).ToList();
        if (warned is null)
            Assert.Empty(warnings);
        else
            Assert.Contains(warned, Assert.Single(warnings));
    }

    [Fact]
    public void AChestRewardBelowNoughtKeepsItsDefaultSoThatClaimingNeverCosts()
    {
        using var stage = Saves.Folder(remote: """{"CHEST_REWARD": "-5000"}""").NewStage().Boot();
        MainController.ClaimChestReward(3);
        // The default 1000 three times over, from no coins at all; -5000 would have left -15000.
        Assert.Equal((1000, 3000), (RemoteConfig.chestReward, MainModel.totalCoin));
    }

    [Fact]
    public void LevelsCanBeSubstitutedAndWeaponsOverriddenMemberByMember()
    {
        // The list names further keys, and the value of each is the level to play in place of the
        // one in the key's name. Of the three, the blank one and the one that names a missing
        // level are dropped, which leaves a count of 1.
        using var stage = Saves.Folder(remote: """
            {"LEVEL_TEST_LIST": "LEVEL_TEST_meadow-1,LEVEL_TEST_b,LEVEL_TEST_meadow-2", "LEVEL_TEST_meadow-1": "meadow-helicopter",
             "LEVEL_TEST_b": " ", "LEVEL_TEST_meadow-2": "lost-moto",
             "WEAPON_STAT": {"weapons": [{"id": 3, "totalAmmo": 400, "fireSpeed": -1}, {"id": 3, "totalAmmo": 1}, {"id": 99}]}}
            """).NewStage().Boot();
        MainModel.CheckModePlaying();
        Assert.Equal((ModeType.Helicopter, 1), (MainModel.modePlaying, RemoteConfig.testLevels.Count));

        // A substitute that the game lacks would be classified as a moto level and then not be played.
        Assert.Contains(stage.Logged, line => line.Contains("'lost-moto'; 'meadow-2' is played"));

        var games = ConfigLoader.instance.games;
        var (shipped, merged) = (games.weapons.Single(weapon => weapon.id == 3), games.GetWeapon(3)!);
        // Of the two entries for id 3 the first wins, so the ammunition is 400 and not 1. A fire
        // speed of -1 is refused and the damage is not mentioned, so both stay as shipped.
        Assert.Equal((shipped.damage, 400, shipped.fireSpeed), (merged.damage, merged.totalAmmo, merged.fireSpeed));
        // The merged weapon is an object of its own; the shipped one must not change.
        Assert.NotEqual(400, shipped.totalAmmo);
        // An override for an id that is not shipped adds no weapon.
        Assert.Null(games.GetWeapon(99));
    }

    [Fact]
    public void ThePacingTableIsCachedForOneMoreRun()
    {
        var files = Saves.Folder(remote: """
            {"TIME_DELAY_SHOW_INTER": {"data": [{"level_start": 0, "level_end": 10, "time": 90}, {"level_start": 5, "level_end": 20, "time": 30}]}}
            """);
        // The folder is shared by all three runs and carries the cache. The first reads the table,
        // the second finds "{}" but still has the cached one, and the third is back at the default
        // 60.
        foreach (int[] expected in new int[][] { [90, 30, 60], [90, 30, 60], [60, 60, 60] })
        {
            using var stage = files.NewStage().Boot();
            // Level 10 lies in both ranges and takes the first, 90. Level 15 lies only in the
            // second, 30. Level 21 lies in neither and gets 60.
            Assert.Equal(expected, new[] { 10, 15, 21 }.Select(RemoteConfig.interstitialTimes.GetTime));
            // Written when this run has already booted, so it counts from the next one.
            files.Write("remote-config.json", "{}");
        }
    }
}
