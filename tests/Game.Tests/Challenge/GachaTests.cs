/*
 * Plays the gacha panel through its reels, its claim buttons and the chest that opens it. The
 * constructor subscribes to the two payout events, so boosters handed over gather in one list and
 * weapon trials in another, and tests judge a payout by those lists. Open raises the panel and
 * steps one frame; reels then need time to stop before a claim is pressed. The time scale going
 * back to 1 is the sign that the panel has closed.
 */
using Velquar.Game.Challenge.Gacha;

namespace Velquar.Game.Tests.Challenge;

public sealed class GachaTests : IDisposable
{
    private static readonly int[] s_weapons = [3, 7, 12];

    private readonly ChallengeRoom m_room = new();
    private readonly List<IReadOnlyDictionary<BoosterType, float>> m_handedOver = [];
    private readonly List<int> m_trials = [];

    public GachaTests()
    {
        // Each entry is one payout, whatever number of boosters it holds, so the length of the
        // list tells how often an opening has paid.
        ChallengeController.onDetailGachaEvent.Add(m_handedOver.Add);
        ChallengeController.onChangeWeaponEvent.Add((_, weapon) => m_trials.Add(weapon));
    }

    private Stage Stage => m_room.Stage;

    private PanelGachaChallenge Panel => Scene.Find<PanelGachaChallenge>()!;

    public void Dispose() => m_room.Dispose();

    [Fact]
    public void EachReelStopsOnThePrizeItGivesAfterAWholeNumberOfCells()
    {
        for (int opening = 0; opening < 3; opening++)
        {
            // Strips are not assumed to start at zero, since the panel is opened three times; the
            // distance moved is measured from where each strip stood before this opening.
            var before = Panel.RollBoosters.Select(reel => StripOf(reel).AnchoredPosition.Y).ToList();
            // Has to be set again before each opening, because the panel clears the flag once it
            // has used it.
            PanelGachaChallenge.rollWeapon = true;
            Open();
            Stage.Wait(4.5f);
            for (int i = 0; i < 3; i++)
            {
                var reel = Panel.RollBoosters[i];
                float moved = (StripOf(reel).AnchoredPosition.Y - before[i]) / RollBoosterChallenge.SIZE_CHILD;
                // The distance is counted in cells, so a whole number within the limits means the
                // strip stopped squarely on a cell and not between two.
                Assert.InRange(moved, RollBoosterChallenge.LeastCells, RollBoosterChallenge.MostCells);
                Assert.Equal(MathF.Round(moved), moved);
                var shown = CellUnderFrame(reel);
                var (booster, weapon) = reel.Reward;
                // A reward fills one half of the pair and marks the other as unused: a weapon
                // comes with BoosterType.Unknown, a booster with NoWeapon.
                if (reel.IsGachaWeapon)
                    Assert.Equal((BoosterType.Unknown, shown.Get<ItemWeaponChallenge>().skin), (booster, weapon));
                else
                    Assert.Equal((shown.Get<ItemBoosterChallenge>().Booster, RollBoosterChallenge.NoWeapon), (booster, weapon));
            }
            Stage.Click("reel-a/claim");
            Stage.Until(() => Time.Scale == 1, 2, "the gacha closes");
            Stage.Wait(1);
        }
    }

    [Fact]
    public void EveryReelIsTitledWhileItSpinsAndNamedForItsPrizeOnceItStops()
    {
        PanelGachaChallenge.rollWeapon = true;
        Open();
        Stage.Wait(0.5f);
        Assert.Equal(["Booster", "Booster", "Weapon"], Panel.RollBoosters.Select(TitleOf));
        // 240 frames are four seconds, long enough to take every reel from spinning to stopped, so
        // a title that is blank for even one frame at the changeover is caught.
        for (int frame = 0; frame < 240; frame++)
        {
            Stage.Step();
            Assert.All(Panel.RollBoosters, reel => Assert.NotEmpty(TitleOf(reel)));
        }
        Assert.All(Panel.RollBoosters.Take(2), reel => Assert.Equal(RollBoosterChallenge.LabelOf(reel.Reward.booster), TitleOf(reel)));
        Assert.StartsWith("Power: ", TitleOf(Panel.RollBoosters[2]));
    }

    [Fact]
    public void AnOpeningPaysOnceWhicheverButtonsArePressed()
    {
        // Presses that land in the same frame as the first, before the panel has begun to close.
        Open();
        Stage.Wait(5.5f);
        Panel.RollBoosters[0].ClaimItemBoosterOnclick();
        Panel.ClaimAllBoosterOnclick();
        Panel.RollBoosters[1].ClaimItemBoosterOnclick();
        Stage.Wait(6);
        Assert.Single(m_handedOver);
        // The first press wins: the payout holds one booster, that of the first reel, and not the
        // two that get-all would give.
        Assert.Equal((1f, 1), (Time.Scale, m_handedOver[0].Count));

        Open();
        Stage.Wait(5.5f);
        Panel.ClaimAllBoosterOnclick();
        Panel.ClaimAllBoosterOnclick();
        Stage.Wait(6);
        // By now the panel has closed, so this press must not add a third payout.
        Panel.RollBoosters[0].ClaimItemBoosterOnclick();
        Stage.Wait(1);
        Assert.Equal(2, m_handedOver.Count);
        // The weapon reel was never spun in either opening, so get-all has no weapon to give.
        Assert.Empty(m_trials);
    }

    [Fact]
    public void GetAllWaitsForAWeaponBoughtByVideoToStopAndThenGivesItToo()
    {
        Open();
        Stage.Wait(0.5f);
        var weaponReel = Panel.RollBoosters[2];
        Stage.Click("reel-weapon/claim");
        Stage.Until(() => weaponReel.IsSpinning, 6, "a video sets the weapon reel spinning");
        // Ends on whichever comes first, so the next assertion can tell a button offered too early
        // from a reel that stopped in time.
        Stage.Until(() => Stage.FindButton("Get all") is not null || !weaponReel.IsSpinning, 5, "get-all comes or the reel stops");
        Assert.False(weaponReel.IsSpinning, "get-all was offered while the weapon reel was spinning");
        Assert.True(Panel.lockGacha is false);

        Stage.Click("Get all");
        Stage.Until(() => Time.Scale == 1, 6, "the video pays and the gacha closes");
        // Get-all pays through both events: one weapon trial for the reel's prize and a single
        // payout for the boosters.
        Assert.Equal([weaponReel.Reward.weapon], m_trials);
        Assert.Single(m_handedOver);
    }

    [Fact]
    public void TheBonusWeaponSpinsByItselfAndAVideoTakesIt()
    {
        PanelGachaChallenge.rollWeapon = true;
        Open();
        var weaponReel = Panel.RollBoosters[2];
        Stage.Wait(0.5f);
        Assert.True(weaponReel.IsSpinning);
        // The request is used up by this opening, so a later one does not get a free weapon spin
        // unless the flag is set again.
        Assert.False(PanelGachaChallenge.rollWeapon);
        Stage.Until(() => !weaponReel.IsSpinning, 5, "the weapon reel stops");
        Stage.Click("reel-weapon/claim");
        Stage.Until(() => Time.Scale == 1, 6, "the video pays and the gacha closes");
        Assert.Equal([weaponReel.Reward.weapon], m_trials);
        // Claiming the weapon closes the gacha without handing over the boosters on the other
        // reels.
        Assert.Empty(m_handedOver);
    }

    [Fact]
    public void WhatTheGachaGaveMakesWayForTheBossWarning()
    {
        Open();
        Stage.Wait(1.5f);
        Stage.Click("reel-a/claim");
        Stage.Until(() => Time.Scale == 1, 2, "the gacha closes");
        var lines = Panel.Entity.Child("detail");
        Assert.True(lines.IsActive);

        GameController.ActiveWarningBoss(true);
        // The warning is raised outside the frame loop, so one step is given for the panel to hide
        // its lines.
        Stage.Step();
        Assert.False(lines.IsActive);
        Assert.Single(m_handedOver);
    }

    [Fact]
    public void AKeyedChestWaitsForItsKeyAndThenOpensUnderAHeroAlreadyOnIt()
    {
        var chest = Stage.Spawn("""{use: challenge/gacha-chest, ObjectGachaBooster: {keyActive: wake}}""");
        // The chest is put on the hero before its key comes, so there is no fresh contact later on
        // that could open it.
        chest.Position = m_room.Hero.Position;
        Stage.Wait(0.5f);
        // The right key sent with false must not count: the chest stays and time keeps running.
        GameController.DoTrigger("wake", false);
        Stage.Wait(0.5f);
        Assert.True(chest.IsAlive());
        Assert.Equal(1f, Time.Scale);

        GameController.DoTrigger("wake", true);
        Stage.Until(() => Time.Scale == 0, 1, "the gacha opens");
        Assert.False(chest.IsAlive());
        Stage.Until(() => Stage.FindButton("reel-a/claim") is not null, 3, "the first reel stops");
    }

    private static string TitleOf(RollBoosterChallenge reel) => reel.Entity.Child("label/text").Get<Label>().Text;

    private static Rect StripOf(RollBoosterChallenge reel) => reel.Entity.Child("window/strip").Get<Rect>();

    private static Entity CellUnderFrame(RollBoosterChallenge reel)
    {
        // The frame stays put while the strip moves behind it, so the prize shown is the cell
        // whose centre lies nearest to the frame's. Doomed cells are skipped, since they can still
        // be among the children while waiting to be removed.
        var centre = reel.Entity.Child("frame").Get<Rect>().WorldBounds.Center;
        return reel.Entity.Child("window/strip").Children.Where(cell => !cell.IsDoomed)
            .MinBy(cell => Vector2.Distance(cell.Get<Rect>().WorldBounds.Center, centre))!;
    }

    private void Open()
    {
        ChallengeController.ActiveGacha(true, s_weapons);
        Stage.Step();
    }
}
