/*
 * Plays the hero with keys on small drawn levels and measures how he moves: response, pace, jump
 * size, slopes, planks, walls, gaps, crates and springs. Each character of a drawing is one cell,
 * with the bottom row at height 0 to 1, so a hero on a one-row floor stands at 1. Numbers hang
 * together across the tests: a change to run speed, jump or gravity moves the measured height of
 * 3.4 and span of 6.15, and with them which walls and gaps can be passed.
 */
namespace Velquar.Game.Tests.Character;

/// <summary>The promises of docs/feel.md, played with keys.</summary>
public sealed class FeelTests
{
    /// <summary>
    /// Nine units a second at 60 frames a second: 0.15 a frame.
    /// </summary>
    private const float Stride = 9 / 60f;

    private const string Flat = """
        ..@.........................
        ############################
        """;

    [Fact]
    public void AKeyShowsWithinTwoFramesAndTheRunIsEven()
    {
        using var room = new Room(Flat);
        room.Stage.Wait(0.5f);
        var start = room.Hero.Position;
        room.Stage.Down(Key.Right);
        room.Stage.Step(2);
        Assert.True(room.Hero.Position.X > start.X);

        foreach (var step in Steps(room, 100))
        {
            Assert.Equal(Stride, step.X, 0.001f);
            Assert.Equal(0, step.Y, 0.001f);
        }

        room.Stage.Up(Key.Right);
        room.Stage.Step(2);
        Assert.All(Steps(room, 10), step => Assert.Equal(0, step.Length(), 0.001f));

        room.Stage.Down(Key.Space);
        room.Stage.Step(2);
        Assert.True(room.Hero.Position.Y > start.Y + 0.1f);
    }

    [Fact]
    public void AJumpHasTheHeightAndSpanThatLevelsAreBuiltFor()
    {
        using var room = new Room(Flat);
        room.Stage.Down(Key.Right);
        room.Stage.Wait(0.3f);
        room.Stage.Down(Key.Space);
        var body = room.Hero.Get<Body>();
        var start = body.Position;
        float top = 0;
        int frames = 0;
        // Steps before it compares, because the body starts at the very height that ends the loop.
        do
        {
            room.Stage.Step();
            frames++;
            top = Math.Max(top, body.Position.Y - start.Y);
        }
        while (body.Position.Y > start.Y + 0.01f);

        // The numbers agree with each other: 41 frames at a stride of 0.15 make 6.15.
        Assert.Equal((3.4f, 6.15f, 41), (MathF.Round(top, 2), MathF.Round(body.Position.X - start.X, 2), frames));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void AWallIsClimbedOnlyIfAJumpClearsItAndNeverHoldsHim(int height, bool climbed)
    {
        // The hero's own row adds the last layer of wall, hence height - 1 here. A wall of 3 is
        // within a jump of 3.4, a wall of 4 is not.
        string wall = string.Concat(Enumerable.Repeat("......##########\n", height - 1));
        using var room = new Room(wall + "..@...##########\n################");
        room.Stage.Down(Key.Right);
        room.Stage.Wait(1);
        Assert.True(room.Hero.controller.isWalled);

        room.Stage.Press(Key.Space);
        for (int frame = 0; frame < 45; frame++)
        {
            room.Stage.Step();
            // Between 1.5 and 3.5 he is off the floor at 1 and below the top of either wall, at 4
            // or 5, so ground here could only be the side of the wall.
            Assert.False(room.Hero.isGround && room.Hero.Position.Y is > 1.5f and < 3.5f, "the wall counted as ground");
        }
        Assert.Equal(climbed ? 1 + height : 1, room.Hero.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void OverAHillHeKeepsHisFeetAndHisPaceAndRestsWhereHeStops(int run)
    {
        // The run is how many cells each slope character is repeated for in a row, so a larger one
        // gives a gentler hill that is still three rows high.
        string up = new('/', run), down = new('\\', run), air = new('.', run), rock = new('#', run);
        using var room = new Room($"""
            ....{air}{air}{up}###{down}{air}{air}{air}........
            ....{air}{up}{rock}###{rock}{down}{air}{air}........
            .@..{up}{rock}{rock}###{rock}{rock}{down}{air}........
            ####{rock}{rock}{rock}###{rock}{rock}{rock}{rock}########
            """);
        room.Stage.Wait(0.3f);
        // Two cells past the foot of the hill. With a run of 2 the climb goes from 4 to 10, the
        // top to 13, the descent to 19, and this is 21.
        float far = 9 + 6 * run;
        foreach (var (key, end) in new[] { (Key.Right, far), (Key.Left, 2) })
        {
            room.Stage.Down(key);
            room.Stage.Step(2);
            float lost = 0;
            while (Math.Abs(room.Hero.Position.X - end) > Stride)
            {
                // Adds up how far each frame differs from a full stride. The limit holds for the
                // whole crossing, so many small hitches fail as surely as one stop.
                lost += Math.Abs(Stride - Math.Abs(Steps(room, 1)[0].X));
                Assert.True(room.Hero.isGround, $"in the air at {room.Hero.Position}");
                Assert.True(lost < Stride, $"a whole stride lost by {room.Hero.Position}");
            }
            room.Stage.Up(key);
        }

        // Halfway up, then halfway down the other side.
        foreach (float x in new[] { 4 + 1.5f * run, 7 + 4.5f * run })
        {
            room.RunTo(x);
            room.Stage.Step(2);
            var stopped = room.Hero.Position;
            room.Stage.Wait(1);
            // A hurt must not set him sliding either, so the slope is tested again after the hit.
            GameController.UpdateHealth(-1);
            room.Stage.Wait(2);
            Assert.True(Vector2.Distance(stopped, room.Hero.Position) < 0.03f, $"slid from {stopped} to {room.Hero.Position}");
        }
    }

    [Theory]
    [InlineData(Key.Right)]
    [InlineData(Key.Left)]
    public void AJumpFromASlopeIsWholeAndEndsInOneLanding(Key way)
    {
        using var room = new Room("""
            ................./##########
            ................/###########
            .............../############
            ............../#############
            ............./##############
            ............/###############
            .........../################
            ......@.../#################
            ############################
            """);
        // He starts at the foot when running right, so he jumps uphill, and near the top when
        // running left, so he jumps downhill.
        room.RunTo(way == Key.Right ? 10 : 16);
        room.Stage.Down(way);
        room.Stage.Step(5);
        int landings = 0;
        // Added only once he is running, so it counts what follows the jump; touching the slope
        // again on take-off or bouncing on landing would make it two.
        room.Hero.controller.groundEvent.Add(() => landings++);
        float start = room.Hero.Position.Y, top = start;
        room.Stage.Press(Key.Space);
        for (int frame = 0; frame < 70; frame++)
        {
            room.Stage.Step();
            top = Math.Max(top, room.Hero.Position.Y);
        }
        // A little less than the 3.4 of a jump from flat ground is accepted, but not a jump cut
        // short by the slope.
        Assert.True(top - start > 3, $"rose {top - start}");
        Assert.Equal(1, landings);
    }

    [Fact]
    public void APlankIsJumpedThroughAndStoodOnButGivesNoFootingOnTheWay()
    {
        using var room = new Room("""
            .......====.....
            .====...........
            ................
            ..@.............
            ################
            """);
        room.Stage.Press(Key.Space);
        room.Stage.Wait(1);
        Assert.True(room.Hero.isGround);
        // The lower plank is in the third row from the bottom of the air, so its top is at 4,
        // within the 1 + 3.4 that a jump from the floor reaches.
        Assert.Equal(4, room.Hero.Position.Y, 0.05f);

        // The second plank is out of reach from the floor, although his head passes through it.
        room.RunTo(6);
        room.Stage.Wait(1);
        room.RunTo(9);
        room.Stage.Down(Key.Space);
        for (int frame = 0; frame < 120; frame++)
        {
            room.Stage.Step();
            // A jump from the floor ends at 4.4, and the upper plank's top is at 5. Anything from
            // 4.6 up would mean that the plank gave him a foothold as he passed through.
            Assert.True(room.Hero.Position.Y < 4.6f);
        }
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(8, false)]
    public void AGapIsClearedFromItsVeryEdge(int width, bool cleared)
    {
        // The gap has a floor of its own at height 1, two below the ledges, so a failed jump ends
        // there. A span of 6.15 clears 6 cells but not 8.
        string gap = new('.', width);
        using var room = new Room($"""
            .@...{gap}......
            #####{gap}######
            #####{gap}######
            #####{new string('#', width)}######
            """);
        room.RunTo(5);
        room.Stage.Wait(1);
        // After a second at the very edge he must still be standing on the ledge, or the jump
        // would not be measured from there.
        Assert.Equal(3, room.Hero.Position.Y, 0.05f);

        room.Stage.Down(Key.Right);
        room.Stage.Press(Key.Space);
        room.Stage.Wait(1.2f);
        Assert.Equal(cleared ? 3 : 1, room.Hero.Position.Y, 0.05f);
    }

    [Fact]
    public void NoSeamBetweenGroundPlanksAndBlocksCatchesHim()
    {
        using var room = new Room("""
            .@..................
            ###===###===xxxx####
            ###...###.......####
            """, "legend: {x: {tag: ground, layer: ground, anchor: center, BoxCollider: {size: 1}}}");
        room.Stage.Down(Key.Right);
        // Leaves out the first frames, where he is still getting up to speed. The next 100 cover
        // 15 units, enough to cross the seams between ground, planks and loose blocks.
        room.Stage.Step(10);
        // Compares the whole step, so a small hop at a seam fails just as a loss of pace does.
        Assert.All(Steps(room, 100), step => Assert.True(Vector2.Distance(step, new(Stride, 0)) < 0.01f, $"{step}"));
    }

    [Fact]
    public void ACrateIsPushedAtHalfSpeed()
    {
        using var room = new Room(Flat);
        var crate = room.Spawn("{at: [6, 2], tag: object-box, layer: box, Body: {freeze: rotation}, BoxCollider: {size: 2}}");
        room.Stage.Down(Key.Right);
        room.Stage.Wait(1.5f);
        Assert.Equal("push", room.Hero.Entity.Child("figure").Get<Figure>().Current()?.Name);
        // Half of nine is 4.5, so the range allows for some drag but not for a crate that moves at
        // running speed.
        Assert.InRange(crate.Get<Body>().VelocityX, 3.5f, 4.6f);
    }

    [Fact]
    public void AHighStartIsAGlideAndLandingEndsIt()
    {
        using var room = new Room("..@..\n" + string.Concat(Enumerable.Repeat(".....\n", 6)) + "#####");
        room.Stage.Wait(1);
        Assert.Equal("parachute", room.Hero.Entity.Child("figure").Get<Figure>().Current()?.Name);
        room.Stage.Until(() => room.Hero.isGround);
        // The glide ends on landing, when the body has its usual gravity scale of 6 again.
        Assert.Equal(6, room.Hero.Get<Body>().GravityScale);
    }

    [Fact]
    public void ASpringThrowsHimFromASlopeToo()
    {
        using var room = new Room("""
            ......////########
            .@////############
            ##################
            """);
        room.Stage.Down(Key.Right);
        room.Stage.Wait(0.3f);
        float start = room.Hero.Position.Y;
        room.Hero.controller.AddSpringForce(new Vector2(0, 1800));
        // 7 is more than twice what a jump gives, so he gets there only if the spring's whole push
        // survives his footing on the slope.
        room.Stage.Until(() => room.Hero.Position.Y > start + 7, timeout: 1);
    }

    /// <summary>How far the hero is seen to move in each of the next frames.</summary>
    private static List<Vector2> Steps(Room room, int frames)
    {
        List<Vector2> steps = [];
        while (steps.Count < frames)
        {
            // Reads the hero's position and not the body's, because evenness is judged by what the
            // player sees.
            var before = room.Hero.Position;
            room.Stage.Step();
            steps.Add(room.Hero.Position - before);
        }
        return steps;
    }
}
