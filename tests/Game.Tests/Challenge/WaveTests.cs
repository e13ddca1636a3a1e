using Velquar.Game.Challenge;

namespace Velquar.Game.Tests.Challenge;

public sealed class WaveTests
{
    [Fact]
    public void TheHeroClearsAWaveGoesThroughItsPortalAndTheLastWaveOpensTheWayHome()
    {
        using var room = new ChallengeRoom();
        var bar = Scene.Find<ProgressBar>()!;
        Assert.Equal((2, 2, 1), (MainModel.maxWaveChallenge, MainModel.remainPoint, MainModel.waveChallenge));
        Assert.Equal(["wave-unknown", "wave-boss"], bar.Items.Select(item => item.Sprite!.Key.Split('/')[^1]));

        room.Kill("first");
        Assert.Equal(1, room.SlowMotions);
        Assert.Equal(0.2f, Time.Scale, 3);
        room.Stage.Wait(2);
        Assert.Equal(1, Time.Scale);
        Assert.Single(room.Looks);
        Assert.DoesNotContain(("home", true), room.Keys);

        room.TakePortal();
        room.Stage.Wait(0.6f);
        Assert.Equal(1, MainModel.remainPoint);
        Assert.Equal(["wave-done", "wave-boss"], bar.Items.Select(item => item.Sprite!.Key.Split('/')[^1]));

        room.Kill("second");
        Assert.Equal((0, 2), (MainModel.remainPoint, room.SlowMotions));
        Assert.Contains(("home", true), room.Keys);
    }

    [Fact]
    public void AMonsterKilledBeforeItsWaveComesRoundCountsWhenItDoes()
    {
        using var room = new ChallengeRoom();
        room.Kill("second");
        room.Kill("first");
        Assert.Equal(1, room.SlowMotions);

        room.TakePortal();
        room.Stage.Step(2);
        Assert.Equal((0, 2), (MainModel.remainPoint, room.SlowMotions));
        Assert.Contains(("home", true), room.Keys);
    }

    [Fact]
    public void APortalThatHasLetTheHeroOutSendsNothingBack()
    {
        using var room = new ChallengeRoom();
        room.Kill("first");
        room.TakePortal();
        room.Stage.Wait(1);
        float x = room.Hero.Position.X;
        room.Stage.Down(Key.Left);
        room.Stage.Wait(1);
        room.Stage.Up(Key.Left);
        Assert.True(room.Hero.Position.X > 20, $"the hero went back to {room.Hero.Position.X}, from {x}");
        Assert.Equal(2, MainModel.waveChallenge);
    }
}
