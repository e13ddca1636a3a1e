/*
 * Tests what carries the hero or moves him elsewhere, such as vehicles, portals and doorways,
 * along with lasers and rotors. The tests share one hall, spawn the objects they need into it and
 * drive them by held keys or by raising a trigger key. Results are read from positions, parents
 * and rotations, often after a wait matched to the object's own timing. Angles that may cross zero
 * are compared through DeltaAngle, since raw rotations jump between 0 and 360 there.
 */
using Velquar.Game.LevelObjects.Hazards;

namespace Velquar.Game.Tests.LevelObjects;

public sealed class TransportTests
{
    /// <summary>
    /// The floor's top is at y 1, which is why objects are spawned at that height. The wall in
    /// column 24 is two cells high and closes the way to the right.
    /// </summary>
    private const string Hall = """
        ........................#.....
        .@......................#.....
        ##############################
        """;

    [Theory]
    [InlineData("platforms/trolley, at: [4.85, 1]", 13.7f)]
    [InlineData("platforms/cart, at: [6, 1]", 23.2f)]
    public void TheHeroDrivesAVehicleToTheEndOfItsWayAndJumpsOff(string vehicle, float end)
    {
        using var room = new Room(Hall);
        room.Spawn($"{{use: {vehicle}}}");
        // He is dropped from above onto the vehicle. The trolley's car stands 1.15 in from the
        // start of its rail, so a rail at 4.85 also puts it at x 6.
        room.Hero.Position = new Vector2(6, 2.5f);
        room.Stage.Wait(0.5f);
        room.Stage.Down(Key.Right);
        room.Stage.Wait(0.5f);
        var ride = room.Hero.Entity.Parent!;
        // While he rides, his offset from the vehicle must stay the same to within 0.05, even with
        // the right key held down.
        var seat = room.Hero.Position - ride.Position;

        // Drawn between steps, he would shake against what carries him.
        Assert.False(room.Hero.Get<Body>().Interpolate);
        for (int frame = 0; frame < 60; frame++)
        {
            room.Stage.Step();
            Assert.Same(ride, room.Hero.Entity.Parent);
            Assert.InRange(Vector2.Distance(seat, room.Hero.Position - ride.Position), 0, 0.05f);
        }
        room.Stage.Wait(4);
        room.Stage.Up(Key.Right);
        // At the end of the way he is still a child of the vehicle; only the jump below gives him
        // back to the level.
        Assert.NotSame(room.Level, room.Hero.Entity.Parent);
        Assert.Equal(end, room.Hero.Position.X, 0.4f);

        room.Stage.Press(Key.Space);
        room.RunTo(end - 6);
        Assert.Same(room.Level, room.Hero.Entity.Parent);
    }

    [Fact]
    public void ATrolleyOnARailDrawnRightToLeftRidesOnItFromItsStart()
    {
        using var room = new Room(Hall);
        // The rail runs from 16 to 6. The car keeps 1.15 from either end, so it starts at 14.85
        // and can go no further than 7.15.
        var car = room.Spawn("{use: platforms/trolley, at: [16, 1], ObjectCar: {endPoint: [-10, 0]}}").Child("rail/car");
        Assert.Equal(14.85f, car.Position.X, 0.01f);
        Assert.Equal(1.9f, car.Position.Y, 0.01f);

        room.Hero.Position = new Vector2(15, 3);
        room.Stage.Wait(0.5f);
        Assert.Same(car, room.Hero.Entity.Parent);
        // The car is already at its right end, so pushing right must not move it.
        room.Stage.Press(Key.Right, 1);
        Assert.Equal(14.85f, car.Position.X, 0.01f);
        room.Stage.Press(Key.Left, 4);
        Assert.Equal(7.15f, car.Position.X, 0.3f);
        Assert.Same(car, room.Hero.Entity.Parent);
        Assert.InRange(room.Hero.Position.Y, 1.85f, 2.1f);
    }

    [Fact]
    public void PortalsSendTheHeroThereAndOnlyWhenHeComesAgainBack()
    {
        using var room = new Room(Hall);
        // The keys are crossed: a portal sends to the one whose privateKey equals its own
        // publicKey. This one is mirrored, and the hero must still come out with a scale of one.
        room.Spawn("{use: objects/portal, at: [5, 1], scale: [-1, 1], ObjectTeleport: {privateKey: a, publicKey: b}}");
        room.Spawn("{use: objects/portal, at: [18, 1], ObjectTeleport: {privateKey: b, publicKey: a}}");
        room.Hold(Key.Right, () => room.Hero.Position.X > 6, 0.6f);
        // He stands at the exit for a second and must not be sent back; only walking away and
        // returning does that.
        room.Stage.Wait(1);
        Assert.InRange(room.Hero.Position.X, 17.5f, 20);
        Assert.Equal(Vector2.One, room.Hero.Entity.Scale);
        room.RunTo(21);
        room.Hold(Key.Left, () => room.Hero.Position.X < 6, 0.6f);
    }

    [Fact]
    public void AHeroWhoFallsIntoAPortalIsThrownOutOfItsPartnerAsFast()
    {
        using var room = new Room(Hall);
        room.Spawn("{use: objects/portal, at: [5, 1], ObjectTeleport: {privateKey: a, publicKey: b}}");
        room.Spawn("{use: objects/portal, at: [14, 1], ObjectTeleport: {privateKey: b, publicKey: a}}");
        room.Hero.Position = new Vector2(5, 8);
        float fall = 0;
        // The condition also records the falling speed. Once x passes 10 the first half is true
        // and the assignment is skipped, so fall keeps the last value from before the portal.
        room.Stage.Until(() => room.Hero.Position.X > 10 || (fall = -room.Hero.Get<Body>().VelocityY) < 0, 3);
        room.Stage.Step();
        // The downward speed comes out as speed to the right, with a tolerance of a tenth.
        Assert.Equal(fall, room.Hero.Get<Body>().VelocityX, fall * 0.1f);
        room.Stage.Wait(1.5f);
        Assert.InRange(room.Hero.Position.X, 16, 20);
    }

    [Fact]
    public void ADoorwayTakesTheHeroElsewhereAndServesAgain()
    {
        using var room = new Room(Hall);
        room.Spawn("{use: objects/doorway, at: [5, 1], ObjectTeleportMask: {destination: [20, 1]}}");
        room.Hold(Key.Right, () => room.Hero.Position.X > 19, 1.2f);
        room.Stage.Wait(1.5f);
        // Stops short of the doorway at 5, so that he enters it the second time from the right.
        room.RunTo(7);
        room.Hold(Key.Left, () => room.Hero.Position.X > 19, 1.2f);
    }

    [Fact]
    public void ALaserKillsOnlyWhileItIsOn()
    {
        using var room = new Room(Hall);
        room.Spawn("{use: hazards/laser, at: [6, 8], rotation: -90, ObjectLaser: {lockRotate: true, keyTrigger: go}}");
        // Raising the key flips the laser, whatever the flag: the first true turns it off, and the
        // second, with the hero under the beam, turns it on again.
        GameController.DoTrigger("go", true);
        room.RunTo(5.8f);
        room.Stage.Wait(0.5f);
        Assert.False(room.Hero.isDead);
        GameController.DoTrigger("go", true);
        room.Stage.Step(2);
        Assert.True(room.Hero.isDead);
    }

    [Fact]
    public void ALaserOnATimerCanBeRunPastWhileItIsOffAndAKeyDoesNotPutItsTimerBack()
    {
        using var room = new Room(Hall);
        var laser = room.Spawn("""
            {use: hazards/laser, at: [6, 8], rotation: -90,
             ObjectLaser: {lockRotate: true, switchState: time, timeStateOn: 2, timeStateOff: 1.5, keyTrigger: go}}
            """).Get<ObjectLaser>();
        float start = Time.Now;
        // The beam is on until 2.0 and off until 3.5; the run past x 6 has to fit into that gap.
        room.Stage.Wait(2.1f);
        Assert.False(laser.m_isActiveLaser);
        room.RunTo(9);
        Assert.False(room.Hero.isDead);

        room.Stage.Until(() => laser.m_isActiveLaser);
        Assert.Equal(3.5f, Time.Now - start, 0.05f);
        room.Stage.Wait(0.1f);
        GameController.DoTrigger("go", false);
        room.Stage.Step();
        Assert.False(laser.m_isActiveLaser);
        room.Stage.Until(() => laser.m_isActiveLaser);
        // The key turned the beam off at about 3.6, but the timer still flips it at 3.5 + 2 = 5.5.
        // A timer restarted by the key would have turned it on at about 5.1.
        Assert.Equal(5.5f, Time.Now - start, 0.05f);

        room.Hold(Key.Left, () => room.Hero.isDead, 2);
        Assert.InRange(room.Hero.Position.X, 5.5f, 7.5f);
    }

    [Fact]
    public void ALaserSweepingAcrossZeroTakesTheShortWayAndFindsTheHero()
    {
        using var room = new Room(Hall);
        room.RunTo(9);
        // The limits are points in the level, not angles: seen from (4, 2) they lie 3.46 across
        // and 2 up or down, which is 30 and -30 degrees. Going the long way round would take the
        // angle far beyond both.
        var laser = room.Spawn("""
            {use: hazards/laser, at: [4, 2],
             ObjectLaser: {useLimits: true, timeRotate: 2, minAngle: [7.46, 4], maxAngle: [7.46, 0]}}
            """);
        room.Stage.Step(2);
        Assert.False(room.Hero.isDead);
        float lowest = 0, highest = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            room.Stage.Step();
            float angle = Maths.DeltaAngle(0, laser.Rotation);
            (lowest, highest) = (Math.Min(lowest, angle), Math.Max(highest, angle));
        }
        Assert.Equal(-30, lowest, 0.5f);
        Assert.Equal(30, highest, 0.5f);
        Assert.True(room.Hero.isDead);
    }

    [Fact]
    public void ACratePushedIntoAPortalComesOutOfItsPartnerAndTheHeroFollows()
    {
        using var room = new Room(Hall);
        var crate = room.Spawn("{use: objects/crate, at: [4, 1]}");
        room.Spawn("{use: objects/portal, at: [8, 1], ObjectTeleport: {privateKey: a, publicKey: b}}");
        room.Spawn("{use: objects/portal, at: [16, 1], ObjectTeleport: {privateKey: b, publicKey: a}}");
        // The crate is pushed along until it has come out at 16. It must then rest on the floor at
        // y 1 with its scale unchanged.
        room.Hold(Key.Right, () => crate.Position.X > 16, 4);
        room.Stage.Wait(0.5f);
        Assert.Equal(1, crate.Position.Y, 0.05f);
        Assert.Equal(Vector2.One, crate.LocalScale);
        room.Hold(Key.Right, () => room.Hero.Position.X > 16, 3);
        Assert.InRange(room.Hero.Position.X, 16, 22);
        Assert.True(crate.Position.X > 17);
    }

    [Fact]
    public void ARotorWaitsForItsKeyAndPausedGoesOnFromWhereItStopped()
    {
        using var room = new Room(Hall);
        var rotor = room.Spawn("{use: platforms/rotor, at: [10, 5], ObjectRotate: {key: go, timeRotate: 4}}");
        room.Stage.Wait(1);
        Assert.Equal(0, rotor.Rotation);
        var angles = new List<float>();
        for (int raise = 0; raise < 3; raise++)
        {
            // The key toggles the rotor even though the flag is true each time: it runs, pauses
            // and runs on. At 4 seconds a turn, one second gives 90 degrees, so the readings are
            // about 90, 90 and 180.
            GameController.DoTrigger("go", true);
            room.Stage.Wait(1);
            angles.Add(rotor.Rotation);
        }
        // The body follows a step behind.
        Assert.InRange(angles[0], 85, 90);
        Assert.Equal(angles[0], angles[1], 4f);
        Assert.Equal(angles[1] + 90, angles[2], 4f);
    }

    [Fact]
    public void ASweepAcrossZeroGoesBackTheWayItCame()
    {
        using var room = new Room(Hall);
        // Seen from (10, 6) the two points lie at 45 and -45 degrees. Without a loop the rotor
        // stops at the end of a sweep and needs the key for the next one.
        var rotor = room.Spawn("""
            use: platforms/rotor
            at: [10, 6]
            ObjectRotate: {key: go, useLimits: true, minAngle: [11, 7], maxAngle: [11, 5], clockwise: true, loop: false, canInvert: true}
            """);
        foreach (float end in new[] { -45, 45, -45 })
        {
            GameController.DoTrigger("go", true);
            room.Stage.Wait(4);
            // The check halfway tells the directions apart: the short way passes 0 there, while
            // the long way round would be near 180 and still reach the same end.
            Assert.Equal(0, Maths.DeltaAngle(0, rotor.Rotation), 1f);
            room.Stage.Wait(4.1f);
            Assert.Equal(end, Maths.DeltaAngle(0, rotor.Rotation), 0.1f);
        }
    }
}
