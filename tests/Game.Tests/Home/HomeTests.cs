/*
 * Plays the home screen through a Visit, which boots a stage on a saved game and sets the level
 * list and remote config that the expected values rest on. A test changes RemoteConfig or
 * MainModel first and then calls Arrive, which opens the screen with an optional level result and
 * waits out its opening. After that it clicks, calls MainController or lets time pass, and reads
 * labels, buttons, the saved store and the noted popups. The settings and models are static, so
 * what is set before Arrive is what the screen finds.
 */
using Velquar.Game.Home;
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Home;

public sealed class HomeTests
{
    [Fact]
    public void PopupsComeInOrderAndTheRewardWaitsForTheLast()
    {
        // Level 5 is next, so the level just won is 4, the number that the settings below name.
        // The daily reward needs its 0 because Visit has put it at 99.
        using var home = new Visit(level: 5);
        (RemoteConfig.levelShowChallenge, RemoteConfig.levelShowLuckySpin, RemoteConfig.levelShowPopupRateUs) = (4, 4, 4);
        (RemoteConfig.levelShowDailyReward, RemoteConfig.showInAppReview, RemoteConfig.levelsSpecialShop) = (0, false, ["4"]);
        MainModel.keyQuantity = 3;
        home.Arrive(Visit.Won(coin: 7)).Stage.Wait(1);
        Assert.Equal(
        [
            PopupType.UnlockNewMode, PopupType.UnlockNewSkin, PopupType.Treasure, PopupType.DailyReward,
            PopupType.RateUs, PopupType.LuckySpin, PopupType.Shop,
        ], home.Popups);
        // The 35 coins (7 times a ratio of 5) joined the total before the screen opened, yet the
        // counter must hold the old 0 until ShowMainUI.
        Assert.Equal("0", home.Text("coins/text"));

        MainController.ShowMainUI();
        home.Stage.Wait(4);
        Assert.Equal("35", home.Text("coins/text"));

        home.Popups.Clear();
        // This arrival brings no level result. The list gathers over visits, so without the Clear
        // the first seven popups would still be in it.
        home.Arrive();
        Assert.Empty(home.Popups);
    }

    /// <summary>
    /// A lost challenge without coins leads back to the choice of levels, while a win, or a loss
    /// with 3 coins, leads to the result.
    /// </summary>
    [Theory]
    [InlineData(false, 0, PopupType.SelectLevelChallenge)]
    [InlineData(false, 3, PopupType.ResultChallenge)]
    [InlineData(true, 0, PopupType.ResultChallenge)]
    public void AChallengeComesHomeToItsOwnPopup(bool won, int coins, PopupType expected)
    {
        using var home = new Visit(level: 13);
        (MainModel.modePlaying, MainModel.levelCoin) = (ModeType.Challenge, coins);
        home.Arrive(new LevelResult { isComplete = won });
        Assert.Equal([expected], home.Popups);
        Assert.False(home.Element("won").IsActiveSelf || home.Element("failed").IsActiveSelf);
    }

    [Theory]
    [InlineData(3, "Free x2")]
    [InlineData(6, "Reward x2")]
    public void DoublingPaysOnceHoweverOftenItIsClicked(int level, string button)
    {
        using var home = new Visit(level);
        home.Arrive(Visit.Won(coin: 30));
        // The place is kept because the button may be gone after the first click, and the later
        // clicks must still land on the same spot.
        var place = home.Stage.FindButton(button)!.ScreenPosition;
        for (int i = 0; i < 3; i++)
            home.Stage.ClickAt(place);
        home.Stage.Wait(10);
        home.Stage.ClickAt(place);
        home.Stage.Wait(5);
        // Won has paid 30 times 5, which is 150. Doubled once that makes 300, in the save as well
        // as on the counter.
        Assert.Equal((300, "300"), (home.Saved.GetInt("user-coin"), home.Text("coins/text")));
        Assert.NotNull(home.Stage.FindButton("Play"));
    }

    [Fact]
    public void CountersEndOnTheStoredTotalsAfterSpendingInMidFlight()
    {
        using var home = new Visit(level: 1).Arrive();
        List<int> shown = [];
        MainController.updateCoinFakeEvent.Add(shown.Add);
        MainController.BonusCoin(7);
        home.Stage.Wait(4);
        // The counter climbs in steps and reports each one, here 4 and then the full 7.
        Assert.Equal([4, 7], shown);

        MainController.BonusCoin(500);
        MainController.BonusHeart(3);
        home.Stage.Wait(1);
        // Spending comes one second into the count, so a counter heading for a fixed target would
        // end at 507. The total is 7 + 500 - 400 = 107.
        MainController.UpdateCoin(-400);
        MainController.UpdateHeart(-1);
        home.Stage.Wait(4);
        Assert.Equal(("107", "5"), (home.Text("coins/text"), home.Text("hearts/text")));
        Assert.Equal(107, shown[^1]);
        Assert.DoesNotContain("+500", home.Stage.Texts);
    }

    [Theory]
    [InlineData(2, "played played current ahead ahead", false)]
    [InlineData(5, "played played played played played", true)]
    [InlineData(6, "current ahead ahead ahead ahead", false)]
    public void TheStripLeadsFromTheLastBossToTheNext(int level, string states, bool bossIsNext)
    {
        // The level number is an index from 0 into Visit's six levels: 2 is the third node and 5
        // is the boss, which has no node. Level 6 starts the list again, so the next boss is at 5
        // + 6 = 11.
        using var home = new Visit(level).Arrive();
        var nodes = home.Element("level-strip/nodes").Children.Where(node => node.IsActive).ToList();
        Assert.Equal(["node-normal", "node-bonus", "node-normal", "node-skin", "node-normal"], nodes.Select(node => node.Name));
        Assert.Equal(states.Split(' ').Select(state => "home/strip/" + state),
            nodes.Select(node => (node.FindChild("bg") ?? node).Get<Image>().Sprite!.Key));
        Assert.Equal(bossIsNext, home.Element("button-play/board-avatar-boss").IsActive);
        Assert.Equal(level < 6 ? 5 : 11, home.Saved.GetInt("next-boss-level"));
    }

    [Theory]
    [InlineData("Try again", 2)]
    [InlineData("Skip level", 3)]
    public void AFailedLevelIsPlayedAgainOrSkipped(string button, int nextLevel)
    {
        // isComplete stays false here, which makes this a lost level.
        using var home = new Visit(level: 2).Arrive(new LevelResult { mapLevel = 2 });
        int loads = 0;
        GameAssetManager.completeEvent.Add(_ => loads++);
        home.Stage.Click(button);
        home.Stage.Until(() => loads > 0);
        Assert.Equal(nextLevel, MainModel.GetMapLevel());
        Assert.Empty(home.Stage.Buttons);
    }

    [Fact]
    public void ClaimingTheChestStartsItsCountdownAfresh()
    {
        using var home = new Visit(level: 1);
        // One second runs out during the 1.9 seconds that Arrive waits, so the chest is ready when
        // its text is read.
        RemoteConfig.chestCountDownTime = 1;
        Assert.Equal("Chest", home.Arrive().Text("button-chest/text"));
        RemoteConfig.chestCountDownTime = 4000;
        MainController.ClaimChestReward(1);
        // 4000 seconds are one hour and 400 seconds, and the label shows those 400 as 6 minutes
        // and 40 seconds.
        Assert.Equal("06:40", home.Text("button-chest/text"));
        Assert.False(home.Element("button-chest/noti").IsActive);
    }

    [Fact]
    public void TheNewModesHandGoesAwayAndLeavesItsButtonWhereItWas()
    {
        using var home = new Visit(level: 13).Arrive();
        var place = home.Element("icon-challenge").Position;
        MainController.ShowTutorialUnlockNewMode(true);
        home.Stage.Wait(0.5f);
        Assert.Null(home.Stage.FindButton("Play"));
        Assert.NotNull(home.Stage.FindButton("Challenge"));
        home.Stage.Click("mode-tutorial");
        Assert.NotNull(home.Stage.FindButton("Play"));
        Assert.InRange(Vector2.Distance(place, home.Element("icon-challenge").Position), 0, 0.01f);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void FromItsLevelOnALostConnectionCoversTheScreen(int level, bool watched)
    {
        using var home = new Visit(level).Arrive();
        var device = new Network();
        GameServices.Current.Device = device;
        home.Stage.Step();
        // Both signs must agree: from level 6 on the game stands still under the notice, and at
        // level 5 neither happens.
        Assert.Equal((watched, watched), (Time.Scale == 0, home.Stage.Texts.Contains("No connection")));
        device.IsReachable = true;
        home.Stage.Step();
        Assert.NotNull(home.Stage.FindButton("Play"));
    }

    [Fact]
    public void TheHeroCelebratesBetweenRestsAndTheBusyOverlayGivesUp()
    {
        using var home = new Visit(level: 1).Arrive();
        var hero = Scene.Find<MainScene>()!.Entity.Child("main-content/hero").Get<Figure>();
        home.Stage.Until(() => hero.Current()!.Name != "idle");
        home.Stage.Until(() => hero.Current()!.Name == "idle");

        MainController.ActiveLoading(true);
        // The second call must restart the time limit. After 3 + 4.5 seconds the overlay still
        // covers the button, and 5.5 seconds after the second call it is gone.
        home.Stage.Wait(3);
        MainController.ActiveLoading(true);
        home.Stage.Wait(4.5f);
        Assert.Null(home.Stage.FindButton("Play"));
        home.Stage.Wait(1);
        Assert.NotNull(home.Stage.FindButton("Play"));
    }
}
