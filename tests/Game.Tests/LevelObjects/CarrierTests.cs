/*
 * Checks what happens to the hero and to crates on things that move. A test spawns a carrier from
 * a line of level text, sets the rider just above it, raises a key through GameController where
 * the carrier waits for one, then steps the stage and compares positions. Riding shows as a change
 * of parent: the hero hangs under the deck while he is carried and under the level otherwise.
 * AssertFree is the shared check that a ride has ended completely.
 */
using Velquar.Game.Character.Controls;
using Velquar.Game.LevelObjects.Carriers;

namespace Velquar.Game.Tests.LevelObjects;

public sealed class CarrierTests
{
    private const string Hall = """
        ..............................
        .@.C..........................
        ##############################
        """;

    [Theory]
    [InlineData("platforms/moving, MovingPlatform: {localNodes: [[6, 3], [0, 0]], waitTimes: [0, 4]}")]
    [InlineData("platforms/moving, MovingPlatform: {platformType: loop, localNodes: [[0, 0], [0, 3], [0, -1]], waitTimes: [1, 0, 0]}")]
    [InlineData("platforms/keyed, MovingPlatformByKey: {localNodes: [[0, 0], [4, 3], [8, 0]], waitTimes: [0, 0, 0], keys: ['', go, '']}")]
    [InlineData("platforms/shuttle, ObjectActiveElevatorPath: {key: go}")]
    [InlineData("platforms/path-lift, ObjectElevatorPath: {key: go, path: [[10, 3], [14, 7], [18, 3]]}")]
    [InlineData("platforms/island, ObjectIsland: {paths: [{position: [10, 3], idleTime: 1, moveTime: 2}, {position: [15, 6]}]}")]
    [InlineData("platforms/lift, ObjectElevator: {key: go}")]
    public void ACarrierHoldsTheHeroSteadyAndLetsGoWhenHeJumpsOrDies(string carrier)
    {
        using var room = new Room(Hall);
        var (stage, hero) = (room.Stage, room.Hero);
        // The run takes the hero past the C in column 3, the place where he is expected back after
        // his death.
        room.RunTo(4);
        room.Spawn($"{{at: [10, 3], use: {carrier}}}");
        hero.Position = new Vector2(10, 3.3f);
        stage.Wait(0.6f);
        // The deck is whatever the hero hangs under after landing, since a carrier may move a
        // child and not its root. The seat is his place on it, against which each frame is
        // measured.
        var (deck, seat) = (hero.Entity.Parent!, hero.Entity.LocalPosition);
        Assert.NotSame(room.Level, deck);

        // Carriers without a key run by themselves, and the raise does nothing for them.
        GameController.DoTrigger("go", true);
        float farthest = 0;
        // 240 frames are 4 seconds. The check runs in each frame because a footing lost for a
        // single frame would not show at the end.
        for (int frame = 0; frame < 240; frame++)
        {
            stage.Step();
            Assert.True(hero.isGround && hero.Entity.Parent == deck, $"lost his footing in frame {frame}");
            Assert.InRange(Vector2.Distance(seat, hero.Position - deck.Position), 0, 0.02f);
            farthest = Math.Max(farthest, Vector2.Distance(hero.Position, new Vector2(10, 3)));
        }
        // Without this, a carrier that never moved would pass the checks for steadiness.
        Assert.True(farthest > 2.5f);

        stage.Press(Key.Space);
        stage.Wait(0.2f);
        AssertFree(room);

        hero.Position = deck.Position + new Vector2(0, 0.3f);
        stage.Until(() => hero.Entity.Parent == deck, 2);
        // A heart is added before all health is taken, and the hero is then expected to come back
        // to life.
        MainController.UpdateHeart(1);
        GameController.UpdateHealth(-MainModel.health);
        // The position is part of the condition because he may not count as dead at once, and
        // being alive on the deck must not end the wait.
        stage.Until(() => !hero.isDead && hero.Position.X < 5);
        stage.Wait(2);
        AssertFree(room);
        Assert.InRange(hero.Position.X, 3, 4);
        room.RunTo(6);
    }

    [Fact]
    public void CrossingFromOnePlatformToAnotherLeavesTheHeroWithNeither()
    {
        using var room = new Room(Hall);
        // The two shuttles stand 3 apart, so the hero steps from one to the other and the first
        // may let go of him when the second already has him.
        foreach (int x in new[] { 10, 13 })
            room.Spawn($"{{use: platforms/shuttle, at: [{x}, 3]}}");
        room.Hero.Position = new Vector2(10, 3.3f);
        room.Stage.Wait(0.5f);
        room.RunTo(18);
        AssertFree(room);
    }

    [Fact]
    public void ACrateIsPushedFromTheSideKickedBackFromAboveAndRidesALift()
    {
        using var room = new Room(Hall);
        var crate = room.Spawn("{use: objects/crate, at: [6, 1]}");
        var steel = room.Spawn("{use: objects/steel-crate, at: [12, 1]}");
        room.Stage.Press(Key.Right, 3);
        // The crate comes to rest with its centre 2 short of the steel crate at 12, which must not
        // give way.
        Assert.InRange(crate.Position.X, 9.9f, 10.2f);
        Assert.Equal(12, steel.Position.X, 0.01f);

        room.Hero.Position = new Vector2(9.4f, 3.2f);
        room.Stage.Wait(0.5f);
        room.Stage.Press(Key.Right, 0.1f);
        // Running to the right on top of the crate pushes it to the left, from about 10 to below
        // 9.95.
        Assert.InRange(crate.Position.X, 9.7f, 9.95f);
        room.RunTo(15);
        room.Stage.Wait(0.5f);
        AssertFree(room);

        room.Spawn("{use: platforms/path-lift, ObjectElevatorPath: {key: go, moveTime: 1, path: [[20, 3], [25, 6]]}}");
        crate.Position = new Vector2(20, 3.2f);
        room.Stage.Wait(0.5f);
        GameController.DoTrigger("go", true);
        room.Stage.Wait(1.5f);
        Assert.InRange(Vector2.Distance(crate.Position, new Vector2(25, 6)), 0, 0.1f);
        crate.Position = new Vector2(20, 1.1f);
        room.Stage.Wait(0.2f);
        // Off the lift, the crate must hang under the parent that its ObjectBoxChild remembers, no
        // longer under the platform.
        Assert.Same(crate.Get<ObjectBoxChild>().parent, crate.Parent);
    }

    [Fact]
    public void AKeyedPlatformStopsBeforeEachNodeThatWaitsForAKeyAndRunsOnThroughTheRest()
    {
        using var room = new Room(Hall);
        var platform = room.Spawn("""
            {use: platforms/keyed, at: [10, 3], MovingPlatformByKey: {platformType: ping-pong, localNodes: [[0, 0], [3, 0], [6, 0], [9, 0]],
             waitTimes: [0.5, 0, 1, 0], keys: ['', '', B, '']}}
            """);
        room.Stage.Wait(2.5f);
        // The third node needs B, so the platform stops at the second, 10 + 3 = 13.
        Assert.Equal(13, platform.Position.X, 0.15f);

        // Neither lowering B nor raising the empty key may count as the raise it waits for.
        GameController.DoTrigger("B", false);
        GameController.DoTrigger("", true);
        room.Stage.Wait(1);
        Assert.Equal(13, platform.Position.X, 0.15f);

        GameController.DoTrigger("B", true);
        room.Stage.Wait(0.9f);
        // The 1 second wait of the third node is served after the raise, so at 0.9 seconds nothing
        // has moved yet.
        Assert.Equal(13, platform.Position.X, 0.15f);
        room.Stage.Wait(2.5f);
        // It has run through 16 without a stop, because the last node has neither a key nor a
        // wait.
        Assert.Equal(19, platform.Position.X, 0.15f);
    }

    [Fact]
    public void APingPongKeyedPlatformTurnsRoundAtEitherEndForEver()
    {
        using var room = new Room(Hall);
        var platform = room.Spawn("""
            {use: platforms/keyed, at: [10, 3], MovingPlatformByKey: {platformType: ping-pong, localNodes: [[0, 0], [3, 0], [6, 0]],
             waitTimes: [0.5, 0, 0.5], keys: ['', '', '']}}
            """);

        // A leg of 6 takes 2 s and each end waits half a second, so 10 s see the far end twice and the first end in between.
        var ends = new List<float>();
        // A heading of 0 means that no movement has been seen, so the first start is not taken for
        // a turn.
        var (last, heading) = (platform.Position.X, 0f);
        for (float time = 0; time < 10; time += 1 / 60f)
        {
            room.Stage.Step();
            float way = platform.Position.X - last;
            // Standing still at an end is passed over and the old heading kept, so the turn is
            // noticed when the platform sets off again.
            if (Math.Abs(way) > 0.001f)
            {
                if (heading != 0 && Math.Sign(way) != Math.Sign(heading))
                    ends.Add(last);
                heading = way;
            }
            last = platform.Position.X;
        }

        Assert.True(ends.Count >= 3, $"turned {ends.Count} times");
        // The first turn is at the far end, 10 + 6 = 16, and from there the ends alternate.
        Assert.All(ends.Select((x, i) => (x, i)), end => Assert.Equal(end.i % 2 == 0 ? 16 : 10, end.x, 0.15f));
    }

    [Fact]
    public void APingPongKeyedPlatformWhoseFarNodeHasAKeyGoesOverAndBackOnEachRaise()
    {
        using var room = new Room(Hall);
        var ferry = room.Spawn("""
            {use: platforms/keyed, at: [10, 3], MovingPlatformByKey: {platformType: ping-pong, localNodes: [[0, 0], [6, 0]],
             waitTimes: [0, 0.5], keys: ['', call]}}
            """);
        room.Stage.Wait(6);
        Assert.Equal(10, ferry.Position.X, 0.15f);

        // One raise pays for the whole round: the way back leads to a node without a key, and the
        // next way out needs a new raise.
        GameController.DoTrigger("call", true);
        room.Stage.Wait(2.6f);
        Assert.Equal(16, ferry.Position.X, 0.15f);
        room.Stage.Wait(5);
        Assert.Equal(10, ferry.Position.X, 0.15f);
    }

    [Fact]
    public void ALiftSentBackHalfWayTakesHalfItsTimeAndFallsSilent()
    {
        using var room = new Room(Hall);
        var floor = room.Spawn("{use: platforms/lift, at: [10, 1], ObjectElevator: {key: go, time: 4}}").Child("shaft/floor");
        GameController.DoTrigger("go", true);
        room.Stage.Wait(2);
        // Half of the 4 seconds has brought the floor from 1 to 4, so the way back is 3 units and
        // must take 2 seconds, not 4.
        Assert.Equal(4, floor.Position.Y, 0.1f);
        GameController.DoTrigger("go", false);
        room.Stage.Wait(2.1f);
        Assert.Equal(1, floor.Position.Y, 0.001f);
        Assert.Null(floor.FindInChildren<SoundSource>());
    }

    [Theory]
    [InlineData("objects/crate, at: [8, 1]", 8, 3.2f)]
    [InlineData("platforms/trolley, at: [6.85, 1]", 8, 2.5f)]
    [InlineData("platforms/cart, at: [8, 1]", 8.5f, 2.5f)]
    public void DyingOrLeavingAboardARideLeavesNeitherHeroNorControlsHeld(string ride, float x, float y)
    {
        using var room = new Room(Hall);
        var (stage, hero) = (room.Stage, room.Hero);
        room.RunTo(4);
        Board();
        MainController.UpdateHeart(1);
        GameController.UpdateHealth(-MainModel.health);
        stage.Until(() => !hero.isDead && hero.Position.X < 5);
        stage.Wait(2);
        AssertFree(room);
        room.RunTo(6);
        // Running both ways shows that neither direction has stayed held or blocked.
        room.RunTo(2);

        Board();
        GameController.Quit(QuitGameReason.Restart);
        // A restart builds a new level, so the wait is for a running player who is not the old
        // hero.
        stage.Until(() => Scene.Find<Player>() is { } next && next != hero && next.IsRunning, 10);
        stage.Wait(1);
        SignalBase[] controls = [InputController.leftAction, InputController.rightAction, InputController.releaseMove];
        // These signals outlive the level. A handler whose component is gone would still be called
        // by the next key press.
        Assert.All(controls.SelectMany(signal => signal.Handlers), handler => Assert.False(handler.Target is Component gone && !gone.IsAlive()));
        var newcomer = Scene.Find<Player>()!;
        GameController.ReadyPlay();
        stage.Press(Key.Right, 0.5f);
        Assert.True(newcomer.Position.X > 3);

        void Board()
        {
            room.Spawn($"{{use: {ride}}}");
            hero.Position = new Vector2(x, y);
            stage.Wait(0.5f);
            stage.Press(Key.Right, 0.1f);
            // This proves that he really is aboard; otherwise dying or leaving would test nothing.
            Assert.NotSame(room.Level, hero.Entity.Parent);
        }
    }

    /// <summary>
    /// All three must be back to normal: the hero's parent, the smoothing of his body, and the
    /// physics stepping, which is static and would stay changed for everything else.
    /// </summary>
    private static void AssertFree(Room room)
    {
        Assert.Same(room.Level, room.Hero.Entity.Parent);
        Assert.True(room.Hero.Get<Body>().Interpolate);
        Assert.False(Physics.StepsEveryFrame);
    }
}
