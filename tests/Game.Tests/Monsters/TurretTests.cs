/*
 * Checks the three turrets: when and where they fire, how they die, and how they answer the stop
 * and kill calls of the helicopter and moto rides. Arena puts the hero in column 0 and the turret
 * in column 10, far enough apart that it holds its fire until a test runs the hero closer. Turrets
 * lists the templates with the number of bullets in a volley, and tests that don't need the number
 * discard it.
 */
using Velquar.Game.LevelPlay.Effects;
using Velquar.Game.Monsters.AddOns;
using Velquar.Game.Monsters.Shooters;
using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Tests.Monsters;

public sealed class TurretTests
{
    public static TheoryData<string, int> Turrets => new() { { "monsters/twin-gun", 2 }, { "monsters/spit-pod", 2 }, { "monsters/robot", 1 } };

    [Theory]
    [MemberData(nameof(Turrets))]
    public void ATurretFiresAVolleyFromEachGunAtTheHeroInItsRange(string template, int guns)
    {
        using var room = Arena(template);
        room.Stage.Wait(1);
        Assert.Null(Scene.Find<StraightBullet>());

        room.RunTo(5);
        room.Stage.Until(() => Scene.Find<StraightBullet>() is not null, timeout: 2);
        // The wait ends at the first bullet seen, so this also checks that the guns fire together.
        Assert.Equal(guns, Bullets().Count);
        room.Stage.Until(() => MainModel.health < 100, timeout: 3);
    }

    [Theory]
    [MemberData(nameof(Turrets))]
    public void ATurretShotDeadGivesNoCoinsAndGoes(string template, int guns)
    {
        _ = guns;
        using var room = Arena(template);
        var turret = Scene.Find<Turret>()!;
        room.RunTo(3);
        room.Hold(Key.S, () => turret.isDead, timeout: 6);
        room.Stage.Until(() => !turret.IsAlive(), timeout: 2);
        room.Stage.Wait(2);
        Assert.Equal(0, MainModel.levelCoin);
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 1)]
    public void InAHelicopterATurretLeadsTheHeroByFiveUnits(bool helicopter, int way)
    {
        using var room = Arena("monsters/twin-gun");
        if (helicopter)
            MainModel.modePlaying = ModeType.Helicopter;
        // The hero stops at about 7, left of the turret at 10. A lead of five units moves the aim
        // to about 12, on the turret's other side, so the bullet's direction flips.
        room.RunTo(7);
        room.Stage.Until(() => Scene.Find<StraightBullet>() is not null, timeout: 3);
        var heading = Maths.Direction(Scene.Find<StraightBullet>()!.Entity.Rotation);
        Assert.Equal(way, MathF.Sign(heading.X));
    }

    [Fact]
    public void AHeroKilledByATurretRevivesOutOfItsRangeInPeace()
    {
        using var room = new Room("""
            ........................
            ........................
            ........................
            .@C..............T......
            ########################
            """, "legend: {T: monsters/twin-gun}");
        room.RunTo(13);
        // UpdateHealth takes a change, not a new value: at 100 health this passes -90 and leaves
        // 10, so that one hit is enough to kill.
        GameController.UpdateHealth(10 - MainModel.health);
        room.Stage.Until(() => room.Hero.isDead, timeout: 4);
        room.Stage.Until(() => !room.Hero.isDead, timeout: 10);
        room.Stage.Wait(1);
        // Bullets fired before the revival may still be in flight. Setting them aside leaves the
        // final check with those fired at the revived hero.
        var earlier = Bullets().ToHashSet();

        room.Stage.Wait(3);
        Assert.InRange(room.Hero.Position.X, 1, 4);
        Assert.Equal(MainModel.S_MAX_HEALTH, MainModel.health);
        Assert.Empty(Bullets().Except(earlier));
    }

    [Fact]
    public void ATurretEnabledTwiceStillFiresOnce()
    {
        using var room = Arena("monsters/twin-gun");
        var turret = Scene.Find<Turret>()!;
        turret.Entity.SetActive(false);
        room.Stage.Step();
        turret.Entity.SetActive(true);
        room.Stage.Wait(0.5f);

        room.RunTo(5);
        room.Stage.Until(() => Scene.Find<StraightBullet>() is not null, timeout: 2);
        // Had the second enabling hooked the turret up once more, the twin gun would have fired 4
        // bullets instead of 2.
        Assert.Equal(2, Bullets().Count);
    }

    [Fact]
    public void AStoppedTurretHoldsItsFireYetHurtsByTouchAndCanBeKilled()
    {
        // The add-on would have the turret give coins, so the last check shows that a kill by a
        // vehicle's finish pays none.
        using var room = Arena("{use: monsters/twin-gun, ItemExtension: {active: true, value: 2, item: \"@pickups/coin\"}}");
        var turret = Scene.Find<Turret>()!;
        HelicopterController.StopAllMonster();
        room.Hold(Key.Right, () => MainModel.health < 100, timeout: 3);
        room.Stage.Wait(2);
        Assert.Empty(Bullets());

        // The stop came from the helicopter and the kill comes from the moto, so a turret has to
        // obey either one. The next test has them the other way round.
        MotoController.Finish();
        room.Stage.Until(() => !turret.IsAlive(), timeout: 2);
        Assert.Null(Scene.Find<ObjectMonsterShooterDoubleGun>());
        Assert.Empty(Scene.FindAllByTag(GameConstant.TAG_COIN));
    }

    [Theory]
    [InlineData("monsters/spit-pod", true)]
    [InlineData("monsters/robot", false)]
    public void AKillAfterAStopFinishesEveryTurretButTheRobot(string template, bool dies)
    {
        using var room = Arena(template);
        var turret = Scene.Find<Turret>()!;
        MotoController.StopAllMonster();
        HelicopterController.Finish();
        room.Stage.Wait(1);
        Assert.Equal(dies, !turret.IsAlive());
    }

    // A helicopter's kill comes twice: when its path is flown and again at its finish, while a turret may still be dying.
    [Theory]
    [MemberData(nameof(Turrets))]
    public void ATurretKilledTwiceByTheVehiclesDiesOnce(string template, int guns)
    {
        _ = guns;
        using var room = Arena(template);
        var turret = Scene.Find<Turret>()!;
        room.Stage.Wait(0.5f);
        // Drops what was heard so far, so that the single explosion counted at the end belongs to
        // the kill.
        room.Stage.Sounds.Clear();
        HelicopterController.KillAllMonsterAndBullet();
        room.Stage.Step();
        // Taken one step after the first kill, when its effects are out. A second death would add
        // to this number.
        int effects = Scene.FindAll<ExplosionEffect>().Count;
        HelicopterController.KillAllMonsterAndBullet();
        room.Stage.Until(() => !turret.IsAlive(), timeout: 2);
        Assert.Equal(effects, Scene.FindAll<ExplosionEffect>().Count);
        Assert.Single(room.Stage.Sounds, sound => sound.StartsWith("explode_", StringComparison.Ordinal));
    }

    private static List<StraightBullet> Bullets() => Scene.FindAll<StraightBullet>();

    private static Room Arena(string turret) => new("""
        ................
        ................
        ................
        @.........T.....
        ################
        """, $"legend: {{T: {turret}}}");
}
