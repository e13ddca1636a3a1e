/*
 * Calls GameController and ChallengeController directly on a booted stage with no level loaded,
 * and checks their rules for winning, leaving, damage, revival and weapon trials. The controllers
 * are static and report through events, so tests subscribe first, act, and compare what was heard
 * with the values left in MainModel. The constructor takes over the storing of a won level,
 * collects quit reasons in m_quits and calls Init, which opens the level for a way out.
 */
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.LevelPlay;

public sealed class GameControllerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the stage has booted by the time
    /// handlers are added and Init is called.
    /// </summary>
    private readonly Stage m_stage = Saves.Folder().NewStage().Boot();
    private readonly List<QuitGameReason> m_quits = [];

    public GameControllerTests()
    {
        // The level loader's part in a win.
        GameController.finishEvent.Add((_, _) => MainModel.SaveMapLevel(MainModel.GetMapLevel()));
        GameController.quitEvent.Add(m_quits.Add);
        GameController.Init();
    }

    public void Dispose() => m_stage.Dispose();

    [Theory]
    [InlineData(1, ModeType.Normal, QuitGameReason.Restart, 35)]
    [InlineData(2, ModeType.Normal, QuitGameReason.Win, 35)]
    [InlineData(0, ModeType.Helicopter, QuitGameReason.Win, 35)]
    [InlineData(0, ModeType.Challenge, QuitGameReason.Win, 0)]
    public void AWinPaysOnceAndGoesOnOrHome(int level, ModeType mode, QuitGameReason reason, int coins)
    {
        // The save holds the last level finished, so level - 1 makes this level the current one.
        // For level 1 the save is 0, the win stores 1, and GetMapLevel then gives 2.
        MainModel.SaveMapLevel(level - 1);
        MainModel.modePlaying = mode;
        GameController.UpdateCoin(7);
        GameController.UpdateKeyTreasure(2, Vector2.Zero, 1);
        Win();
        // Coins and a win after the first win must change nothing: 7 coins pay 35, and a second
        // payment would show as 70 or more.
        GameController.UpdateCoin(7);
        Win();
        Assert.Equal([reason], m_quits);
        Assert.Equal((coins, 2, level + 1), (MainModel.totalCoin, MainModel.keyQuantity, MainModel.GetMapLevel()));
    }

    [Fact]
    public void TheFirstWayOutWinsUntilTheNextLevelStarts()
    {
        Action[] waysOut =
            [GameController.QuitLevel, GameController.RestartGame, GameController.SkipLevel, Win, Fail, GameController.RestartLevel];
        foreach (var first in waysOut)
        {
            // Some ways out spend a heart, so each round starts again from three.
            MainModel.totalHeart = 3;
            m_quits.Clear();
            // Init stands for the next level's start; without it the quit of the previous round
            // would still block this one.
            GameController.Init();
            GameController.UpdateCoin(1);
            first();
            string outcome = Outcome();
            // Every way out is tried again, the first included, so repeating the same call is
            // covered as well.
            Array.ForEach(waysOut, later => later());
            Assert.Single(m_quits);
            Assert.Equal(outcome, Outcome());
        }

        static void Fail()
        {
            GameController.FailLevel();
            GameController.Quit(QuitGameReason.Fail);
        }

        static string Outcome() =>
            $"{MainModel.GetMapLevel()} {MainModel.totalCoin} {MainModel.totalHeart} {Json.Write(MainModel.levelResult)}";
    }

    [Fact]
    public void DamageIsDroppedWhileImmuneAndAfterDeath()
    {
        var hero = m_stage.Spawn("Hero:").Get<Hero>();
        var heard = new List<(float, bool)>();
        GameController.updateHealthEvent.Add((left, rose) => heard.Add((left, rose)));
        GameController.UpdateHealth(-10);
        hero.Immortal = true;
        // While immune, -10 is dropped and 0 raises no event, but 20 still heals: 90 of 100 rises
        // to the cap and is heard as (1, true).
        Array.ForEach([-10, 0, 20], GameController.UpdateHealth);
        hero.Immortal = false;
        // -150 stops at 0 rather than going below, and after that death neither damage nor healing
        // is reported.
        Array.ForEach([-150, -10, 50], GameController.UpdateHealth);
        Assert.Equal([(0.9f, false), (1, true), (0, false)], heard);
    }

    [Fact]
    public void ADeathSpendsThePetsHeartThenThePlayersThenOffersARevive()
    {
        var heard = new List<string>();
        // No camera runs here, so the test answers its event at once to let the revival go on.
        GameController.updateRevivalCameraEvent.Add(_ => GameController.BuffHeart());
        GameController.buffPetHeartEvent.Add((_, _) => heard.Add($"pet, {MainModel.totalHeart} left"));
        GameController.buffHeartEvent.Add(_ => heard.Add($"own, {MainModel.totalHeart} left"));
        GameController.reviveEvent.Add(seconds => heard.Add($"offer {seconds}"));
        GameController.SavePoint(Vector2.One);
        (MainModel.totalHeart, MainModel.levelResult!.bonusHeart) = (1, 1);
        for (int death = 0; death < 4; death++)
        {
            // Four deaths give three entries: the first two spend the hearts, the third finds none
            // and no revive allowed, and the fourth gets the offer.
            MainModel.canRivive = death == 3;
            GameController.RestartLevel();
        }
        Assert.Equal(["pet, 1 left", "own, 0 left", "offer 10"], heard);
        Assert.Empty(m_quits);
    }

    [Fact]
    public void AChallengeTrialEndsWithTheChosenWeaponAndEveryKindOfReviveCounts()
    {
        var changes = new List<(int, int)>();
        ChallengeController.onChangeWeaponEvent.Add((from, to) => changes.Add((from, to)));
        ChallengeController.TryWeaponChallenge(20);
        ChallengeController.UpdateTryWeaponChallengeTime(1);
        ChallengeController.UpdateTryWeaponChallengeTime(0);
        // The call with one second left raises nothing; only zero ends the trial and goes back to
        // weapon 1.
        Assert.Equal([(1, 20), (1, 1)], changes);

        MainModel.modePlaying = ModeType.Challenge;
        GameController.SavePoint(Vector2.One);
        GameController.RestartLevel();
        ChallengeController.UpdateRiviveCoin(-40);
        ChallengeController.BonusRiviveChallenge();
        // The restart at a saved point, the paid revive and the bonus revive make 3, and the price
        // of 40 shows up in the level's coins.
        Assert.Equal((3, 2, -40, 3),
            (MainModel.countRiviveChallenge, MainModel.countRiviveCoin, MainModel.levelCoin, MainModel.totalHeart));
    }

    private static void Win()
    {
        GameController.Finish(Vector2.Zero, Vector2.Zero);
        GameController.CompleteLevel();
    }

    /// <summary>
    /// The immunity test needs a hero whose Immortal flag it can switch by hand.
    /// </summary>
    private sealed class Hero : Component, IHero
    {
        public bool Immortal { get; set; }
    }
}
