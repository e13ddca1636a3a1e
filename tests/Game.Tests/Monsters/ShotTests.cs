using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Tests.Monsters;

public sealed class ShotTests
{
    // A muzzle two units up, with a fireball of 15 under the same shooter.
    private const string Spitter = """
        {at: [10, 1], scale: [FACING, 1], children: {muzzle: {at: [0, 1]},
         shot: {use: monsters/shots/fireball, active: false, ObjectMonsterFireBullet: {shootPoint: ../muzzle}}}}
        """;

    [Theory]
    [InlineData("monsters/shots/bullet")]
    [InlineData("monsters/shots/glob")]
    public void AStraightBulletHitsTheHeroOnceAndGoes(string template)
    {
        using var room = Room();
        var shot = room.Spawn($"{{use: {template}, at: [8, 1.2]}}").Get<StraightBullet>();
        shot.Init(15, new Vector2(-1, 0), 8);

        room.Stage.Until(() => MainModel.health < 100, timeout: 3);
        room.Stage.Until(() => !shot.IsAlive(), timeout: 1);
        Assert.Equal(85, MainModel.health);
        Assert.Contains("object-bullet", room.Stage.Sounds);
    }

    [Fact]
    public void AStraightBulletFliesTheWayItIsAimedAndBurstsOnAWall()
    {
        using var room = Room();
        var shot = room.Spawn("{use: monsters/shots/bullet, at: [6, 3]}").Get<StraightBullet>();
        shot.Init(15, new Vector2(1, 1).Normalized(), 8);
        room.Stage.Wait(0.25f);
        Assert.Equal(shot.Position.X - 6, shot.Position.Y - 3, 0.01f);

        room.Stage.Until(() => !shot.IsAlive(), timeout: 3);
        Assert.Equal(100, MainModel.health);
    }

    [Fact]
    public void TheHerosBulletsShootAShotDown()
    {
        using var room = Room();
        room.Stage.Down(Key.S);
        var shot = room.Spawn("{use: monsters/shots/bullet, at: [12, 1.9]}").Get<StraightBullet>();
        shot.Init(15, new Vector2(-1, 0), 3);
        room.Stage.Until(() => !shot.IsAlive(), timeout: 4);
        Assert.Equal(100, MainModel.health);
    }

    [Theory]
    [InlineData(1, -1)]
    [InlineData(-1, 1)]
    public void AFireballFliesAwayFromTheWayItsShooterFaces(float facing, float way)
    {
        using var room = Room();
        var shooter = room.Spawn(Spitter.Replace("FACING", $"{facing}"));
        var shot = shooter.Child("shot").Launch<ObjectMonsterFireBullet>(shooter);
        shot.Init(20, 4, TimedShot.Horizontal, null, soundDefault: false);
        Assert.Equal(new Vector2(10, 2), shot.Position);
        room.Stage.Wait(0.5f);

        Assert.Equal(10 + 2 * way, shot.Position.X, 0.1f);
        Assert.Equal(2, shot.Position.Y);
        Assert.Equal(way, MathF.Sign(shot.Entity.LocalScale.X));
        Assert.DoesNotContain("object-enemi-shoot", room.Stage.Sounds);
    }

    [Fact]
    public void AFireballFallsOntoTheHeroAndHurtsHim()
    {
        using var room = Room();
        var shooter = room.Spawn(Spitter.Replace("FACING", "1").Replace("[10, 1]", "[0.5, 5]"));
        var shot = shooter.Child("shot").Launch<ObjectMonsterFireBullet>(shooter);
        shot.Init(20, 6, TimedShot.Falling, null, soundDefault: true);

        room.Stage.Until(() => MainModel.health < 100, timeout: 2);
        Assert.Equal(80, MainModel.health);
        Assert.Contains("object-enemi-shoot", room.Stage.Sounds);
    }

    [Fact]
    public void AFireballThatMeetsNothingBurnsOut()
    {
        using var room = Room();
        var shooter = room.Spawn(Spitter.Replace("FACING", "-1").Replace("[10, 1]", "[2, 4]"));
        var shot = shooter.Child("shot").Launch<ObjectMonsterFireBullet>(shooter);
        shot.Init(20, 0.5f, TimedShot.Horizontal, null, soundDefault: false);
        room.Stage.Wait(2.5f);
        Assert.True(shot.IsAlive());
        room.Stage.Wait(1);
        Assert.False(shot.IsAlive());
    }

    [Fact]
    public void AThrownFireballArcsAwayFromItsShooterAndBurstsOnTheGround()
    {
        using var room = Room();
        var shooter = room.Spawn(Spitter.Replace("FACING", "1").Replace("ObjectMonsterFireBullet: {", "ObjectMonsterFireBullet: {_force: [300, 400], "));
        var shot = shooter.Child("shot").Launch<ObjectMonsterFireBullet>(shooter);
        shot.Init(20, 4, TimedShot.Ballistic, null, soundDefault: false);
        room.Stage.Wait(0.3f);
        Assert.True(shot.Position.X < 10);
        Assert.True(shot.Position.Y > 2);

        room.Stage.Until(() => !shot.Get<Collider>().Enabled, timeout: 3);
        Assert.InRange(shot.Position.Y, 0.8f, 1.5f);
        Assert.Equal(100, MainModel.health);
    }

    [Theory]
    [InlineData("ObjectMonsterFireBullet", "wood", false, false)]
    [InlineData("ObjectMonsterFireBullet1", "wood", false, true)]
    [InlineData("ObjectMonsterFlyBullet", "wood", false, false)]
    [InlineData("ObjectMonsterFireBullet", "crate", true, false)]
    [InlineData("ObjectMonsterFlyBullet", "crate", true, true)]
    public void EachTimedShotBurstsOnWhatItShould(string kind, string tag, bool trigger, bool bursts)
    {
        using var room = Room();
        room.Spawn($"{{tag: {tag}, layer: box, at: [6, 1], BoxCollider: {{size: [0.4, 3], offset: [0, 1.5], isTrigger: {(trigger ? "true" : "false")}}}}}");
        var shooter = room.Spawn("""
            {at: [9, 1], children: {muzzle: {at: [0, 1]}, shot: {use: monsters/shots/fireball, active: false,
             remove: [ObjectMonsterFireBullet], KIND: {skeleton: figure, effectExplosion: impact, _rigidBody: ., shootPoint: ../muzzle}}}}
            """.Replace("KIND", kind));
        var shot = shooter.Child("shot").Launch<TimedShot>(shooter);
        shot.Init(20, 6, TimedShot.Horizontal, null, soundDefault: false);
        room.Stage.Wait(0.8f);

        Assert.Equal(bursts, !shot.IsAlive() || !shot.Get<Collider>().Enabled);
    }

    [Fact]
    public void TheEndOfAHelicopterFlightSweepsAwayOnlyTheTurretsShotsInFlight()
    {
        using var room = Room();
        var glob = room.Spawn("{use: monsters/shots/glob, at: [8, 5]}").Get<StraightBullet>();
        var slug = room.Spawn("{use: monsters/shots/bullet, at: [8, 6]}").Get<StraightBullet>();
        var bursting = room.Spawn("{use: monsters/shots/glob, at: [13, 1.2]}").Get<StraightBullet>();
        foreach (var shot in new[] { glob, slug, bursting })
            shot.Init(10, new Vector2(1, 0), 20);
        room.Stage.Until(() => room.Stage.Sounds.Contains("object-bullet"), timeout: 1);

        HelicopterController.KillAllMonsterAndBullet();
        room.Stage.Step();
        Assert.False(glob.IsAlive());
        Assert.True(slug.IsAlive());
        Assert.True(bursting.IsAlive());
        Assert.Equal(1, room.Stage.Sounds.Count(sound => sound == "object-bullet"));
    }

    private static Room Room() => new("""
        ..............#
        ..............#
        ..............#
        ..............#
        @.............#
        ###############
        """);
}
