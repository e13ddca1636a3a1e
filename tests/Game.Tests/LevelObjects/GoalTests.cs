/*
 * Runs the hero towards the goals H, E and G and checks what makes each of them open and end the
 * level. Road puts a key in column 6 and the goal in column 20; a boss's death is played by
 * calling GameController.UpdatePoint, and a win is read from IsLeaving or the saved map level.
 */
namespace Velquar.Game.Tests.LevelObjects;

public sealed class GoalTests
{
    private static string Road(char goal) => $"""
        ..@...K.............{goal}.......
        ############################
        """;

    [Theory]
    [InlineData('H', "home_open")]
    [InlineData('E', "helicopter_door_open")]
    public void RunningUpToAGoalOpensItOnceAndWins(char goal, string opening)
    {
        using var room = new Room(Road(goal));
        room.Hold(Key.Right, () => GameController.IsLeaving, timeout: 15);
        // The default of -1 tells a saved 0 from a level that was never saved.
        Assert.Equal(0, Prefs.GetInt("map-level", -1));
        Assert.Single(room.Stage.Sounds, opening);
    }

    [Theory]
    [InlineData(ModeType.Normal, false)]
    [InlineData(ModeType.Challenge, true)]
    public void OnlyACampaignGoalWaitsForTheBoss(ModeType mode, bool opensAtOnce)
    {
        using var room = new Room(Road('H'));
        (LevelConfig.instance.levels, MainModel.modePlaying) = (["meadow-boss_1"], mode);
        // At 12 the hero is still 8 short of the goal, so an opening here does not come from
        // reaching it.
        room.RunTo(12);
        Assert.Equal(opensAtOnce, room.Stage.Sounds.Contains("home_open"));

        GameController.UpdatePoint(MainModel.remainPoint);
        room.Stage.Step(2);
        // In a challenge the goal is already open, and the news about the boss must not open it
        // again.
        Assert.Single(room.Stage.Sounds, "home_open");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCageNeedsBothItsKeyAndADeadBoss(bool keyFirst)
    {
        using var room = new Room(keyFirst ? Road('G') : Road('G').Replace('K', '.'));
        room.RunTo(18);
        if (!keyFirst)
            GameController.UpdatePoint(0);
        room.Stage.Wait(6);
        Assert.False(GameController.IsLeaving);

        if (keyFirst)
            GameController.UpdatePoint(0);
        else
            room.Spawn("{use: pickups/door-key, at: [18.4, 2], ObjectKey: {key: cage}}");
        // With the key in column 6 it is the boss that was missing; otherwise the key appears 0.4
        // from where the hero waits.
        room.Stage.Until(() => GameController.IsLeaving, 8);
        Assert.Equal(0, Prefs.GetInt("map-level", -1));
    }
}
