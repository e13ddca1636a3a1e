namespace Velquar.Game.Tests.LevelObjects;

public sealed class TransportTests
{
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
        room.Hero.Position = new Vector2(6, 2.5f);
        room.Stage.Wait(0.5f);
        room.Stage.Press(Key.Right, 5);
        Assert.NotSame(room.Level, room.Hero.Entity.Parent);
        Assert.Equal(end, room.Hero.Position.X, 0.4f);

        room.Stage.Press(Key.Space);
        room.RunTo(end - 6);
        Assert.Same(room.Level, room.Hero.Entity.Parent);
    }

    [Fact]
    public void PortalsSendTheHeroThereAndOnlyWhenHeComesAgainBack()
    {
        using var room = new Room(Hall);
        room.Spawn("{use: objects/portal, at: [5, 1], scale: [-1, 1], ObjectTeleport: {privateKey: a, publicKey: b}}");
        room.Spawn("{use: objects/portal, at: [18, 1], ObjectTeleport: {privateKey: b, publicKey: a}}");
        room.Hold(Key.Right, () => room.Hero.Position.X > 6, 0.6f);
        room.Stage.Wait(1);
        Assert.InRange(room.Hero.Position.X, 17.5f, 20);
        Assert.Equal(Vector2.One, room.Hero.Entity.Scale);
        room.RunTo(21);
        room.Hold(Key.Left, () => room.Hero.Position.X < 6, 0.6f);
    }

    [Fact]
    public void ADoorwayTakesTheHeroElsewhereAndServesAgain()
    {
        using var room = new Room(Hall);
        room.Spawn("{use: objects/doorway, at: [5, 1], ObjectTeleportMask: {destination: [20, 1]}}");
        room.Hold(Key.Right, () => room.Hero.Position.X > 19, 1.2f);
        room.Stage.Wait(1.5f);
        room.RunTo(7);
        room.Hold(Key.Left, () => room.Hero.Position.X > 19, 1.2f);
    }

    [Fact]
    public void ALaserKillsOnlyWhileItIsOn()
    {
        using var room = new Room(Hall);
        room.Spawn("{use: hazards/laser, at: [6, 8], rotation: -90, ObjectLaser: {lockRotate: true, keyTrigger: go}}");
        GameController.DoTrigger("go", true);
        room.RunTo(5.8f);
        room.Stage.Wait(0.5f);
        Assert.False(room.Hero.isDead);
        GameController.DoTrigger("go", true);
        room.Stage.Step(2);
        Assert.True(room.Hero.isDead);
    }

    [Fact]
    public void ASweepAcrossZeroGoesBackTheWayItCame()
    {
        using var room = new Room(Hall);
        var rotor = room.Spawn("""
            use: platforms/rotor
            at: [10, 6]
            ObjectRotate: {key: go, useLimits: true, minAngle: [11, 7], maxAngle: [11, 5], clockwise: true, loop: false, canInvert: true}
            """);
        foreach (float end in new[] { -45, 45, -45 })
        {
            GameController.DoTrigger("go", true);
            room.Stage.Wait(4);
            Assert.Equal(0, Maths.DeltaAngle(0, rotor.Rotation), 1f);
            room.Stage.Wait(4.1f);
            Assert.Equal(end, Maths.DeltaAngle(0, rotor.Rotation), 0.1f);
        }
    }
}
