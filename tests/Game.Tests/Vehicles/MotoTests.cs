/*
 * Rides moto levels from the roll in to the finish, a fall or a restart, and checks pace,
 * controls, weapons and the way the level ends. Most tests build a Ride, wait with UntilRunning
 * until MotoController reports the beginning, then hold keys or change health and step the stage.
 * Events and totals are static, so listeners are added only once the stage exists. The last two
 * theories leave the small track and play named courses, one with no input and one along its
 * route.
 */
using Velquar.Workbench.Scenarios;
using Velquar.Game.Tests.Support;
using Velquar.Game.Character.Weapons;
using Velquar.Game.Monsters;
using Velquar.Game.Vehicles;

namespace Velquar.Game.Tests.Vehicles;

/// <summary>The moto run from the roll in to its end, won or lost, and what the level makes of each.</summary>
public sealed class MotoTests
{
    [Fact]
    public void ARunRollsInDrivesAtItsPaceAndSpeedsOffToAWinThatPaysAndGoesHome()
    {
        using var ride = new Ride();
        ride.UntilRunning();
        // The path of the track starts at x 6, and the run begins when the bike has rolled in that
        // far.
        Assert.Equal(6, ride.Rider.Position.X, 0.3f);

        float from = ride.Rider.Position.X;
        ride.Stage.Wait(1);
        Assert.Equal(Ride.RunSpeed, ride.Rider.Position.X - from, 0.4f);

        ride.Stage.Until(() => ride.Rider.Get<Animator>().GetBool(MotoParam.IS_FINISH), timeout: 6);
        from = ride.Rider.Position.X;
        ride.Stage.Wait(0.5f);
        // After the finish the bike drives at twice the pace: 2 * 6 * 0.5 makes 6 units in half a
        // second.
        Assert.Equal(2 * Ride.RunSpeed * 0.5f, ride.Rider.Position.X - from, 0.4f);

        GameController.UpdateCoin(3);
        ride.Stage.Until(() => Scene.Name == "home");
        Assert.Equal([QuitGameReason.Win], ride.Quits);
        Assert.Equal(3 * GameConstant.COIN_RATIO, MainModel.totalCoin);
    }

    [Fact]
    public void AFallFailsTheRunOnceStopsTheBikeAndOffersNoReviveNorSpendsAHeart()
    {
        using var ride = new Ride();
        int hearts = MainModel.totalHeart;
        ride.UntilRunning();
        Ride.Down();
        // The second fatal hit must not fail the run again; the quits below hold a single Fail.
        Ride.Down();
        float at = ride.Rider.Position.X;
        var revive = Scene.Find<ModeScene>()!.Entity.Child("screen/panel-revive");
        bool offered = false;
        bool completed = false;
        // Added after the run has begun and before the wreck plays out, so a completion raised on
        // the way home would be noticed.
        MotoController.onCompletedEvent.Add(() => completed = true);
        ride.Stage.Until(() =>
        {
            offered |= revive.IsAlive() && revive.IsActiveSelf;
            return Scene.Name == "home";
        }, timeout: 10);

        Assert.Equal([QuitGameReason.Fail], ride.Quits);
        Assert.False(offered);
        Assert.False(completed);
        Assert.Equal(hearts, MainModel.totalHeart);
        // The scene change may already have removed the rider; if one is found, it must lie within
        // 0.2 units of where it fell.
        Assert.True(ride.Rider is null || Math.Abs(ride.Rider.Position.X - at) < 0.2f);
    }

    [Fact]
    public void AFallJustAfterTheFinishLeavesTheWinStanding()
    {
        using var ride = new Ride();
        // There is no wait for the beginning here, so the 8 seconds cover the roll in as well as
        // the 4 seconds of the run.
        ride.Stage.Until(() => ride.Rider.Get<Animator>().GetBool(MotoParam.IS_FINISH), timeout: 8);
        Ride.Down();
        // Once the finish is reached, losing all health no longer kills the rider.
        Assert.False(ride.Rider.isDead);
        ride.Stage.Until(() => Scene.Name == "home", timeout: 10);
        Assert.Equal([QuitGameReason.Win], ride.Quits);
        Assert.Equal(0, ride.Saved.GetInt("map-level", -1));
    }

    [Fact]
    public void ARestartChosenDuringTheWreckIsTheOnlyWayOut()
    {
        using var ride = new Ride();
        ride.UntilRunning();
        Ride.Down();
        GameController.RestartGame();
        // Long enough for the wreck's own failure to arrive, if the restart had not ruled it out.
        ride.Stage.Wait(2.5f);
        Assert.Equal([QuitGameReason.Restart], ride.Quits);
    }

    [Theory]
    [InlineData(Key.Right, CharacterMoto2D.M_MAX_VELOCITY, 1)]
    [InlineData(Key.Left, CharacterMoto2D.M_MIN_VELOCITY, 2)]
    public void LeftAndRightEaseTheDriveSpeedOnTheGround(Key key, float target, float rate)
    {
        using var ride = new Ride();
        ride.UntilRunning();
        var bike = ride.Rider.CharacterMoto;
        Assert.Equal(CharacterMoto2D.M_BETWEEN_VELOCITY, bike.DriveSpeed, 0.01f);
        ride.Stage.Down(key);
        // The first step lets the key take effect, so that the next one measures easing alone.
        ride.Stage.Step();
        float before = bike.DriveSpeed;
        ride.Stage.Step();
        // A step closes a share of the gap still left, rate times FixedDelta, so Left with rate 2
        // eases twice as fast as Right with rate 1.
        Assert.Equal(before + (target - before) * rate * Time.FixedDelta, bike.DriveSpeed, 0.0005f);
        ride.Stage.Wait(3);
        // The gap shrinks ever more slowly: after 3 seconds at rate 1 about 5% of it is left, at
        // rate 2 about 0.25%, hence the tolerance.
        Assert.Equal(target, bike.DriveSpeed, 0.1f);
    }

    [Fact]
    public void AJumpIsRefusedDuringAWheelieAndRepeatsAfterEachLandingWhileHeld()
    {
        using var ride = new Ride();
        ride.UntilRunning();
        var bike = ride.Rider.CharacterMoto;
        int jumps = 0;
        bike.jumpEvent.Add(() => jumps++);

        // J holds the wheelie, and needs a step to begin before Space is tried.
        ride.Stage.Down(Key.J);
        ride.Stage.Step();
        ride.Stage.Press(Key.Space, 0.2f);
        // Waits on after Space is released, so that a jump put off rather than refused would be
        // counted.
        ride.Stage.Wait(0.3f);
        Assert.Equal(0, jumps);
        ride.Stage.Up(Key.J);
        ride.Stage.Step();

        ride.Stage.Down(Key.Space);
        // Space goes down once and stays down, so a second jump can only come from the key still
        // being held after a landing.
        ride.Stage.Wait(2.2f);
        Assert.True(jumps >= 2, $"{jumps} jumps");
    }

    [Theory]
    [InlineData(true, """
        ..............................................................
        ..............................................................
        ..............................................................
        ........*................#\\...................................
        .......................//###\\.................................
        .12...........//#\\..//#######\\..../\.........................
        """)]
    [InlineData(false, """
        ..............................................................
        ........*.....................................................
        ............................../\..............................
        ............................//##\\............................
        .12.........////####\\\\..//######\\..../\....................
        """)]
    public void TheBikeTakesSlopesAndJumpsAtFullSpeedWithoutSnagging(bool jumping, string hills)
    {
        // With three dollar signs only triple braces are filled in, so the single braces of the
        // level text stay as they are. The hill rows are indented to line up with the ground row
        // under grid. The path covers 36 units in 6 seconds, which is again RunSpeed.
        string level = $$$"""
            legend:
              "1": {use: vehicles/moto, name: player}
              "2": {use: vehicles/moto-run, ObjectActionMoto: {path: [[6, 1], [42, 1]], totalTime: 6, timeDelay: 0.5}}
            grid: |
            {{{string.Join('\n', hills.Split('\n').Select(row => "  " + row))}}}
              ##############################################################
            """;
        using var ride = new Ride(level);
        ride.UntilRunning();
        if (jumping)
            ride.Stage.Down(Key.Space);
        // Over a quarter of a second at a time, so that one frame's share of physics steps does not count.
        const float window = 0.25f;
        float slowest = float.MaxValue;
        // 16 windows of 0.25 seconds make 4 seconds, about 24 of the 36 units, so the doubled
        // speed after the finish stays out of the measurement.
        for (int part = 0; part < 16; part++)
        {
            float from = ride.Rider.Position.X;
            ride.Stage.Wait(window);
            // The slowest window is kept, not the average, so one short snag is enough to fail.
            slowest = Math.Min(slowest, (ride.Rider.Position.X - from) / window);
        }
        Assert.True(slowest > 0.9f * Ride.RunSpeed, $"the bike slowed to {slowest} units a second");
    }

    [Fact]
    public void AWheelieHurtsAMonsterItMeetsForTheJumpDamage()
    {
        using var ride = new Ride();
        ride.UntilRunning();
        var monster = ride.Stage.Spawn("{use: monsters/flyers/hugger}", ride.Rider.Entity.Parent).Get<ObjectBase>();
        // Kept far from the bike until the wheelie has begun, or an ordinary meeting could come
        // first.
        monster.Position = ride.Rider.Position + new Vector2(20, 10);
        // remainHp is multiplied by health to get points, and rounded so that float error does not
        // spoil the exact comparison below.
        int health = (int)Math.Round(monster.remainHp * monster.health);
        ride.Stage.Down(Key.J);
        ride.Stage.Step();
        monster.Position = ride.Rider.Position + new Vector2(0, 0.3f);
        ride.Stage.Step(2);
        // The loss must be exactly one DamageJump, although the two touch for more than one step.
        Assert.Equal(health - ride.Rider.DamageJump, (int)Math.Round(monster.remainHp * monster.health));
    }

    [Fact]
    public void AHeldTriggerShootsEveryFifthOfASecondButNotDuringAWheelie()
    {
        using var ride = new Ride();
        ride.UntilRunning();
        // A set, because the same bullet is found again in frame after frame and must count once.
        HashSet<PlayerBullet> seen = [];
        void Watch(float seconds)
        {
            for (int frame = 0; frame < seconds * 60; frame++)
            {
                ride.Stage.Step();
                seen.UnionWith(Scene.FindAll<PlayerBullet>());
            }
        }

        ride.Stage.Down(Key.J);
        ride.Stage.Down(Key.S);
        Watch(0.5f);
        // At five shots a second, half a second would have shown some bullets if the wheelie did
        // not hold fire.
        Assert.Empty(seen);

        ride.Stage.Up(Key.J);
        Watch(1);
        // One second holds 5 shots at 0.2 seconds apart; one more or less allows for where the
        // first falls.
        Assert.InRange(seen.Count, 4, 6);
        ride.Stage.Up(Key.S);
        Watch(0.4f);
        Assert.False(ride.Rider.Get<Animator>().GetBool(MotoParam.IS_FIRE));
    }

    [Theory]
    [InlineData("dunes-moto")]
    [InlineData("marsh-moto")]
    [InlineData("citadel-moto")]
    public void ARunIsLostWithNoHandOnTheControls(string name)
    {
        using var stage = Saves.Folder(null, null).NewStage(name).Launch();
        List<QuitGameReason> quits = [];
        GameController.quitEvent.Add(quits.Add);
        // No key is pressed, so the course itself has to end the run, within 90 seconds.
        stage.Until(() => quits.Count > 0, timeout: 90);
        Assert.Equal([QuitGameReason.Fail], quits);
    }

    /// <summary>Its route takes every slope, crest, step and jump of a course at the run's pace: nothing catches the bike.</summary>
    [Theory]
    [InlineData("dunes-moto")]
    [InlineData("marsh-moto")]
    [InlineData("citadel-moto")]
    public void TheRouteRidesEveryCourseAtTheRunsPace(string name)
    {
        using var run = new ScenarioRun(new RunSettings { Level = name }, TextWriter.Null);
        var stage = run.Stage;
        List<(float Time, float X)> ridden = [];
        bool running = false;
        // The flag limits the samples to the run proper; the roll in and the ride off after
        // completion have other speeds.
        MotoController.onBeginEvent.Add(() => running = true);
        MotoController.onCompletedEvent.Add(() => running = false);
        // The bike reports its camera lead every physics step.
        MotoController.onDistanceCameraEvent.Add(_ =>
        {
            if (running && Scene.Find<PlayerMoto>() is { } rider)
                ridden.Add((Time.Now, rider.Position.X));
        });
        run.PlayRoute();

        float pace = Scene.Find<ObjectActionMoto>()!.GetSpeed();
        // Guards the loop below, which would pass without checking anything if no steps had been
        // recorded.
        Assert.True(ridden.Count > 600, $"{ridden.Count} steps of the run were seen");
        // Over a quarter of a second at a time, so that one frame's share of physics steps does not count.
        for (int from = 0, to = 0; to < ridden.Count; to++)
        {
            // Moves the start of the window up until it spans at most 0.25 seconds; it cannot pass
            // the end, where the span is 0.
            while (ridden[to].Time - ridden[from].Time > 0.25f)
                from++;
            float seconds = ridden[to].Time - ridden[from].Time;
            // The first samples do not fill a window yet, and a speed taken over so short a span
            // would be unreliable.
            if (seconds < 0.2f)
                continue;
            float speed = (ridden[to].X - ridden[from].X) / seconds;
            Assert.True(speed > 0.9f * pace, $"the bike slowed to {speed} units a second at x {ridden[from].X}");
        }
    }
}
