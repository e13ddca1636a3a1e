/*
 * Plays waves of monsters from the first kill to the key that opens the way home, and checks that
 * levels with a wave nobody could clear are refused. ChallengeRoom records slow motions, camera
 * looks and keys sent, and a slow motion is read as the sign of a cleared wave. Custom levels
 * place a WaveChallenge whose box decides which monsters belong to it. Points drop when the hero
 * takes the portal, except for the last wave, where the kill itself takes the last one.
 */
using Velquar.Game.Challenge;
using Velquar.Game.Monsters;
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Challenge;

public sealed class WaveTests
{
    [Fact]
    public void TheHeroClearsAWaveGoesThroughItsPortalAndTheLastWaveOpensTheWayHome()
    {
        using var room = new ChallengeRoom();
        var bar = Scene.Find<ProgressBar>()!;
        Assert.Equal((2, 2, 1), (MainModel.maxWaveChallenge, MainModel.remainPoint, MainModel.waveChallenge));
        // The part after the last slash of a sprite's key names the state of that item on the bar.
        Assert.Equal(["wave-unknown", "wave-boss"], bar.Items.Select(item => item.Sprite!.Key.Split('/')[^1]));

        room.Kill("first");
        Assert.Equal(1, room.SlowMotions);
        Assert.Equal(0.2f, Time.Scale, 3);
        room.Stage.Wait(2);
        Assert.Equal(1, Time.Scale);
        Assert.Single(room.Looks);
        // The first wave opens a portal only; the home key is kept for the wave marked as the end.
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
        // Killed while the first wave is still on, so this must be remembered: only the next kill,
        // which clears the first wave, counts as a slow motion.
        room.Kill("second");
        room.Kill("first");
        Assert.Equal(1, room.SlowMotions);

        room.TakePortal();
        // Two frames after the portal the second wave comes round, finds its monster dead and is
        // cleared at once, taking the points from 1 to 0.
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
        // Walks the hero back over the portal he came out of. Were it still working, he would be
        // sent to the first wave's side and end up left of 20.
        room.Stage.Down(Key.Left);
        room.Stage.Wait(1);
        room.Stage.Up(Key.Left);
        Assert.True(room.Hero.Position.X > 20, $"the hero went back to {room.Hero.Position.X}, from {x}");
        Assert.Equal(2, MainModel.waveChallenge);
    }

    [Fact]
    public void ASnapperWornOutByTouchesClearsItsWave()
    {
        // The wave's box covers the level above its floor: 9 plus or minus 9 is 0 to 18 across,
        // and 1 + 3 plus or minus 3 is 1 to 7 upwards. The snapper stands inside it and wears out
        // after one touch.
        using var room = new ChallengeRoom(level: """
            use: levels/arena
            legend:
              n: {use: monsters/snapper, name: snapper, ObjectMonsterStatic: {ballHitTimes: 1}}
            grid: |
              ..................
              ..................
              ..................
              ..................
              .@......n.........
              ##################
            things:
              - {use: challenge/wave, at: [9, 1], BoxCollider: {size: [18, 6], offset: [0, 3]}, WaveChallenge: {wave: 1, isEndWave: true, keyDoorHome: home}}
            """);
        var snapper = room.Monster("snapper");
        room.Stage.Down(Key.Right);
        room.Stage.Until(() => snapper.hasDied, 5, "the hero runs into the snapper");
        room.Stage.Up(Key.Right);
        // Health is left over, so the wave has to learn of this death some other way than by
        // health reaching zero.
        Assert.True(snapper.remainHp > 0, "the touch, not a shot, has killed it");
        room.Stage.Wait(0.5f);
        Assert.Equal(1, room.SlowMotions);
        Assert.Contains(("home", true), room.Keys);
    }

    [Fact]
    public void AMonsterThatItsSpawnerHidBeforeItWasShownKeepsItsWaveOpen()
    {
        using var room = new ChallengeRoom(level: """
            use: levels/arena
            grid: |
              ..................
              ..................
              ..................
              ..................
              .@.1..............
              ##################
            things:
              - {use: objects/spawner, at: 1, ObjectSpawnMonster: {keyTrigger: door-1, _monsters: [{objectMonster: /w1}, {objectMonster: /w2, timeSpawn: 3}]}}
              - {use: monsters/walker, name: w1, at: [8, 1], ObjectMonsterMoveFlat: {speed: 0}}
              - {use: monsters/walker, name: w2, at: [12, 1], ObjectMonsterMoveFlat: {speed: 0}}
              - {use: challenge/wave, at: [9, 1], BoxCollider: {size: [18, 6], offset: [0, 3]}, WaveChallenge: {wave: 1, isEndWave: true, keyDoorHome: home}}
            """);
        // The spawner comes first, so it hides the second walker before that is made.
        room.Stage.Wait(1.5f);
        // At 1.5 seconds the second walker, due after 3, is still hidden. It must count as a
        // living member of the wave, or this kill would clear the wave too early.
        room.Kill("w1");
        Assert.Equal(0, room.SlowMotions);
        room.Stage.Wait(3);
        room.Kill("w2");
        Assert.Equal(1, room.SlowMotions);
        Assert.Contains(("home", true), room.Keys);
    }

    [Theory]
    [InlineData("w", null)]
    [InlineData(".", "the wave has no monsters")]
    [InlineData("T", "'gun' dies without telling its wave")]
    [InlineData("s", "'shared' belongs to waves 1 and 2")]
    public void TheBuildRefusesAWaveThatCouldNeverBeCleared(string monster, string? problem)
    {
        // Three dollar signs make triple braces the placeholders, so the single braces of the
        // level text stay as they are. The first box spans 0 to 8 and the second 8 to 16, which
        // puts the tested cell, column 5, in the first wave and the walker at column 9 in the
        // second. For the shared case the second box grows to 16 wide, 4 to 20, and takes in
        // column 5 as well.
        var problems = LevelProblems.Of("challenge-9-easy", $$$"""
            use: levels/arena
            legend:
              T: {use: monsters/twin-gun, name: gun}
              s: {use: monsters/walker, name: shared}
            grid: |
              .@.b.{{{monster}}}...w......
              ################
            things:
              - {use: challenge/wave, at: [4, 1], BoxCollider: {size: [8, 4], offset: [0, 2]}, WaveChallenge: {wave: 1}}
              - {use: challenge/wave, at: [12, 1], BoxCollider: {size: [{{{(monster == "s" ? 16 : 8)}}}, 4], offset: [0, 2]}, WaveChallenge: {wave: 2, isEndWave: true, keyDoorHome: home}}
            """);

        Assert.Equal(problem is null, problems.Count == 0);
        // Passes on an empty list, so the count above is what catches a bad level that was let
        // through.
        Assert.All(problems, found => Assert.Contains(problem!, found));
    }

    [Fact]
    public void ASplittersCopiesKeepItsWaveOpenUntilTheyAreDeadToo()
    {
        using var room = new ChallengeRoom(level: """
            use: levels/arena
            legend:
              j: {use: monsters/splitter, name: splitter, ObjectMonsterMoveFlat: {speed: 0}}
            grid: |
              ..................
              ..................
              ..................
              ..................
              .@...........j....
              ##################
            things:
              - {use: challenge/wave, at: [9, 1], BoxCollider: {size: [18, 6], offset: [0, 3]}, WaveChallenge: {wave: 1, isEndWave: true, keyDoorHome: home}}
            """);
        var wave = Scene.Find<WaveChallenge>()!;
        Scene.Find<ObjectBase>()!.Hurt(10_000);
        room.Stage.Wait(1.5f);
        var copies = Scene.FindAll<ObjectBase>().Where(monster => !monster.hasDied).ToList();
        Assert.NotEmpty(copies);
        // The copies have taken the place of the dead splitter in the wave's count, one for one,
        // and no slow motion has come.
        Assert.Equal((copies.Count, 0), (wave.Remaining, room.SlowMotions));

        foreach (var copy in copies)
            copy.Hurt(10_000);
        room.Stage.Wait(0.5f);
        Assert.Equal(1, room.SlowMotions);
        Assert.Contains(("home", true), room.Keys);
    }
}
