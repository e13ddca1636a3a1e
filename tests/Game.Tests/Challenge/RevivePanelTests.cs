/*
 * Kills the hero of a challenge room and follows the ways out of the revive panel: coins, a video,
 * or the countdown running out. Die does the killing and returns the open panel; tests then press
 * its buttons by calling their handlers. The rooms start with no hearts saved.
 */
using Velquar.Game.Challenge;

namespace Velquar.Game.Tests.Challenge;

public sealed class RevivePanelTests
{
    [Fact]
    public void ACoinReviveCostsMoreEachTimeAndAShortPurseKeepsTheCountdownGoing()
    {
        using var room = new ChallengeRoom("""{"user-heart": 0}""");
        var panel = Die(room);
        var price = Scene.FindAll<Label>().Find(label => label.Entity.Parent?.Name == "buy" && label.Entity.Name == "text")!;
        Assert.Equal("200", price.Text);

        // 39 is one coin short: the press is refused, nothing is spent and the game stays stopped.
        // One more coin lets the same press through and empties the purse.
        GameController.UpdateCoin(39);
        panel.RiviveCoinOnclick();
        room.Stage.Wait(1.1f);
        Assert.True(panel.Entity.IsActive);
        Assert.Equal((39, 0f), (MainModel.levelCoin, Time.Scale));

        GameController.UpdateCoin(1);
        panel.RiviveCoinOnclick();
        Assert.False(panel.Entity.IsActive);
        Assert.Equal((0, 2, 1), (MainModel.levelCoin, MainModel.countRiviveCoin, MainModel.countRiviveChallenge));
        // The shield has to be gone before the hero can die a second time.
        room.Stage.Until(() => MainModel.health > 0 && !MainModel.immortalRevivalChallenge && MainModel.IsReduceHealth, 10, "the hero is back, unshielded");

        Die(room);
        Assert.Equal("400", price.Text);
    }

    [Fact]
    public void AVideoReviveLeavesAHeartForTheNextDeath()
    {
        using var room = new ChallengeRoom("""{"user-heart": 0}""");
        var panel = Die(room);
        panel.RiviveOnclick();
        room.Stage.Until(() => !panel.Entity.IsActive, 5, "the video revives the hero");
        Assert.Equal((1, 1), (MainModel.totalHeart, MainModel.countRiviveChallenge));
    }

    [Fact]
    public void TheCountdownLosesTheLevelWhenItRunsOut()
    {
        using var room = new ChallengeRoom("""{"user-heart": 0}""");
        Die(room);
        var quits = new List<QuitGameReason>();
        GameController.quitEvent.Add(quits.Add);
        // The countdown lasts about ten seconds: nothing at 9.5, and one Fail by 10.5.
        room.Stage.Wait(9.5f);
        Assert.Empty(quits);
        room.Stage.Wait(1);
        Assert.Equal([QuitGameReason.Fail], quits);
    }

    private static PanelRiviveChallenge Die(ChallengeRoom room)
    {
        room.Stage.Until(() => MainModel.IsReduceHealth, 5, "the hero can be hurt");
        GameController.UpdateHealth(-1000);
        // The panel may already exist while hidden, so finding it is not enough; it must be
        // active.
        room.Stage.Until(() => Scene.Find<PanelRiviveChallenge>() is { Entity.IsActive: true }, 10, "the revive panel opens");
        return Scene.Find<PanelRiviveChallenge>()!;
    }
}
