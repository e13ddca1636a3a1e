/*
 * Plays the lucky wheel, the treasure chests and the daily rewards from the home screen and checks
 * that prizes are paid in full and only once. Folder builds an in-memory save from a few JSON
 * members, and Open starts the game on it with the wanted popup. The tests then press buttons and
 * compare MainModel, the texts shown or the saved file with what is expected.
 */
using Velquar.Game.Popups.Daily;
using Velquar.Game.Popups.Spin;
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Popups;

public sealed class PrizeTests
{
    private const string Remote = """{"FORCE_PLAY_BEGIN": false, "SHOW_INTER_AT_LEVEL": 999, "SHOW_ADS_BANNER": false}""";

    [Fact]
    public void EverySectorPaysWhatItShowsAndOnlyOnce()
    {
        (int coins, int hearts, string text)[] sectors =
        [
            (100, 0, "+100 COINS"), (0, 1, "+1 HEART"), (200, 0, "+200 COINS"), (0, 2, "+2 HEARTS"), (100, 0, "+100 COINS"),
            (500, 2, "+500 COINS\n+2 HEARTS"), (500, 0, "+500 COINS"), (0, 1, "+1 HEART"), (100, 0, "+100 COINS"), (0, 0, ""),
        ];
        using var stage = Open(Folder("\"spin-quantity\": 999"), PopupType.LuckySpin);
        var popup = Scene.Find<PopupLuckySpin>()!;
        var wheel = Scene.Find<PrizeWheel>()!;

        // Spins until all ten sectors have come up; a sector that comes up again is checked again,
        // and the 999 spins in the save leave room for that.
        for (var seen = new HashSet<int>(); seen.Count < sectors.Length;)
        {
            MainModel.ClearMegaSpin();
            var before = (coins: MainModel.totalCoin, hearts: MainModel.totalHeart, weapons: MainModel.unlockWeapons.Count);
            stage.Click("spin");
            wheel.FinishTurn();
            stage.Wait(0.5f);
            // Ten sectors of 36 degrees each: a rotation of 108 gives index 3, and one that rounds
            // to 10 wraps to 0.
            int index = (int)MathF.Round(wheel.Entity.LocalRotation / 36) % sectors.Length;
            var (coins, hearts, text) = sectors[index];
            // The empty text marks the weapon sector, which cannot be doubled. Other prizes are
            // doubled when an odd number of sectors has been seen, so both answers get tried; this
            // must be read before the new index is added.
            bool isWeapon = text == "", doubles = !isWeapon && seen.Count % 2 == 1;
            seen.Add(index);

            // Asking for another spin while the result is showing must not turn the wheel.
            MainController.DoLuckySpin();
            Assert.False(wheel.IsTurning);
            Assert.Equal(isWeapon ? "" : $"YOU GOT\n{text}", popup.Entity.Child("panel/result/text").Get<Label>().Text);
            stage.Click(isWeapon ? "Got it" : doubles ? "Claim x2" : "No thanks");
            stage.Until(() => stage.FindButton("spin") is not null);
            // A late second call, after the prize is settled and the spin button is back, must add
            // nothing to the totals compared below.
            popup.GotOnclick();

            int ratio = doubles ? 2 : 1;
            Assert.Equal((before.coins + ratio * coins, before.hearts + ratio * hearts, before.weapons + (isWeapon ? 1 : 0)),
                (MainModel.totalCoin, MainModel.totalHeart, MainModel.unlockWeapons.Count));
        }
    }

    [Fact]
    public void AnArrowThatTouchesNoSectorReadsTheNearest()
    {
        using var stage = Open(Folder("\"spin-quantity\": 1"), PopupType.LuckySpin);
        var wheel = Scene.Find<PrizeWheel>()!;
        // This is 89 degrees, one short of the border at 90: 17 from index 2 at 72 and 19 from
        // index 3 at 108. Index 2 is nearer, and its entity is named "3".
        wheel.Entity.LocalRotation = 2 * 36 + 17;

        var sectors = wheel.Entity.FindAllInChildren<Collider>().ToArray();
        // Makes sure that the arrow really touches nothing, or the search for the nearest would
        // not be tested.
        Assert.DoesNotContain(sectors, sector => sector.Bounds.Intersects(wheel.Entity.Parent!.Child("arrow").Get<Collider>().Bounds));
        Assert.Equal("3", wheel.SectorUnderArrow(sectors).Entity.Name);
    }

    [Theory]
    [InlineData(PopupType.LuckySpin, "spin", 1)]
    [InlineData(PopupType.LuckySpin, "spin", 7)]
    [InlineData(PopupType.Treasure, "chest-1", 0.1f)]
    public void QuittingBeforeAPrizeArrivesStillPaysIt(PopupType type, string button, float seconds)
    {
        // The same seed draws the same prize, so a player who stays is the measure.
        (int, int, string) Play(bool stays)
        {
            var files = Folder("\"key-quantity\": 1");
            using (var stage = Open(files, type))
            {
                stage.Click(button);
                stage.Wait(stays ? 7 : seconds);
                // The offer to double is declined, so the player who stays gets the plain prize,
                // as the one who quits should.
                if (stays && stage.FindButton("No thanks") is not null)
                    stage.Click("No thanks");
                stage.World.Quit();
            }
            // Read after the stage is disposed, so only what reached the save counts.
            var saved = files.Saved();
            return (saved.GetInt("user-coin"), saved.GetInt("user-heart"), saved.GetString("unlock-weapons"));
        }

        var paid = Play(stays: true);
        // These are the values with no prize paid; without this check two runs that both paid
        // nothing would pass as equal.
        Assert.NotEqual((0, 3, "1"), paid);
        Assert.Equal(paid, Play(stays: false));
    }

    [Fact]
    public void AKeyInFlightPaysOnceWhenTheSceneChanges()
    {
        using var stage = Open(Folder("\"key-quantity\": 1"), PopupType.Treasure);
        int gifts = 0;
        // Coins and hearts are both counted, as the prize may be either.
        MainController.updateCoinEvent.Add(_ => gifts++);
        MainController.updateHeartEvent.Add((_, _) => gifts++);

        stage.Click("chest-1");
        Assert.Equal(0, gifts);
        Scene.Activate(Content.Load<Template>("screens/kit"));
        stage.Wait(3);
        Assert.Equal(1, gifts);
    }

    /// <summary>
    /// The week expected is (claimed + 1) / 7 + 1 in whole numbers: 13 gives 3, 20 gives 4 and 18
    /// gives 3. Weapons are drawn when the saved week is an older one or its list is empty; a list
    /// of one for the current week stays as it is, and both days show that weapon.
    /// </summary>
    [Theory]
    [InlineData(13, 0, "", 3, 2)]
    [InlineData(20, 3, "2,5", 4, 2)]
    [InlineData(18, 3, "9", 3, 1)]
    [InlineData(18, 3, "", 3, 2)]
    public void RandomDaysDrawOnceAWeekAndShareALoneWeapon(int claimed, int drawnWeek, string drawn, int week, int weapons)
    {
        var files = Folder($"""
            "daily-rewards-count": {claimed}, "current-week-daily-reward": {drawnWeek}, "random-weapon-daily-reward": "{drawn}"
            """);
        using var stage = Open(files, PopupType.DailyReward);
        int[] Shown() => [.. Scene.FindAll<ItemDayReward>().Select(day => day.skin).Where(weapon => weapon > 0)];
        int[] shown = Shown();

        Assert.Equal(week, MainModel.currentWeekDailyReward);
        Assert.Contains($"Day {week * 7}", stage.Texts);
        Assert.Equal(2, shown.Length);
        Assert.Equal(weapons, MainModel.randomWeaponDailyReward.Count);
        Assert.Equal(MainModel.randomWeaponDailyReward, shown.Distinct());

        stage.Click("panel/close");
        stage.Click("button-daily");
        // Shown reads the scene afresh, so this compares the reopened popup with the first one:
        // opening it again must not draw again.
        Assert.Equal(shown, Shown());
    }

    /// <summary>
    /// The members go in after a comma, so the text must hold at least one and have no braces of
    /// its own.
    /// </summary>
    private static MemoryFiles Folder(string saved) => Saves.Folder($$"""{"FORCE_PLAY_BEGIN": 0, "map-level": 1, {{saved}}}""", Remote);

    private static Stage Open(MemoryFiles files, PopupType type) => files.OpenAtHome(type);
}
