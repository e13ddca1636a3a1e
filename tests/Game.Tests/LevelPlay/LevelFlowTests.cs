/*
 * Plays complete levels through real input and follows each way they can end: a win, a death with
 * or without hearts, a missed or refused revival, and the pause panel's buttons. Campaign opens
 * the level and records quits; the helpers at the end run the hero right until something happens
 * or press a button on the pause panel. A quit is recorded before the next scene is there, so
 * tests wait for a quit first and then for the new level or for home. Most checks compare the
 * display with MainModel or with the save.
 */
namespace Velquar.Game.Tests.LevelPlay;

/// <summary>A level from its start to each of its ends, played with keys and clicks.</summary>
public sealed class LevelFlowTests
{
    /// <summary>
    /// The ground is flat and nothing blocks the way to H, so holding Right is enough to win.
    /// </summary>
    private const string Stroll = """
        grid: |
          ..............................
          ..............................
          ..............................
          ..............................
          ..@...o.o.o...*.......H.......
          ##############################
        """;

    // The monster's pen is too deep to get out of without a jump.
    private const string Ambush = """
        grid: |
          .*............................
          ..............................
          ..............................
          ..@...o...C...................
          ################....##########
          ################..W.##########
          ##############################
        """;

    /// <summary>
    /// C stands in column 10 of Ambush, and the middle of that cell is 10.5. Moving C in the grid
    /// means changing this too.
    /// </summary>
    private const float CheckpointX = 10.5f;

    /// <summary>
    /// The capitalised names are labels on the pause panel, passed to Choose as they are; "win" and
    /// "fail" pick a helper that plays the level to that end.
    /// </summary>
    public static TheoryData<string> WaysOut => ["Restart", "Home", "Skip", "win", "fail"];

    [Fact]
    public void WinningTheFirstLevelStoresItPaysTheShownCoinsAndStartsTheNextInPlace()
    {
        using var game = new Campaign(Stroll).Open();
        Assert.Equal("first", game.LevelName);
        Win(game);
        Assert.Contains("music-game-1", game.Stage.Sounds);
        // Read before the next level opens, because the counter starts again from 0 there.
        string shown = game.Text("coins/text");
        Assert.NotEqual("0", shown);
        // The first level has index 0, and the default of -1 would show that nothing was stored.
        Assert.Equal(0, game.Saved.GetInt("map-level", -1));
        Assert.Equal(shown, GameUtils.CoinToString(game.Saved.GetInt(GameConstant.PLAYER_PREF_USER_COIN)));

        game.Open();
        Assert.Equal(("second", "Level 1", "0"), (game.LevelName, game.Text("points/level-title"), game.Text("coins/text")));
    }

    [Fact]
    public void AHurtShowsOnTheBarAndADeathSpendsAHeartToReviveAtTheCheckpoint()
    {
        using var game = new Campaign(Ambush).Open();
        var (bar, trail) = (Bar("fill"), Bar("trail"));
        int hearts = MainModel.totalHeart;
        game.Stage.Down(Key.Right);
        game.Stage.Until(() => MainModel.health < MainModel.S_MAX_HEALTH);
        // At the first hurt the bar drops at once while the trail is still full; the trail then
        // has half a second to catch up.
        Assert.Equal((MainModel.GetRemainHealth(), 1), (bar.FillAmount, trail.FillAmount));
        game.Stage.Until(() => trail.FillAmount == bar.FillAmount, timeout: 0.5f);

        Die(game);
        AssertRevives(game);
        // The heart is gone from the display and the bar is full again, so both readouts followed
        // the revival.
        Assert.Equal(($"{hearts - 1}", 1), (game.Text("player-bar/heart-value/lb-heart-value"), bar.FillAmount));

        Image Bar(string name) => game.Readout("player-bar/health/" + name).Get<Image>();
    }

    [Fact]
    public void ADeathBeforeAnyCheckpointSpendsAHeartAndRestarts()
    {
        // Without C no point is ever saved, so the heart can only buy a restart of the same level.
        using var game = new Campaign(Ambush.Replace('C', '.')).Open();
        int hearts = MainModel.totalHeart;
        Die(game);
        game.Open();
        Assert.Equal(("first", hearts - 1, MainModel.S_MAX_HEALTH), (game.LevelName, MainModel.totalHeart, MainModel.health));
    }

    [Fact]
    public void WithoutHeartsOnlyAWholeVideoRevivesEvenAfterAnAbandonedSkip()
    {
        using var game = Heartless(Ambush);
        Choose(game, "Skip");
        // Closing the panel gives up the skip, and that must not count towards the revive video
        // later on.
        game.Stage.Click("panel/close");
        game.Stage.Click("Resume");
        Die(game);
        game.Stage.Until(() => game.Stage.FindButton("Revive") is not null);
        Assert.Equal(0, Time.Scale);

        // The first try ends the countdown, so the offer stays.
        game.Stage.Click("Revive");
        game.Stage.Click("panel/close");
        // Longer than the whole countdown, so an offer that was still counting would have failed
        // the level by now.
        game.Stage.Wait(MainModel.S_TIME_RIVIVE + 1);
        Assert.True(game.Hero.isDead);
        game.Stage.Click("Revive");
        AssertRevives(game);
        // The video revives without handing out a heart, so the total stays at zero.
        Assert.Equal(0, MainModel.totalHeart);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 0.5f)]
    public void ARevivalThatIsMissedOrRefusedFailsTheLevel(bool refuses, float seconds)
    {
        using var game = Heartless(Ambush);
        Die(game);
        // The countdown's first number marks its start, so the waits below are measured from
        // there.
        game.Stage.Until(() => game.Stage.Texts.Contains("10"));
        if (refuses)
        {
            game.Stage.Wait(0.3f);
            game.Stage.Click("No thanks");
        }
        // The quit is boxed in between two checks 0.4 seconds apart: 9.8 to 10.2 seconds after the
        // offer opens, or 0.3 to 0.7 after the refusal.
        game.Stage.Wait(seconds - 0.2f);
        Assert.Empty(game.Quits);
        game.Stage.Wait(0.4f);
        Assert.Equal([QuitGameReason.Fail], game.Quits);
        game.Stage.Until(() => Scene.Name == "home");
        // The offer stops time, so the scale has to be back at 1 once home is reached.
        Assert.Equal((false, 0, 0, 1), (MainModel.levelResult!.isComplete, MainModel.totalCoin, MainModel.GetMapLevel(), Time.Scale));
    }

    [Fact]
    public void ThePauseHoldsTheHeroInMidAir()
    {
        using var game = new Campaign().Open();
        // A short jump leaves the hero in the air when the pause comes, so both gravity and the
        // Right key have something to move.
        game.Stage.Press(Key.Space, 0.2f);
        game.Stage.Click("pause");
        var held = game.Hero.Position;
        game.Stage.Press(Key.Right, 1);
        Assert.Equal(held, game.Hero.Position);
        game.Stage.Click("Resume");
        game.Stage.Wait(1);
        Assert.True(game.Hero.Position.Y < held.Y - 1);
    }

    [Theory]
    [InlineData("Restart", "second", true)]
    [InlineData("Skip", "third", false)]
    [InlineData("Home", null, true)]
    public void ThePausePanelsWaysOutLeadWhereTheySayAndPayNothing(string button, string? next, bool interstitial)
    {
        // Late enough in the campaign, and in the session, for an interstitial to be due.
        using var game = new Campaign(Stroll, Campaign.At(7)).Open();
        // The run picks up coins first, so a total of 0 at the end means they were not paid, not
        // that there were none. The campaign has three levels, so place 7 plays 7 % 3 = 1,
        // "second", and a skip leads to "third".
        game.Stage.Press(Key.Right, 1);
        game.Stage.Wait(61);
        Choose(game, button);
        game.Stage.Until(() => game.Quits.Count > 0);
        // The interstitial can only be judged after the iris has closed, hence its duration plus a
        // margin.
        game.Stage.Wait(Campaign.IrisSeconds + 0.3f);
        Assert.Equal(interstitial, game.Stage.FindButton("Continue") is not null);
        if (interstitial)
            game.Stage.Click("Continue");
        if (next is null)
            game.Stage.Until(() => Scene.Name == "home");
        else
            Assert.Equal(next, game.Open().LevelName);
        Assert.Equal((0, 1, false), (MainModel.totalCoin, Time.Scale, MainModel.paused));
    }

    [Fact]
    public void TheFirstQuitWinsWhateverHappensBehindTheClosingIris()
    {
        using var game = new Campaign(Stroll).Open();
        List<SceneState> loads = [];
        // Collects each scene that finishes loading, so a second quit would show up as an extra
        // entry.
        GameAssetManager.completeEvent.Add(loads.Add);
        int hearts = MainModel.totalHeart;
        game.Stage.Press(Key.Right, 1);
        Choose(game, "Home");
        // From here on the level is already being left, and the pause, the death, the win, the
        // skip and the restart must all come to nothing.
        game.Stage.Click("pause");
        Assert.False(MainModel.paused);
        GameController.UpdateHealth(-MainModel.S_MAX_HEALTH);
        game.Stage.Wait(1);
        GameController.Finish(default, default);
        GameController.CompleteLevel();
        GameController.SkipLevel();
        GameController.RestartGame();

        game.Stage.Until(() => Scene.Name == "home");
        Assert.Equal([SceneState.Home], loads);
        Assert.Equal((hearts, 0, 0), (MainModel.totalHeart, MainModel.totalCoin, MainModel.GetMapLevel()));
    }

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void NoHubKeepsAHandlerOfALevelThatWasLeft(string way)
    {
        // With no hearts a death leads to the revive offer, which runs out and fails the level;
        // with one to spare it would be spent and the level would go on.
        using var game = Heartless(way == "win" ? Stroll : Ambush);
        var mode = Scene.Find<ModeScene>()!;
        // Proves that Listeners does find this level's handlers; otherwise the check at the end
        // could pass on an empty list.
        Assert.Contains(mode, Listeners());
        if (way == "win")
            Win(game);
        else if (way == "fail")
            Die(game);
        else
            Choose(game, way);
        game.Stage.Until(() => !mode.IsAlive());
        Assert.DoesNotContain(Listeners(), listener => !listener.IsAlive());
    }

    /// <summary>Every component that a static signal would call, by its own method or through a closure.</summary>
    internal static IEnumerable<Component> Listeners() =>
        from field in StaticState.Fields
        from handler in (field.GetValue(null) as SignalBase)?.Handlers ?? []
        from owner in handler.Target is { } closure and not Component
            ? closure.GetType().GetFields().Select(captured => captured.GetValue(closure))
            : [handler.Target]
        where owner is Component
        select (Component)owner;

    /// <summary>
    /// Overrides only the saved number of hearts. The raw string uses two dollar signs, so single
    /// braces are plain JSON and double ones insert the key's name.
    /// </summary>
    private static Campaign Heartless(string level) =>
        new Campaign(level, $$"""{"{{GameConstant.PLAYER_PREF_USER_HEART}}": 0}""").Open();

    /// <summary>
    /// The panel gets 0.3 seconds to open before its button is clicked.
    /// </summary>
    private static void Choose(Campaign game, string button)
    {
        game.Stage.Click("pause");
        game.Stage.Wait(0.3f);
        game.Stage.Click(button);
    }

    /// <summary>
    /// The key is released once the condition holds, so the hero does not run on into whatever the
    /// test does next. The 90 seconds are a limit, not a wait.
    /// </summary>
    private static void RunRightUntil(Campaign game, Func<bool> condition)
    {
        game.Stage.Down(Key.Right);
        game.Stage.Until(condition, timeout: 90);
        game.Stage.Up(Key.Right);
    }

    /// <summary>
    /// Returns at the first recorded quit, which comes before the next level has opened.
    /// </summary>
    private static void Win(Campaign game) => RunRightUntil(game, () => game.Quits.Count > 0);

    /// <summary>
    /// Returns at the moment of death, before any revival, restart or offer, so callers must wait
    /// for those themselves.
    /// </summary>
    private static void Die(Campaign game) => RunRightUntil(game, () => game.Hero.isDead);

    /// <summary>
    /// Being alive is not enough: he must also be at the checkpoint, obey the keys, have full
    /// health and not have caused a quit.
    /// </summary>
    private static void AssertRevives(Campaign game)
    {
        game.Stage.Until(() => !game.Hero.isDead);
        game.Stage.Wait(2);
        Assert.Equal(CheckpointX, game.Hero.Position.X, tolerance: 0.5f);
        game.Stage.Press(Key.Left, 0.4f);
        Assert.True(game.Hero.Position.X < CheckpointX - 2, "he answers the keys again");
        Assert.Equal((MainModel.S_MAX_HEALTH, 0), (MainModel.health, game.Quits.Count));
    }
}
