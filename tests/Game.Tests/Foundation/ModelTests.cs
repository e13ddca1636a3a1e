/*
 * Checks the player's stored state: what MainModel takes from save.json, what replaces a missing
 * or unusable value, and what is written back. A test usually lays out a folder with Saves.Folder,
 * starts a stage on it with Launch or Boot, then compares MainModel's static members with the text
 * read back from the folder. The tests of pet mining, rewards and countdowns move stage.WallClock
 * by hand, so their results depend on the order of the moves. MainModel's state is static and
 * outlives a single call, so a test that reads it first creates a stage of its own.
 */
using System.Globalization;
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Foundation;

public sealed class ModelTests
{
    [Fact]
    public void ANewPlayerGetsTheStartingKitAndEveryKeyIsWritten()
    {
        var files = Saves.Folder();
        using var stage = files.NewStage().Launch();
        var saved = files.Saved();
        Assert.Equal((7, "7", 1, "1"),
            (saved.GetInt("current-skin"), saved.GetString("unlock-skins"), MainModel.currentWeapon, saved.GetString("unlock-weapons")));
        Assert.Equal((3, 0, 1, -1, 0),
            (MainModel.totalHeart, MainModel.totalCoin, MainModel.spinQuatity, MainModel.dailyRewardCount, MainModel.GetMapLevel()));
        // The save in the next test lists the same 33 keys. A key that is added or dropped changes
        // this count and belongs in that list too.
        Assert.Equal(33, Json.Read<Dictionary<string, object>>(files.Read("save.json")).Count);
    }

    [Fact]
    public void EveryKeyIsSavedAsItWasLoadedInAnyRegion()
    {
        // Gives every key a value that differs from a new player's, so a key that is not read or
        // not written back shows up as a changed value. The repeated 3 in unlock-skins must
        // survive as well, so the list may not be reduced to distinct items. The value of pet-data
        // is itself JSON inside a string, hence the escaped quotes.
        const string Save = """
            {"current-skin": 3, "unlock-skins": "7,3,3", "current-weapon": 4, "unlock-weapons": "1,4", "current-pet-skin": 2,
             "current-pet-type": 1, "unlock-pet-skins": "1,2", "unlock-pet-skills": "1,0", "try-weapon-skin": 9, "try-weapon-time": 11,
             "pet-data": "{\"data\":[{\"id\":2,\"max_ads\":3,\"current_ads\":1}],\"total_coin\":5,\"mining_coin\":1,\"step_time\":90,\"start_time\":12}",
             "user-heart": 13, "user-coin": 14, "spin-quantity": 15, "key-quantity": 16, "daily-rewards-count": 17,
             "daily-rewards-time": "-1700000000.5", "unlock-new-skins": "10,4", "current-open-store": 18, "current-mega-spin": 19,
             "is-first-open-mega-spin": 1, "current-week-daily-reward": 20, "random-weapon-daily-reward": "21,22",
             "unlock-challenge-levels": "0,15", "challenge-data": "3:2,5:1", "passed-challenge": "3:1", "collection-piece-skin": "8:4",
             "time-reset-challenge": "638000000000000000", "try-weapon-skin-challenge": 23, "try-weapon-time-challenge": 24,
             "is-tutorial-challenge-mode": 1, "has-unlock-level-challenge": 1, "map-level": 25}
            """;
        var region = CultureInfo.CurrentCulture;
        // A region with a decimal comma and a minus sign other than the ASCII hyphen. Parsing or
        // formatting with the current culture would alter daily-rewards-time, the one value here
        // with both a sign and a fraction.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "−" } };
        // The file holds "-1700000000,5" while the comparison below uses the text with the point.
        // A comma in a stored time must therefore be read as a decimal mark and saved again as a
        // point, without counting as damage.
        var files = Saves.Folder(Save.Replace("000.5", "000,5"));
        files.NewStage().Launch().Dispose();
        CultureInfo.CurrentCulture = region;

        var written = Json.Read<Dictionary<string, object>>(files.Read("save.json"));
        // A key-value pair prints as "[key, value]", so the right side is built in that shape.
        // Comparing text avoids depending on the types the JSON reader picks, and a failure names
        // the key.
        Assert.All(Json.Read<Dictionary<string, object>>(Save),
            entry => Assert.Equal($"{entry}", $"[{entry.Key}, {written[entry.Key]}]"));
        Assert.False(files.Exists("save.json.damaged-1"));
    }

    [Theory]
    [InlineData("unlock-skins", "7,x", "7")]
    [InlineData("unlock-weapons", "99999999999", "1")]
    [InlineData("challenge-data", "3:2,5", "")]
    [InlineData("daily-rewards-time", "NaN", "0")]
    [InlineData("daily-rewards-time", "1e300", "0")]
    [InlineData("time-reset-challenge", "-5", "6402")]
    [InlineData("pet-data", "{", "{\"data\":[]")]
    [InlineData("pet-data", "{\\\"step_time\\\":0}", "{\"data\":[],\"total_coin\":0,\"mining_coin\":1,\"step_time\":120")]
    [InlineData("pet-data", "{\\\"step_time\\\":60,\\\"total_coin\\\":-500}", "{\"data\":[],\"total_coin\":0,")]
    public void ADamagedValueTakesItsDefaultAfterTheFileIsCopiedAside(string key, string damage, string becomes)
    {
        // With two dollar signs only double braces are filled in, so single ones stay literal
        // JSON. The damage goes in as it is, which is why the pet-data rows bring their own
        // backslashes.
        string save = $$"""{"user-coin": 77, "{{key}}": "{{damage}}"}""";
        var files = Saves.Folder(save);
        using var stage = files.NewStage().Launch();
        // The copy must equal the text that was loaded, so nothing the player had is lost when the
        // default replaces it.
        Assert.Equal(save, files.Read("save.json.damaged-1"));
        Assert.Equal(77, MainModel.totalCoin);
        // Only the start is compared: the pet-data rows stop before start_time, and the reset time
        // is given by its first digits. The rows cover text that is no number, 99999999999 which
        // is above the int limit of 2147483647, a map entry without a colon, NaN, and a finite
        // number far too large for a time.
        Assert.StartsWith(becomes, files.Saved().GetString(key));
        // Needed beside the check above, because the damaged "7,x" also starts with "7" and would
        // pass if it were saved unchanged.
        Assert.NotEqual(damage, files.Saved().GetString(key));
    }

    [Fact]
    public void ASelectionNoCatalogueListsOrADayBeforeTheFirstTakesItsDefaultAndWhatIsOwnedStays()
    {
        var files = Saves.Folder("""
            {"current-skin": 42, "unlock-skins": "7,42", "current-weapon": 999, "try-weapon-skin": 500, "current-pet-skin": 77,
             "try-weapon-skin-challenge": 3, "daily-rewards-count": -9, "user-coin": 77}
            """);
        using var stage = files.NewStage().Launch();
        Assert.True(files.Exists("save.json.damaged-1"));
        // Skin 42, weapon 999 and pet 77 fall back to 7, 1 and 1, and trial weapon 500 means no
        // trial at all. Challenge weapon 3 is kept, so one bad selection does not reset the good
        // ones beside it.
        Assert.Equal((7, 1, false, 1, 3), (MainModel.currentSkin, MainModel.currentWeapon, MainModel.IsTryWeapon,
            MainModel.currentPetSkin, MainModel.currentWeaponChallenge));
        // Skin 42 stays in the owned list although it could not stay selected. Ownership is not
        // checked against the catalogue, only the selection is.
        Assert.Equal((-1, "7,42", 77),
            (MainModel.dailyRewardCount, files.Saved().GetString("unlock-skins"), files.Saved().GetInt("user-coin")));
    }

    // Values that read well but that nothing in the game can show. The file is copied aside, the value is saved back as a new
    // player has it, and the rest of the save stays.
    [Theory]
    [InlineData("current-pet-type", "7", "0")]
    [InlineData("current-pet-type", "-1", "0")]
    [InlineData("user-coin", "-14", "0")]
    [InlineData("user-heart", "-1", "3")]
    [InlineData("spin-quantity", "-2", "1")]
    [InlineData("key-quantity", "-3", "0")]
    [InlineData("current-mega-spin", "-5", "0")]
    [InlineData("unlock-new-skins", "\"3,-1,42\"", "3")]
    [InlineData("random-weapon-daily-reward", "\"999,5\"", "5")]
    [InlineData("challenge-data", "\"0:2,1:3,2:-1\"", "0:2")]
    [InlineData("passed-challenge", "\"0:-2,1:-1,2:5\"", "1:-1")]
    [InlineData("collection-piece-skin", "\"5:-3,8:4\"", "8:4")]
    [InlineData("pet-data", PetProgress, "{\"data\":[{\"id\":2,\"max_ads\":3,\"current_ads\":2}],")]
    public void AValueThatNothingCanShowIsSavedAsANewPlayerHasIt(string key, string stored, string becomes)
    {
        // The stored value goes in without added quotes, so that numbers are JSON numbers. The
        // rows for lists and maps carry their quotes themselves.
        string save = $$"""{"unlock-weapons": "1,2", "{{key}}": {{stored}}}""";
        var files = Saves.Folder(save);
        using var stage = files.NewStage().Launch();
        Assert.Equal(save, files.Read("save.json.damaged-1"));
        var written = Json.Read<Dictionary<string, object>>(files.Read("save.json"));
        // A list or map loses single entries rather than being reset: "999,5" is saved as "5", and
        // "5:-3,8:4" as "8:4". The limits differ by key: passed-challenge keeps 1:-1 but drops
        // 0:-2.
        Assert.StartsWith(becomes, $"{written[key]}");
        Assert.Equal("1,2", $"{written["unlock-weapons"]}");
    }

    /// <summary>Progress towards a skill that none has, towards one that asks for no video, past the last video, and sound.</summary>
    private const string PetProgress =
        "\"" + """{\"data\":[{\"id\":7,\"max_ads\":2,\"current_ads\":1},{\"id\":1,\"max_ads\":0,\"current_ads\":0},{\"id\":1,\"max_ads\":2,\"current_ads\":4},{\"id\":2,\"max_ads\":3,\"current_ads\":2}],\"step_time\":60}""" + "\"";

    [Fact]
    public void ACountStopsAtTheLargestASaveHoldsRatherThanTurningNegative()
    {
        // Each amount is chosen to cross 2147483647: the coins would reach 2147483700 and the
        // pieces of skin 5 would reach 2147483650, while the hearts already stand at the limit.
        // Unchecked int addition would wrap to a negative number.
        var files = Saves.Folder("""{"user-coin": 2147483600, "user-heart": 2147483647, "collection-piece-skin": "5:2147483640"}""");
        using var stage = files.NewStage().Launch();
        MainModel.UpdateTotalCoin(100);
        MainModel.UpdateHeart(1);
        MainModel.UpdateCollectionPieceSkin(5, 10);
        Assert.Equal((int.MaxValue, int.MaxValue, "5:2147483647"),
            (files.Saved().GetInt("user-coin"), files.Saved().GetInt("user-heart"), files.Saved().GetString("collection-piece-skin")));
    }

    [Fact]
    public void AListEndsAtAnEmptyItemAndAMapKeepsAKeysFirstEntry()
    {
        var files = Saves.Folder("""{"unlock-skins": "7,,3", "unlock-weapons": "", "challenge-data": "3:2,3:9"}""");
        using var stage = files.NewStage().Launch();
        // Reading stops at the gap, so the 3 after it is not taken.
        Assert.Equal([7], MainModel.unlockSkins);
        // An empty string is a valid empty list. Only a missing or damaged key brings back the
        // starting weapon 1.
        Assert.Empty(MainModel.unlockWeapons);
        // Of "3:2,3:9" the first entry counts. A level without a record gives (false, 0), and -1
        // stands for a level with no passed entry.
        Assert.Equal(((true, 2), (false, 0), -1),
            (MainModel.GetStatsChallengeLevel(3), MainModel.GetStatsChallengeLevel(4), MainModel.GetPassedChallengeLevel(3)));
    }

    [Fact]
    public void BuyingNeedsTheCoinsAndASelectionIsSavedOnQuitting()
    {
        var files = Saves.Folder("""{"user-coin": 500}""");
        using var stage = files.NewStage().Boot();
        var heard = new List<string>();
        MainController.updateCoinEvent.Add(coins => heard.Add($"coins {coins}"));
        MainController.updateStoreSkinEvent.Add(skin => heard.Add($"store {skin}"));
        MainController.changeSkinEvent.Add((from, to) => heard.Add($"{from} to {to}"));

        // One coin short: the purchase is refused without raising an event, so the list below
        // begins with the next call. A price equal to the balance is enough and leaves 0.
        MainController.BuyCoinSkin(501, 4);
        MainController.BuyCoinSkin(500, 9);
        MainController.TrySkin(6);
        MainController.SelectSkin(9);
        // The order is part of the check: coins change before the store hears of the skin, and a
        // skin change is announced before the store update. Buying skin 9 does not put it on, so
        // no "7 to 9" appears.
        Assert.Equal(["coins 0", "store 9", "7 to 6", "store 6", "6 to 9", "store 9"], heard);
        // The purchase is in the file at once, but the selected skin is still 7 there, although 9
        // is worn. Only quitting writes the selection.
        Assert.Equal(("7,9", 7), (files.Saved().GetString("unlock-skins"), files.Saved().GetInt("current-skin")));
        stage.World.Quit();
        Assert.Equal(9, files.Saved().GetInt("current-skin"));
    }

    [Fact]
    public void ThePetMinesByTheWallClockWithinItsBounds()
    {
        using var stage = new Stage().Launch();
        // The starting pet takes 120 seconds a coin, so 250 seconds give 2 whole coins.
        Assert.Equal(2, MinedAfter(250));
        MainController.ChangePetSkin(3);
        // Choosing the same pet again must not credit the 2 mined coins a second time.
        MainController.ChangePetSkin(3);
        // A clock put back a day takes away nothing already mined, and the next step, which
        // returns the day and adds 60 seconds, brings one coin and not a day's worth.
        Assert.Equal(2, MinedAfter(-86400));
        Assert.Equal(3, MinedAfter(86400 + 60));
        // The total stops at 10000. At 120 seconds a coin 700000 seconds would bring only about
        // 5833, so this step also relies on pet 3 mining faster than the first.
        Assert.Equal(10000, MinedAfter(700000));
        MainController.ClaimPetCoin();
        // The first claim empties the pet, so the second must add nothing.
        MainController.ClaimPetCoin();
        Assert.Equal(10000, MainModel.totalCoin);

        long MinedAfter(int seconds)
        {
            // Each call moves the clock on from where the last one left it, so inserting or
            // reordering calls changes the later results.
            stage.WallClock.Now += TimeSpan.FromSeconds(seconds);
            return MainModel.petInfo.CalculateTotalCoin();
        }
    }

    [Fact]
    public void APetSkillOpensWithItsLastVideo()
    {
        using var stage = new Stage().Launch();
        MainController.UnlockPetSkill(2);
        MainController.UnlockPetSkill(2);
        // Skill 2 asks for three videos. Two of them are only counted; the third opens the skill
        // and removes its progress entry, which is why GetInfo then gives null.
        Assert.Equal((false, 2), (MainModel.unlockPetSkills.Contains(2), MainModel.petInfo.GetInfo(2)?.current_ads));
        MainController.UnlockPetSkill(2);
        Assert.Equal((true, null), (MainModel.unlockPetSkills.Contains(2), MainModel.petInfo.GetInfo(2)));
    }

    [Fact]
    public void TheDailyRewardReturnsAtMidnightAndTheChestWhenItsTimeIsUp()
    {
        using var stage = Saves.Folder("""{"map-level": 2}""").NewStage().Launch();
        Assert.False(MainModel.HasDailyReward() || MainModel.HasChestReward());
        // Neither reward is offered at map level 2. Saving level 3 is enough to bring the daily
        // one.
        MainModel.SaveMapLevel(3);
        Assert.True(MainModel.HasDailyReward());

        MainModel.ClaimDailyReward(0);
        PrefsExtension.SetSeconds("chest-start-time", MainModel.UnixSeconds);
        stage.WallClock.Now += TimeSpan.FromSeconds(300);
        // The chest's countdown lasts 300 seconds, and with exactly 0 left it is not yet up.
        Assert.False(MainModel.HasChestReward());
        stage.WallClock.Now += TimeSpan.FromHours(13.9);
        Assert.Equal((false, true), (MainModel.HasDailyReward(), MainModel.HasChestReward()));
        // The reward returns about 14 hours and 5 minutes after it was claimed, so it follows the
        // change of day and not a wait of 24 hours.
        stage.WallClock.Now += TimeSpan.FromHours(0.1);
        Assert.True(MainModel.HasDailyReward());
    }

    [Fact]
    public void AClockPutBackLeavesMoreThanTheWholeCountdown()
    {
        using var stage = new Stage().Launch();
        double ahead = MainModel.UnixSeconds + 86400;
        PrefsExtension.SetSeconds("chest-start-time", ahead);
        // The stored start lies a day ahead, as if the clock had been put back after it was
        // written. The time left is therefore 86400 + 300 = 86700 seconds. Reading it must not
        // rewrite the start, which the next line checks.
        Assert.Equal(86400 + 300, StoredTimer.Chest.Read());
        Assert.Equal(ahead, PrefsExtension.GetSeconds("chest-start-time", 0));
        stage.WallClock.Now += TimeSpan.FromSeconds(301);
        Assert.False(MainModel.HasChestReward());
        // 301 + 86400 = 86701 seconds have now passed, one more than the 86700 that were left.
        stage.WallClock.Now += TimeSpan.FromSeconds(86400);
        Assert.True(StoredTimer.Chest.Read() < 0 && MainModel.HasChestReward());
    }

    /// <summary>
    /// Whole hours drop out of the minutes text and whole days out of the hours text: 4000.9
    /// seconds are 1 hour, 6 minutes and 40 seconds, shown as 06:40 and 01:06:40. The last row is
    /// longer than a TimeSpan can hold, so the text cannot be made by converting the seconds to one
    /// directly.
    /// </summary>
    [Theory]
    [InlineData(300, "05:00", "00:05:00")]
    [InlineData(4000.9, "06:40", "01:06:40")]
    [InlineData(43200 + 86400 * 3, "00:00", "12:00:00")]
    [InlineData(1e15, "46:40", "01:46:40")]
    public void ATimersTextKeepsItsShapeHoweverLongTheWait(double seconds, string minutes, string hours) =>
        Assert.Equal((minutes, hours), (StoredTimer.MinutesText(seconds), StoredTimer.HoursText(seconds)));

    [Theory]
    [InlineData(ModeType.Challenge, 5, 2)]
    [InlineData(ModeType.Challenge, 7, 4)]
    [InlineData(ModeType.Normal, 7, 0)]
    public void TheDamageBoosterRoundsHalvesToEvenAndOnlyInChallenges(ModeType mode, int damage, int added)
    {
        using var stage = new Stage();
        (MainModel.modePlaying, MainModel.boosterChallenge.damageUp) = (mode, 50);
        // At 50 percent a damage of 5 gives 2.5, rounded to 2, and 7 gives 3.5, rounded to 4.
        // Rounding halves up would turn the first into 3.
        Assert.Equal(added, MainModel.GetDamageUpChallenge(damage));
    }

    /// <summary>
    /// Levels count from 0 and repeat the order of five, so level 13 is entry 3. The boss before it
    /// is level 11, the strip starts one later at 12, and the next boss is entry 4, level 14. A
    /// boss level still belongs to the strip it ends, as level 4 shows, and a negative level counts
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(-7, 0, 1, "boss")]
    [InlineData(1, 0, 1, "boss")]
    [InlineData(2, 2, 4, "boss_2")]
    [InlineData(4, 2, 4, "boss_2")]
    [InlineData(5, 5, 6, "boss")]
    [InlineData(13, 12, 14, "boss_2")]
    public void TheLevelStripRunsFromBossToBossAroundTheOrder(int level, int first, int boss, string bossName)
    {
        using var stage = new Stage().Launch();
        var order = LevelConfig.instance;
        // "bonus-d" has a dash but is no boss, so the search must pass over it. The boss name is
        // the part after the dash.
        order.levels = ["a", "b-boss", "c", "bonus-d", "e-boss_2"];
        MainModel.SaveMapLevel(level - 1);
        Assert.Equal((first, boss, bossName), (order.GetLastBossLevel(), order.GetNextBossLevel(), order.GetNextBossName()));
    }
}
