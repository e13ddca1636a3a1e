/*
 * Plays the boost offer, the sound switches, the connection check and a late pause in a running
 * campaign, clicking buttons on its stage as a player would. OfferBoosts sets the coins,
 * subscribes to the controller's events and puts the two offers up, and the tests then read the
 * returned list, which goes on filling as they click. Coins, events, sound settings and the clock
 * are static state, so each test opens its own game or room first and disposes of it at the end.
 */
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.LevelPlay;

public sealed class PanelTests
{
    [Fact]
    public void BoostsCostCoinsOrAVideoAndTheLastOneStartsTheFight()
    {
        using var game = new Campaign().Open();
        // The coins match the price of the damage boost exactly. Buying it leaves 0, which cannot
        // pay the 200 for health, so that offer loses its buy button and keeps only the video.
        var events = OfferBoosts(game, coins: 300, offersHealth: true);
        Assert.Contains("X2 DAMAGE", game.Stage.Texts);
        Assert.NotNull(game.Stage.FindButton("health/button-buy"));
        game.Stage.Click("damage/button-buy");
        Assert.Equal(0, MainModel.totalCoin);
        Assert.Null(game.Stage.FindButton("health/button-buy"));

        game.Stage.Click("health/button-get");
        game.Stage.Until(() => events.Count == 2);
        // The second boost is reported before the fight is, so the end of the list needs this
        // extra time.
        game.Stage.Wait(0.6f);
        Assert.Equal([nameof(BoostDamageItem), nameof(BoostHealthItem), "fight"], events);
        Assert.False(game.Element("panel-boost-items").IsActive);
    }

    [Fact]
    public void ClosingRightAfterTheOnlyBoostStartsTheFightOnce()
    {
        using var game = new Campaign().Open();
        var events = OfferBoosts(game, coins: 1000, offersHealth: false);
        Assert.DoesNotContain("X3 HEALTH", game.Stage.Texts);
        game.Stage.Click("damage/button-buy");
        // Taking the only boost already leads to the fight, and this click asks for it again
        // before that has happened. The list must still hold a single "fight".
        game.Stage.Click("Fight!");
        game.Stage.Wait(1);
        Assert.Equal([nameof(BoostDamageItem), "fight"], events);
    }

    [Fact]
    public void TheSwitchesShowAndChangeTheSoundSettings()
    {
        using var game = new Campaign().Open();
        // Music starts off and sound on, so one click on each switch must give the opposite pair.
        // Switches that ignored the stored setting, or were wired to each other, would show up
        // here.
        SoundManager.MuteMusic(true, save: true);
        game.Stage.Click("pause");
        game.Stage.Wait(0.3f);
        game.Stage.Click("music/switch");
        game.Stage.Click("sound/switch");
        Assert.Equal((true, false), (SoundManager.IsMusicOn(), SoundManager.IsSoundOn()));
    }

    /// <summary>
    /// Level 5 is the last one without the check and level 6 the first with it.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void FromItsLevelOnALostConnectionHoldsTheGameUntilItIsBack(int level, bool watched)
    {
        using var game = new Campaign(save: Campaign.At(level), remote: "{}").Open();
        var device = new Network();
        // The device counts as unreachable until the test says otherwise, so a single step is
        // enough for a watched level to stop.
        GameServices.Current.Device = device;
        game.Stage.Step();
        Assert.Equal((watched, watched), (Time.Scale == 0, game.Stage.Texts.Contains("No connection")));
        device.IsReachable = true;
        game.Stage.Step();
        Assert.Equal(1, Time.Scale);
        // With the connection back, a pause of the player's own must last through a step. A check
        // that set the clock running on each frame would undo it.
        game.Stage.Click("pause");
        game.Stage.Step();
        Assert.Equal(0, Time.Scale);
    }

    /// <returns>What the hub hears from the panel from then on.</returns>
    private static List<string> OfferBoosts(Campaign game, int coins, bool offersHealth)
    {
        List<string> events = [];
        // Both handlers are added before the offers go up, so nothing raised from then on is
        // missed.
        GameController.useBoostItemEvent.Add(item => events.Add(item.GetType().Name));
        GameController.boostItemEvent.Add(() => events.Add("fight"));
        MainModel.totalCoin = coins;
        // The count is compared again once the panel is up: offering boosts must not release
        // anything before the player has chosen.
        int releases = game.Releases;
        GameController.ActiveBoss(null, activeItem: true);
        GameController.ActiveBoostItem(new BoostDamageItem { price = 300, ratio = 2, active = true });
        GameController.ActiveBoostItem(new BoostHealthItem { price = 200, ratio = 3, active = offersHealth });
        game.Stage.Wait(0.5f);
        Assert.Equal(releases, game.Releases);
        return events;
    }

    [Fact]
    public void AHoldOnTheClockThatTheLevelLeavesBehindEndsWithIt()
    {
        using var room = new Room("..@.........\n############");
        GameController.QuitLevel();
        // The pause comes after the level has begun to leave, so nothing in the level will lift
        // it. The home screen must start with a running clock all the same.
        GameController.PauseAllProcessGame(true);
        room.Stage.Until(() => Scene.Name == "home", 30);
        Assert.Equal((1, false), (Time.Scale, MainModel.paused));
    }
}
