/*
 * Checks which level gets loaded for a given save, remote substitute or challenge state, and what
 * happens when there is nothing to play. Campaign tests use a short order of three levels, one
 * test starts the game with its shipped order, and the challenge test spawns the loader by itself.
 * The save names the last level finished, so finishing a level is what moves the next load
 * forward.
 */
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.LevelPlay;

public sealed class LevelLoadingTests
{
    [Theory]
    [InlineData(0, null, "first")]
    [InlineData(4, null, "second")]
    [InlineData(4, "third", "third")]
    [InlineData(4, "missing", "second")]
    public void TheOrderWrapsAndASubstituteIsPlayedIfItExists(int level, string? substitute, string played)
    {
        using var game = new Campaign(save: Campaign.At(level));
        // The substitute is set after start-up loading has finished and before the level opens,
        // the span in which it can still decide what is loaded.
        game.Stage.Until(() => SystemVariable.loadFinish);
        if (substitute is not null)
            RemoteConfig.testLevels["second"] = substitute;
        game.Open();
        // Place 4 of three levels wraps to 4 % 3 = 1. That place is kept even when a substitute is
        // played, so progress follows the order and not the substitute.
        Assert.Equal((played, level % 3), (game.LevelName, MainModel.levelResult!.realMapLevel));
        GameController.Finish(default, default);
        Assert.Equal(level, game.Saved.GetInt("map-level", -1));
    }

    /// <summary>
    /// The save holds the place of the last level finished, so the one after it is played: with 11 saved, the thirteenth of
    /// the shipped order. Once the order has been played through, it starts again from the top.
    /// </summary>
    [Theory]
    [InlineData(0, 12)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 12)]
    [InlineData(2083, 19)]
    public void TheSavedMapLevelPlaysTheLevelAfterTheLastOneFinished(int rounds, int place)
    {
        using var stage = Saves.Folder("""{"FORCE_PLAY_BEGIN": 0}""").NewStage().Launch();
        stage.Until(() => stage.FindButton("Play") is not null, timeout: 30);
        // The row (0, 0) saves -1, nothing finished yet, while (1, 0) saves the last index of the
        // order and must wrap to the first level.
        MainModel.SaveMapLevel(rounds * LevelConfig.instance.levels.Length + place - 1);
        stage.Click("Play");
        stage.Until(() => stage.State.Level is not null, timeout: 30);
        Assert.Equal(LevelConfig.instance.levels[place], stage.State.Level);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("deserted")]
    public void WithoutALevelOrAHeroTheGameGoesHome(string name)
    {
        using var game = new Campaign();
        // This level exists but holds only ground, so it fails for want of a hero, while "missing"
        // fails for want of a level.
        game.Stage.DefineLevel("deserted", "grid: '####'");
        LevelConfig.instance.levels = [name];
        game.Stage.Until(() => Scene.Name == "home");
        Assert.Equal([QuitGameReason.Back], game.Quits);
        Assert.Equal(0, game.Openings);
    }

    [Fact]
    public void AChallengeIsPlayedOneDifficultyAboveItsBestAndAnUnknownRowIsLeft()
    {
        using var stage = new Stage().Boot();
        MainModel.modePlaying = ModeType.Challenge;
        // Each finish raises the best by one step; "0-hard" comes twice because nothing lies above
        // it.
        foreach (string played in new[] { "0-easy", "0-medium", "0-hard", "0-hard" })
        {
            stage.DefineLevel("challenge-" + played, "grid: '####'");
            var loader = Load();
            Assert.Equal((played, 1), (MainModel.levelNameChallenge, loader.Children.Count));
            GameController.Finish(default, default);
            // The loader is removed and a step played, so the next round's child count covers only
            // its own level.
            loader.Destroy();
            stage.Step();
        }
        // Four finished challenges must leave the campaign's place where it was.
        Assert.Equal(0, MainModel.GetMapLevel());

        MainModel.challengeLevel = 99;
        Load();
        Assert.True(GameController.IsLeaving);

        // The loader is spawned before Init, so it is already there when the level starts, and
        // gets 0.2 seconds to build it.
        Entity Load()
        {
            var loader = stage.Spawn("LevelManager:");
            GameController.Init();
            stage.Wait(0.2f);
            return loader;
        }
    }
}
