/*
 * Plays a challenge level and checks the static state its controllers share: the time scale, the
 * revival shield, the revive count and the count of waves left. Tests call ChallengeController or
 * GameController directly, let the stage run, then read MainModel, Time or what their own event
 * listeners collected. Listeners are added before the calls that raise the events, and each test
 * builds and disposes its own ChallengeRoom.
 */
using Velquar.Game.Challenge;

namespace Velquar.Game.Tests.Challenge;

public sealed class ChallengeSceneTests
{
    [Fact]
    public void APauseDuringTheSlowMotionOutlastsIt()
    {
        using var room = new ChallengeRoom();
        bool called = false;
        ChallengeController.SlowMotion(2, () => called = true);
        GameController.PauseAllProcessGame(true);
        // Runs past the 2 given to SlowMotion, so its ending has happened; the scale must still be
        // 0, because only lifting the pause may bring it back to 1.
        room.Stage.Wait(2.2f);
        Assert.True(called);
        Assert.Equal(0, Time.Scale);
        GameController.PauseAllProcessGame(false);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void AShieldLeftUpWhenTheLevelIsLeftIsDownInTheNext()
    {
        using var room = new ChallengeRoom();
        ChallengeController.ActiveImmortal();
        Assert.True(MainModel.immortalRevivalChallenge);
        GameController.Quit(QuitGameReason.Restart);
        // A Player may still be found while the old level is being left, so this waits for one
        // that is not the room's first hero.
        room.Stage.Until(() => Scene.Find<Player>() is { } hero && hero != room.Hero && !GameController.IsLeaving, 15, "the level starts again");
        Assert.False(MainModel.immortalRevivalChallenge);
        GameController.ReadyPlay();
        room.Stage.Until(() => MainModel.IsReduceHealth, 5, "the hero can be hurt");
        GameController.UpdateHealth(-30);
        Assert.Equal(70, MainModel.health);
    }

    [Fact]
    public void EverySecondReviveOpensTheGachaTwoSecondsLater()
    {
        using var room = new ChallengeRoom();
        var opened = new List<(int Revive, float At)>();
        ChallengeController.onActiveGachaEvent.Add((on, weapons) =>
        {
            if (on && weapons == GameConstant.BONUS_WEAPON_GACHA)
                opened.Add((MainModel.countRiviveChallenge, Time.Now));
        });
        for (int revive = 1; revive <= 4; revive++)
        {
            float at = Time.Now;
            ChallengeController.UpdateRiviveChallenge();
            room.Stage.Wait(1.9f);
            // Just before the two seconds are up, an even revive has not opened its gacha yet:
            // revive 2 expects 2 / 2 - 1 = 0 here and 1 after the next wait, while revive 3
            // expects 1 both times.
            Assert.Equal(revive / 2 - (revive % 2 == 0 ? 1 : 0), opened.Count);
            room.Stage.Wait(0.2f);
            Assert.Equal(revive / 2, opened.Count);
            if (revive % 2 == 0)
            {
                Assert.InRange(opened[^1].At - at, 1.95f, 2.05f);
                // The gacha pauses the game until it is closed.
                ChallengeController.ActiveGacha(false, null);
            }
        }
        Assert.Equal([2, 4], opened.Select(open => open.Revive));
    }

    [Fact]
    public void OnlyTheWavesBetweenTheFirstAndTheLastAreGreeted()
    {
        using var room = new ChallengeRoom();
        var greeted = new List<int>();
        ChallengeController.onNewWaveEvent.Add(on =>
        {
            // The wave number is derived from the points left: 4 - 3 + 1 = 2 and 4 - 2 + 1 = 3.
            if (on)
                greeted.Add(MainModel.maxWaveChallenge - MainModel.remainPoint + 1);
        });
        (MainModel.maxWaveChallenge, MainModel.remainPoint) = (4, 4);
        for (int wave = 0; wave < 4; wave++)
            GameController.UpdatePoint(1);
        Assert.Equal([2, 3], greeted);
        room.Stage.Wait(0.6f);
        var banner = Scene.Find<AnimationText>()!.Entity;
        Assert.True(banner.IsActive);
        room.Stage.Wait(3);
        Assert.Equal("new wave", banner.Child("text").Get<Label>().ShownText);
    }
}
