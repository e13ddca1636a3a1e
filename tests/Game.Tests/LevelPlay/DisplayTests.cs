/*
 * Checks that the on-screen readouts follow the game's state: coins, hearts, keys, points, the
 * boss bar, buttons and notices. Each test opens a level through Campaign, makes the calls that
 * play would make on GameController or MainController, lets time pass, and reads texts, images and
 * active flags back. Timing matters throughout, because several readouts change only when an icon
 * lands or an effect ends, so the waits are chosen to fall before or after that moment.
 */
namespace Velquar.Game.Tests.LevelPlay;

public sealed class DisplayTests
{
    private static readonly Vector2 s_pickup = new(10, 5);

    [Fact]
    public void TheCoinCounterStartsAtZeroAndNeverCountsBackDown()
    {
        using var game = new Campaign().Open();
        // These coins belong to the level that is restarted, so any trace of them in the new
        // counter shows up as something other than 0.
        GameController.UpdateCoin(40);
        GameController.RestartGame();
        game.Open();
        Assert.Equal("0", game.Text("coins/text"));

        var shown = new List<int>();
        // The second gain comes at frame 20, so that a new target can arrive while the first count
        // is still on its way.
        for (int frame = 0; frame < 100; frame++)
        {
            if (frame is 0 or 20)
                GameController.UpdateCoin(3);
            game.Stage.Step();
            shown.Add(int.Parse(game.Text("coins/text")));
        }
        // A list equal to its own sorted copy never went down.
        Assert.Equal(shown.Order(), shown);
        // Two gains of 3 make 6 coins, shown as 30, so each counts for 5.
        Assert.Equal(30, shown[^1]);
    }

    [Fact]
    public void EveryHeartAndKeyFliesInFullViewAndCountsWhenItLands()
    {
        using var game = new Campaign().Open();
        var heart = game.Readout("player-bar/item-heart").Get<Image>();
        var key = game.Readout("treasure-keys/key-temp").Get<Image>();
        int hearts = MainModel.totalHeart;
        for (int taken = 0; taken < 4; taken++)
        {
            MainController.UpdateHeart(1, s_pickup);
            GameController.UpdateKeyTreasure(1, s_pickup, 1);
            game.Stage.Wait(0.5f);
            Assert.All([heart, key], icon => Assert.True(icon is { IsRunning: true, Color.A: 1 }));
            // Half a second in, the icons are still flying and the heart count is the old one. The
            // key row holds three: on the fourth round it shows Min(3, 2) = 2 during the flight
            // and is back at Min(4, 3) = 3 after landing.
            Assert.Equal(($"{hearts + taken}", Math.Min(taken, 2)), Counted());
            game.Stage.Wait(1.5f);
            Assert.Equal(($"{hearts + taken + 1}", Math.Min(taken + 1, 3)), Counted());
            Assert.False(heart.IsRunning || key.IsRunning);
            // The key row fades out between pickups, so each round also tests that it comes back
            // into view.
            Assert.Equal(0, game.Readout("treasure-keys").Get<AlphaGroup>().Alpha);
        }

        (string, int) Counted() => (game.Text("player-bar/heart-value/lb-heart-value"),
            game.Readout("treasure-keys/keys").Children.Count(slot => slot.Get<Image>().Sprite!.Key == "ui/icons/key"));
    }

    [Fact]
    public void HeartsPickedUpAroundARevivalNeitherStopItNorLeaveAWrongCount()
    {
        using var game = new Campaign().Open();
        int revivals = 0;
        GameController.loadSavePointEvent.Add(_ => revivals++);
        // The revival needs a saved point to return to, so this comes before BuffHeart.
        GameController.SavePoint(s_pickup);
        MainController.UpdateHeart(1, s_pickup);
        game.Stage.Wait(0.5f);
        GameController.BuffHeart();
        game.Stage.Wait(0.5f);
        // This second heart is picked up half a second into the revival, the first half a second
        // before it, so their effects can overlap.
        MainController.UpdateHeart(1, s_pickup);
        game.Stage.Wait(2);
        // The label is compared with the model's own total, whatever the pickups and the revival
        // made of it.
        Assert.Equal((1, $"{MainModel.totalHeart}"), (revivals, game.Text("player-bar/heart-value/lb-heart-value")));
    }

    [Fact]
    public void ThePointsCountUpToTheLevelsTotal()
    {
        using var game = new Campaign().Open();
        Assert.Equal("0/1", game.Text("points/text_process"));
        GameController.UpdatePoint(1);
        game.Stage.Wait(0.6f);
        var fill = game.Readout("points/progress/progress-value").Get<Image>();
        Assert.Equal(("1/1", 1), (game.Text("points/text_process"), fill.FillAmount));
    }

    [Fact]
    public void TheDoorKeyShowsAfterItsEffectAndUntilTheLastIsUsed()
    {
        using var game = new Campaign().Open();
        var icon = GamePlayScene.keyTarget!;
        GameController.PickupKey("red");
        GameController.PickupKey("blue");
        // The icon waits for the pickup effect, so it must still be hidden right after both calls.
        Assert.False(icon.IsActive);
        game.Stage.Until(() => icon.IsActive, timeout: 2);
        // Two keys are held, so using one must leave the icon up; only the second removal may hide
        // it.
        GameController.RemoveKey("red");
        Assert.True(icon.IsActive);
        GameController.RemoveKey("blue");
        Assert.False(icon.IsActive);
    }

    [Fact]
    public void TheBossBarReplacesTheCountersEvenAcrossACutScene()
    {
        using var game = new Campaign().Open();
        GameController.ActiveWarningBoss(true);
        game.Stage.Wait(0.5f);
        Assert.Contains("WARNING", game.Stage.Texts);
        game.Stage.Until(() => !game.Element("boss-warning").IsActive, timeout: 3);

        // Taken before the boss appears, so the check below counts only the release that follows.
        int releases = game.Releases;
        GameController.ActiveBoss(null, activeItem: false);
        GameController.UpdateTarget(default);
        game.Stage.Step();
        Assert.Equal(releases + 1, game.Releases);
        Assert.Contains("music_boss", game.Stage.Sounds);
        // 0.999 lies just under the limit and shows that the marker needs full power, not a
        // rounded value.
        foreach (float power in new[] { 0.999f, 1 })
        {
            GameController.UpdateProgressBossPower(power);
            Assert.Equal(power == 1, game.Readout("boss-bar/power/full").IsActive);
        }

        CutSceneController.DoCutSceneTransition(isFull: false, 1, finish: false);
        Assert.False(game.Readout("boss-bar").IsActive);
        // Turning the display back on must restore what was there before the cut scene, the boss
        // bar, and not the counters it replaced.
        GameController.ActiveUI(true);
        Assert.True(game.Readout("boss-bar").IsActive);
        Assert.False(game.Readout("coins").IsActive || game.Readout("points").IsActive);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void ThePauseButtonComesWithItsLevelAndACutSceneDoesNotBringItEarly(int level, bool shown)
    {
        using var game = new Campaign(save: Campaign.At(level), remote: "{}").Open();
        Assert.Equal(shown, game.Stage.FindButton("pause") is not null);
        // Hiding and showing the display must not switch on a button that level 2 does not have
        // yet.
        GameController.ActiveUI(false);
        GameController.ActiveUI(true);
        Assert.Equal(shown, game.Stage.FindButton("pause") is not null);
    }

    [Fact]
    public void TheSpinButtonIsThereWhileSpinsAreLeftAndANoticeRunsItsCourseInAPause()
    {
        using var game = new Campaign().Open();
        // The changes add up to 1, 2, 0 and 1 spins, so the button goes only at zero and returns
        // with the next spin.
        foreach (var (change, shown) in new[] { (1, true), (1, true), (-2, false), (1, true) })
        {
            GameController.UpdateSpinQuantityIngame(change, s_pickup);
            game.Stage.Wait(1.2f);
            Assert.Equal(shown, game.Stage.FindButton("spin") is not null);
        }

        game.Stage.Click("pause");
        MainController.ShowNotice("Hello");
        // Still there after 2.4 seconds and gone after 3.1, although the game is paused: the
        // notice does not wait for the pause to end.
        game.Stage.Wait(2.4f);
        Assert.Contains("Hello", game.Stage.Texts);
        game.Stage.Wait(0.7f);
        Assert.False(game.Element("notice").IsActive);
    }

    [Fact]
    public void F2HidesTheDisplayForLaterLevelsToo()
    {
        using var game = new Campaign().Open();
        game.Stage.Press(Key.F2);
        GameController.RestartGame();
        game.Open();
        // Alpha and the saved flag are read together. The default of -1 tells a flag that was
        // never written from a stored 0.
        Assert.Equal((0, 0), State());
        game.Stage.Press(Key.F2);
        Assert.Equal((1, 1), State());

        (float, int) State() => (game.Element("display").Get<AlphaGroup>().Alpha, game.Saved.GetInt("key_ui_show", -1));
    }
}
