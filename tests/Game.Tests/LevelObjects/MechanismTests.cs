/*
 * Tries out the doors, traps, springs, spawners and signs of a level, each in a small room drawn
 * as text. A test spawns the mechanism or puts it in the drawing, moves the hero with RunTo or key
 * presses, raises keys through GameController.DoTrigger and waits for the effect. Health, position
 * and the keys heard on triggerEvent tell the outcome. Many waits are chosen to fall just before
 * or after a time set in the level text, so the two must be changed together. The last tests
 * restart the level in mid-action and check that nothing of the old one lives on.
 */
using System.Reflection;
using Velquar.Game.LevelObjects.Barriers;
using Velquar.Engine.Tiles;
using Velquar.Game.Monsters;

namespace Velquar.Game.Tests.LevelObjects;

public sealed class MechanismTests
{
    private const string Hall = """
        ....................
        .@..................
        ####################
        """;

    [Theory]
    [InlineData("barriers/door, at: [6, 1], ObjectDoor: {key: go}", true)]
    [InlineData("barriers/laser, at: [6, 1], ObjectDoorLaser: {key: go}", true)]
    [InlineData("barriers/gate, at: [6, 3], ObjectDoorKey: {key: go}", false)]
    public void ADoorHoldsTheHeroBackUntilItsKeyIsRaised(string door, bool closesAgain)
    {
        using var room = new Room(Hall);
        room.Spawn($"{{use: {door}}}");
        room.Stage.Wait(0.5f);
        // A foreign key comes first, so that a door which opens at just any key is caught.
        GameController.DoTrigger("other", true);
        room.Stage.Press(Key.Right, 1.5f);
        Assert.True(room.Hero.Position.X < 6);

        GameController.DoTrigger("go", true);
        room.RunTo(9);
        // The same key is raised again with the hero on the far side at 9. The door and the laser
        // must now bar his way back, while the gate stays open.
        GameController.DoTrigger("go", true);
        room.Stage.Wait(0.5f);
        room.Stage.Press(Key.Left, 1);
        Assert.Equal(closesAgain, room.Hero.Position.X > 6);
    }

    [Fact]
    public void ALockedGateTakesItsKeyAndABarrierIsShotDown()
    {
        using var room = new Room("""
            .@.K.....D......B.....
            ######################
            """);
        room.RunTo(12);
        // The key picked up in column 3 is used up by the gate in column 9.
        Assert.False(MainModel.HasKey("cage"));
        room.Stage.Press(Key.Right, 1);
        Assert.True(room.Hero.Position.X < 16);
        // Going back to 12 and then on to 13 turns the hero round, so that he faces the barrier
        // when he begins to shoot.
        room.RunTo(12);
        room.RunTo(13);
        room.Stage.Down(Key.S);
        // The run can only reach 19 once the shots have cleared column 16.
        room.RunTo(19);
    }

    /// <summary>
    /// The first road leads to a gate in column 9 and the second to a doorway in column 5. The two
    /// delays let death strike at different moments of the passage.
    /// </summary>
    [Theory]
    [InlineData("..@C.K...D......1", 7, 0.5f)]
    [InlineData("..@C.K...D......1", 7, 1.5f)]
    [InlineData("..@C.1...........", 4, 0.5f)]
    [InlineData("..@C.1...........", 4, 1.5f)]
    public void DyingOnTheWayThroughAGateOrADoorwayLeavesTheHeroFreeToGoOn(string road, float approach, float dyingAfter)
    {
        using var room = new Room($"{road}\n{new string('#', road.Length)}",
            "things: [{use: objects/doorway, at: 1, ObjectTeleportMask: {destination: [14, 1], hasDestroy: false}}]");
        room.RunTo(approach);
        room.Stage.Press(Key.Right, 0.6f);
        room.Stage.Wait(dyingAfter);
        MainController.UpdateHeart(1);
        GameController.UpdateHealth(-MainModel.health);
        room.Stage.Until(() => room.Hero.isDead);
        room.Stage.Until(() => !room.Hero.isDead, 10);
        // The extra 3 seconds give a passage begun before his death time to interfere with the
        // revived hero.
        room.Stage.Wait(3);
        Assert.Same(room.Level, room.Hero.Entity.Parent);
        // On the way to 14 he has to deal with the same gate or doorway again, so it must still
        // work as well.
        room.RunTo(14);
        room.RunTo(12);
    }

    [Fact]
    public void AHiddenPassageFadesWhileTheHeroIsInside()
    {
        using var room = new Room("""
            .....#####
            .....%%%%#
            .....%%%%#
            .@...%%%%#
            ##########
            """);
        // The cells drawn with % become a layer of their own, which must be clear with the hero
        // inside and solid again after he leaves.
        var cover = room.Level.Child("passage-1").Get<TileLayer>();
        room.RunTo(7);
        room.Stage.Wait(1);
        Assert.Equal(0, cover.Alpha);
        room.RunTo(2);
        room.Stage.Wait(1);
        Assert.Equal(1, cover.Alpha);
    }

    /// <summary>
    /// Two springs side by side have the same limits as one, because touching both must not add up
    /// to a higher throw.
    /// </summary>
    [Theory]
    [InlineData(".@...s....", 8.5f, 10)]
    [InlineData(".@...ss...", 8.5f, 10)]
    [InlineData(".@...f....", 6.5f, 8.5f)]
    public void SpringsAndFansLiftTheHero(string row, float least, float most)
    {
        using var room = new Room($"{row}\n##########");
        // At 5.9 he stands near the seam between columns 5 and 6 and so can touch both springs of
        // the pair.
        room.Hero.Position = new Vector2(5.9f, 1.1f);
        float highest = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            room.Stage.Step();
            highest = Math.Max(highest, room.Hero.Position.Y);
        }
        Assert.InRange(highest, least, most);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASpringOnAWallThrowsTheHeroAwayAsFarAsAnUprightOneThrowsHimUp(bool holding)
    {
        using var room = new Room("""
            #...................
            #...................
            #.....@.............
            ####################
            """);
        room.Spawn("{use: platforms/spring, at: [1, 1.6], rotation: -90}");
        // Whether he still holds the way that took him there or not.
        room.Stage.Down(Key.Left);
        room.Stage.Until(() => room.Hero.Position.X < 2.3f);
        if (!holding)
            room.Stage.Up(Key.Left);
        float farthest = 0;
        // One second is enough for the throw and the landing, as the check for the ground below
        // requires.
        for (int frame = 0; frame < 60; frame++)
        {
            room.Stage.Step();
            farthest = Math.Max(farthest, room.Hero.Position.X);
        }
        room.Stage.Up(Key.Left);
        // Counted from the wall at 1, this is a throw of 7 to 10 units, much like the height that
        // an upright spring gives.
        Assert.InRange(farthest, 8, 11);
        Assert.True(room.Hero.isGround);
        room.RunTo(4);
    }

    [Fact]
    public void ACloudGivesWayAndComesBack()
    {
        using var room = new Room("""
            ~~~...
            ......
            .@....
            ######
            """);
        // The second round is the same as the first and works only if the cloud has come back
        // after the 3 seconds.
        for (int visit = 0; visit < 2; visit++)
        {
            room.Stage.Press(Key.Space);
            room.Stage.Wait(1.2f);
            // The cloud is in the fourth row, so its top is at 4. The hero reaches it from below,
            // which means it lets him through on the way up.
            Assert.Equal(4, room.Hero.Position.Y, 0.1f);
            room.Stage.Until(() => room.Hero.Position.Y < 1.1f, 2);
            room.Stage.Wait(3);
        }
    }

    [Theory]
    [InlineData("hazards/mace, at: [6, 8]")]
    [InlineData("hazards/falling-spike, at: [6, 8]")]
    [InlineData("hazards/thorns, at: [6.5, 1], ObjectFlax: {width: 2}")]
    public void ATrapHurtsTheHeroWhoStandsInItsWay(string trap)
    {
        using var room = new Room(Hall);
        int health = MainModel.health;
        room.Spawn($"{{use: {trap}}}");
        room.RunTo(5.7f);
        room.Stage.Until(() => MainModel.health < health, 3);
        // The extra half second would reveal a second hit; one touch may cost exactly 20.
        room.Stage.Wait(0.5f);
        Assert.Equal(health - 20, MainModel.health);
    }

    [Fact]
    public void AMaceCrushesAHeroWhoStaysEveryRoundAndRestsOnceHeHasGone()
    {
        using var room = new Room(Hall);
        // Long times leave room to look in between: after 1.5 seconds the head has not started,
        // and after 8 it has struck.
        var head = room.Spawn("{use: hazards/mace, at: [6, 8], ObjectMace: {timeWaitStart: 2, timeMove: 2, timeWaitEnd: 2}}").Child("head");
        float top = head.Position.Y;
        room.RunTo(5.7f);
        room.Stage.Wait(1.5f);
        Assert.Equal(100, MainModel.health);
        room.Stage.Wait(6.5f);
        int hurt = MainModel.health;
        Assert.True(hurt < 100);

        // Half-way through the next drop, which is slow to start.
        room.Stage.Wait(2.5f);
        room.RunTo(14);
        // Drop, rest and return take 2 seconds each, so 8 seconds cover the rest of a round. The
        // head must then be back at its top and stay there.
        room.Stage.Wait(8);
        Assert.Equal(hurt, MainModel.health);
        Assert.Equal(top, head.Position.Y, 0.01f);
    }

    [Fact]
    public void ASpikeThatMissesShattersOnTheGround()
    {
        using var room = new Room(Hall);
        // The delay of half a second lets the running hero get away from under the spike.
        var spike = room.Spawn("{use: hazards/falling-spike, at: [8, 8], ObjectFlaxFall: {timeDelay: 0.5}}");
        room.RunTo(14);
        room.Stage.Wait(2);
        Assert.False(spike.IsAlive());
        Assert.Equal(100, MainModel.health);
    }

    [Fact]
    public void AHintShowsOnlyToAHeroWhoLingersOnceTheLevelHasRunAWhile()
    {
        using var room = new Room(Hall);
        var arrow = room.Spawn("{use: tutorials/hint, at: [4, 1], ObjectHint: {time: 3}}").Child("arrow");
        room.RunTo(4);
        // One second is short of the 3 that the hint asks for, and the further 2.5 take it past
        // them.
        room.Stage.Wait(1);
        Assert.False(arrow.IsActive);
        room.Stage.Wait(2.5f);
        Assert.True(arrow.IsActive);
        room.RunTo(9);
        Assert.False(arrow.IsActive);
    }

    [Theory]
    [InlineData(0, "Tutorial")]
    [InlineData(5, "Level 5")]
    public void TheLevelSignNamesTheLevel(int level, string name)
    {
        using var room = new Room(Hall);
        // The level is set before the sign is spawned, so the sign finds it when it writes its
        // words. The number is shown as it is, and 0 has a name of its own.
        MainModel.mapLevel = level;
        var sign = room.Spawn("{use: tutorials/level-sign, at: [4, 1]}");
        room.Stage.Step();
        Assert.Equal(name, sign.Child("words").Get<Label>().Text);
    }

    [Fact]
    public void AQueueReleasesOneWaveAtATimeAndThenRaisesItsKey()
    {
        using var room = new Room(Hall);
        var raised = new List<string>();
        // The handler notes only the name, whatever value the key is raised with.
        GameController.triggerEvent.Add((key, _) => raised.Add(key));
        var queue = room.Spawn("""
            use: objects/spawn-queue
            at: [4, 1]
            ObjectSpawnQueue: {keyTrigger: done, queue: [first, second]}
            children:
              first: {use: objects/spawner, ObjectSpawnMonster: {keyTrigger: one, _monsters: [{objectMonster: ../a}]}}
              second: {use: objects/spawner, ObjectSpawnMonster: {keyTrigger: two, _monsters: [{objectMonster: ../b}]}}
              a: {use: monsters/walker, at: [12, 0]}
              b: {use: monsters/walker, at: [13, 0]}
            """);
        var (a, b) = (queue.Child("a"), queue.Child("b"));
        Assert.False(a.IsActive);
        room.RunTo(4);
        room.Stage.Wait(2);
        // Both halves matter: the first monster has come out, and the second is held back while
        // the first lives.
        Assert.True(a.Get<ObjectBase>().IsRunning && !b.IsActive);
        a.Get<ObjectBase>().Hurt(1000);
        room.Stage.Until(() => b.Get<ObjectBase>().IsRunning);
        b.Get<ObjectBase>().Hurt(1000);
        room.Stage.Until(() => raised.Count == 3);
        // The names are sorted because the test does not settle whether the queue's own key comes
        // before or after that of its last spawner.
        Assert.Equal(["done", "one", "two"], raised.Order());
    }

    [Fact]
    public void AnAmbushLetsItsMonstersOutInTurnAndOpensItsDoorWhenTheHeroHasShotThemAll()
    {
        using var room = new Room("""
            ........................
            .@....2.....a.e...d.....
            ########################
            """, """
            legend:
              a: {use: monsters/walker, name: first}
              e: {use: monsters/walker, name: second}
              d: {use: barriers/door, ObjectDoor: {key: gate}}
            things:
              - {use: objects/spawner, at: 2, ObjectSpawnMonster: {keyTrigger: gate, _monsters: [{objectMonster: /first}, {objectMonster: /second, timeSpawn: 2}]}}
            """);
        var (first, second) = (room.Level.Child("first"), room.Level.Child("second"));
        Assert.False(first.IsActive || second.IsActive);
        room.RunTo(3);
        room.Stage.Wait(1.5f);
        // The second monster has a timeSpawn of 2, so it is missing after 1.5 seconds and there
        // after 3.
        Assert.True(first.IsActive && !second.IsActive);
        room.Stage.Wait(1.5f);
        Assert.True(second.IsActive);
        // The door must still be shut with both monsters out, or its opening at the end would
        // prove nothing.
        Assert.True(Scene.Find<ObjectDoor>()!.Get<BoxCollider>().Enabled);

        room.Stage.Down(Key.S);
        room.Stage.Until(() => !first.IsAlive() && !second.IsAlive(), 20);
        room.Stage.Up(Key.S);
        room.Stage.Wait(2.5f);
        // The door is in column 18, so 21 can be reached only if the spawner has raised its key.
        room.RunTo(21);
    }

    // A strong gun can bring a monster down while it is still dazed from coming out, and its death must still take it away.
    [Theory]
    [InlineData("monsters/gun-soldier")]
    [InlineData("monsters/walker")]
    public void AMonsterShotDownAsItComesOutOfAnAmbushStillGoesAndOpensTheDoor(string monster)
    {
        using var room = new Room(Hall);
        var raised = new List<string>();
        GameController.triggerEvent.Add((key, _) => raised.Add(key));
        // Three dollar signs mean that only triple braces insert a value, and the single braces of
        // the level text stay as they are.
        var spawner = room.Spawn($$$"""
            use: objects/spawner
            at: [2, 1]
            ObjectSpawnMonster: {keyTrigger: gate, _monsters: [{objectMonster: a}]}
            children: {a: {use: {{{monster}}}, at: [6, 0]}}
            """);
        var newcomer = spawner.Child("a");
        room.Stage.Until(() => newcomer.IsActive, 5);
        room.Stage.Wait(0.3f);
        var actor = newcomer.Get<ObjectBase>();
        // This confirms that the monster is still dazed; a later hit would be the ordinary case.
        Assert.False(actor.Enabled);
        // Exactly its remaining health is taken, which is enough to kill it.
        actor.Hurt(actor.health);
        room.Stage.Until(() => !newcomer.IsAlive(), 5);
        room.Stage.Until(() => raised.Contains("gate"), 5);
    }

    [Fact]
    public void LeavingWhileEverythingIsAtWorkLeavesNoListenerBehind()
    {
        // Nearly every mechanism here shares the key go, so that one raise sets them off together
        // and the restart catches them in the middle of their work.
        using var room = new Room("""
            ..............................
            ..............................
            ..............................
            ..@.s....L..P..~~~............
            ##############################
            """, """
            legend: {L: {use: objects/lever, ObjectSwitch: {keys: go}}, P: {use: objects/plate, ObjectSwitchPress: {key: go}}}
            things:
              - {use: hazards/mace, at: [8, 8]}
              - {use: hazards/laser, at: [20, 3], ObjectLaser: {keyTrigger: go, switchState: auto, timeSwitchState: 0.5}}
              - {use: platforms/lift, at: [18, 1], ObjectElevator: {key: go}}
              - {use: platforms/keyed, at: [22, 4], MovingPlatformByKey: {localNodes: [[0, 0], [4, 0]], waitTimes: [0, 0], keys: ['', go]}}
              - {use: platforms/rotor, at: [25, 6], ObjectRotate: {key: go, canInvert: true}}
              - {use: barriers/door, at: [27, 1], ObjectDoor: {key: go}}
              - {use: objects/portal, at: [28, 1], ObjectTeleport: {privateKey: a, publicKey: b}}
              - {use: objects/doorway, at: [29, 1], ObjectTeleportMask: {destination: [2, 1]}}
              - {use: platforms/trolley, at: [10, 6]}
              - {use: objects/crate, at: [13, 1]}
            """);
        room.Spawn("""
            {use: objects/spawner, at: [3, 1], ObjectSpawnMonster: {keyTrigger: go, _monsters: [{objectMonster: a}]}, children: {a: {use: monsters/walker, at: [14, 1]}}}
            """);
        GameController.DoTrigger("go", true);
        room.Stage.Wait(1.5f);
        GameController.Quit(QuitGameReason.Restart);
        room.Stage.Until(() => Scene.Find<Player>() is { } next && next != room.Hero && next.IsRunning, 10);
        room.Stage.Wait(2);

        // The signals are found by reflection, so a new static signal in the game is covered
        // without a change here. Fields with an open generic type are left out, since they have no
        // single value to read.
        var hubs = typeof(GameController).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => typeof(SignalBase).IsAssignableFrom(field.FieldType) && !field.FieldType.ContainsGenericParameters);
        foreach (var hub in hubs)
        {
            foreach (var handler in ((SignalBase?)hub.GetValue(null))?.Handlers ?? [])
            {
                // Handlers that do not belong to a component, such as static methods, give null
                // here and are passed over.
                var owner = handler.Target as Component;
                Assert.False(owner is not null && !owner.IsAlive(), $"{hub.DeclaringType!.Name}.{hub.Name} still calls a {owner?.GetType().Name} that is gone");
            }
        }
    }

    [Fact]
    public void RestartingInMidFightDoesNotRaiseTheSpawnersKey()
    {
        using var room = new Room(Hall);
        room.Spawn("""
            use: objects/spawner
            ObjectSpawnMonster: {keyTrigger: done, _monsters: [{objectMonster: a}]}
            children: {a: {use: monsters/walker, at: [12, 1]}}
            """);
        room.Stage.Wait(2);
        // There has to be a living monster, for its removal by the restart is what could be
        // mistaken for a victory.
        Assert.NotNull(Scene.Find<Monster>());
        // The handler is added only now, so keys raised while the level was being set up do not
        // count.
        GameController.triggerEvent.Add((key, _) => Assert.Fail($"'{key}' was raised"));
        GameController.Quit(QuitGameReason.Restart);
        room.Stage.Until(() => !room.Hero.IsAlive());
        // The old hero's end shows that the level is being cleared, and 3 more seconds leave time
        // for a late raise.
        room.Stage.Wait(3);
    }
}
