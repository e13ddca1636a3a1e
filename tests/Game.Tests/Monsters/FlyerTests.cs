/*
 * Checks the flying monsters: patrol, chase, shots, touch damage, death and a restart in the
 * middle of an action. Most tests build the open Arena, spawn a flyer at a chosen point and drive
 * the hero with keys or by setting his position, while health, sounds and animation names show
 * what the flyer did. Walls and revival need their own maps. The final theory runs no level: it
 * gives faulty settings to the level check and expects a named problem for each.
 */
using Velquar.Game.Tests.Support;
using Velquar.Game.LevelPlay.Effects;
using Velquar.Game.Monsters;
using Velquar.Game.Monsters.Flyers;

namespace Velquar.Game.Tests.Monsters;

public sealed class FlyerTests
{
    private const string ShotSound = "object-enemi-shoot";
    /// <summary>
    /// The weapon whose blast brings down a moth, which the starter weapon's bullets cannot do.
    /// </summary>
    private const int Launcher = 7;

    /// <summary>
    /// The flyer is placed in the way of the running hero, so he makes the contact and no shot or
    /// chase is needed.
    /// </summary>
    [Theory]
    [InlineData("biter", 20)]
    [InlineData("dropper", 20)]
    [InlineData("puffer", 20)]
    [InlineData("hugger", 20)]
    [InlineData("moth", 20)]
    public void EveryFlyerHurtsTheHeroWhoRunsIntoIt(string kind, int damage)
    {
        using var room = Arena();
        room.Spawn($"{{use: monsters/flyers/{kind}, at: [6, 2]}}");
        room.Hold(Key.Right, () => MainModel.health < 100, timeout: 4);
        Assert.Equal(100 - damage, MainModel.health);
    }

    /// <summary>
    /// The flyer is placed once as drawn and once mirrored. Its starting scale must affect neither
    /// the path nor the way it faces later, where a negative scale means facing right.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void AFlyerPatrolsItsPathAndFacesTheWayItGoesHoweverItIsPlaced(float facing)
    {
        using var room = Arena();
        // Going from 6 to 12 takes 2 seconds, so the flyer is near 9 after 1 second on the way out
        // and again after 3 on the way back. With timeShoot at 0 no attack delays the flight.
        var flyer = room.Spawn($"{{use: monsters/flyers/puffer, scale: [{facing}, 1], ObjectMonsterFly4: {{path: [[6, 5], [12, 5]], moveTime: 2, timeShoot: 0}}}}");
        room.Stage.Wait(1);
        Assert.InRange(flyer.Position.X, 8.5f, 9.5f);
        Assert.True(flyer.LocalScale.X < 0, "it faces right on the way out");
        room.Stage.Wait(2);
        Assert.InRange(flyer.Position.X, 8.5f, 9.5f);
        Assert.True(flyer.LocalScale.X > 0, "it faces left on the way back");
    }

    // Each hangs out of reach and out of range, facing the hero, and shoots on its beat after a wind-up.
    [Theory]
    [InlineData("dropper", 0.5f, 5, 20)]
    [InlineData("puffer", 7, 2, 20)]
    [InlineData("hugger", 7, 2, 20)]
    [InlineData("beetle", 9, 1.8f, 5)]
    [InlineData("merry", 9, 2, 5)]
    public void EveryShooterShootsTheHeroAfterItsWindUp(string kind, float x, float y, int damage)
    {
        using var room = Arena();
        var flyer = room.Spawn($"{{use: monsters/flyers/{kind}, at: [{x}, {y}]}}").Get<ObjectBase>();
        // Health is still full when the attack animation begins, which proves that a wind-up comes
        // before the hit.
        room.Stage.Until(() => flyer.spine.Current()?.Name == "attack", timeout: 3);
        Assert.Equal(100, MainModel.health);
        room.Stage.Until(() => MainModel.health < 100, timeout: 3);
        Assert.Equal(100 - damage, MainModel.health);
    }

    [Fact]
    public void AFlyerEnabledAgainStillShootsOnceABeat()
    {
        using var room = Arena();
        var flyer = room.Spawn("{use: monsters/flyers/puffer, at: [8, 6], ObjectMonsterFly4: {timeShoot: 1}}");
        room.Stage.Wait(0.5f);
        // Both ways of switching a flyer off and on are used, the component alone and the whole
        // entity, and both are repeated. A shooting loop left running by either would add shots to
        // the count.
        for (int i = 0; i < 2; i++)
        {
            flyer.Get<ObjectMonsterFly4>().Enabled = false;
            room.Stage.Step();
            flyer.Get<ObjectMonsterFly4>().Enabled = true;
            flyer.SetActive(false);
            flyer.SetActive(true);
            room.Stage.Step();
        }
        // Shots fired during the switching do not count. The 5.4 seconds that follow hold three
        // beats of 1.8 seconds, while a second loop would double the sounds.
        room.Stage.Sounds.Clear();
        room.Stage.Wait(5.4f);

        // A beat is a second of flight and the attack's 0.8 s.
        Assert.Equal(3, room.Stage.Sounds.Count(sound => sound == ShotSound));
    }

    /// <summary>
    /// The flag says whether coins are left behind: the first three kinds leave some, and the
    /// others die without any.
    /// </summary>
    [Theory]
    [InlineData("biter", true)]
    [InlineData("dropper", true)]
    [InlineData("puffer", true)]
    [InlineData("hugger", false)]
    [InlineData("beetle", false)]
    [InlineData("merry", false)]
    [InlineData("mine", false)]
    public void TheStarterWeaponShootsAFlyerDownWithItsCoins(string kind, bool coins)
    {
        using var room = Arena();
        // Health is cut to 30, so that the kill fits the time limit whatever the kind normally
        // has.
        var flyer = room.Spawn($"{{use: monsters/flyers/{kind}, at: [10, 2.5], ObjectBase: {{health: 30}}}}");
        // The kinds listed here share this base type, so one lookup serves them all.
        var monster = flyer.Get<PathFlyer>();
        room.Hold(Key.S, () => monster.IsDead(), timeout: 4);
        room.Stage.Until(() => !flyer.IsAlive(), timeout: 2);
        Assert.Equal(coins, Scene.Find<CoinMonster>() is not null);
    }

    [Fact]
    public void ADropperLetsGoOfWhatItCarriesAsItDies()
    {
        using var room = Arena();
        var dropper = room.Spawn("""
            {use: [monsters/flyers/dropper, pickups/carrier], at: [8, 3],
             ObjectMonsterFly3: {health: 20, objectDummy: ., timeShoot: 0}, ObjectDummy: {isDestroy: false}}
            """).Get<ObjectMonsterFly3>();
        room.Hold(Key.S, () => dropper.IsDead(), timeout: 3);
        // The dropper must still exist here. That shows that its load is released at the moment of
        // death and not when the body is removed.
        Assert.True(dropper.IsAlive(), "it is still dying");
        Assert.NotNull(Scene.FindByTag(GameConstant.TAG_KEY_SPECIAL));
    }

    [Fact]
    public void TheBiterChasesAndBitesTheHeroAndGoesBackToItsPathWhenHeDies()
    {
        using var room = new Room("""
            ..................
            ..................
            ..................
            ..................
            ..................
            @.C...............
            ##################
            """);
        // The path runs at height 6, well above the hero, so a biter below 4.5 must have left it.
        var biter = room.Spawn("{use: monsters/flyers/biter, ObjectMonsterFly2: {path: [[7, 6], [15, 6]], moveTime: 3}}");
        room.RunTo(4);
        room.Stage.Until(() => MainModel.health < 100, timeout: 6);
        Assert.True(biter.Position.Y < 4.5f, "it left its path to chase him");
        // One bite costs 20, so 60 takes at least two of them: the biter keeps biting after the
        // first.
        room.Stage.Until(() => MainModel.health <= 60, timeout: 3);

        // Dead, the hero is no longer chased; the biter flies on from where it left its path, and chases him again.
        GameController.UpdateHealth(-100);
        room.Stage.Until(() => Math.Abs(biter.Position.Y - 6) < 0.01f, timeout: 3);
        // Full health is awaited along with the revival, so that the next fall below 100 can only
        // come from a new attack.
        room.Stage.Until(() => !room.Hero.isDead && MainModel.health == 100, timeout: 8);
        room.RunTo(4);
        room.Stage.Until(() => MainModel.health < 100, timeout: 8);
    }

    [Fact]
    public void TheBeetleChasesSlowerBesideTheHeroAndFasterToCatchUp()
    {
        using var room = Arena();
        var beetle = room.Spawn("{use: monsters/flyers/beetle, at: [11, 6], ObjectMonsterFlyBigGun: {timeShoot: 0}}");
        room.Stage.Wait(1);
        // The position must be exactly the starting one, since the hero is still too far away to
        // be chased.
        Assert.Equal(new Vector2(11, 6), beetle.Position);

        room.RunTo(6);
        // Measures speed in units per second from the straight distance covered in a quarter of a
        // second. A turn within that time would make the result too low.
        float Pace()
        {
            var from = beetle.Position;
            room.Stage.Wait(0.25f);
            return Vector2.Distance(from, beetle.Position) / 0.25f;
        }
        Assert.Equal(6, Pace(), 0.3f);
        // Moving the hero far to the right makes the beetle fall behind, which must raise its
        // speed from 6 to 7. The two steps let it notice before the measuring starts.
        room.Hero.Position = new Vector2(17, 1);
        room.Stage.Step(2);
        Assert.Equal(7, Pace(), 0.3f);
    }

    [Fact]
    public void AChaserIsHeldByAWallAndNeverPassesIt()
    {
        // The wall leaves a gap only in the top row, so the straight way from the beetle to the
        // hero is blocked.
        using var room = new Room("""
            ..................
            ........#.........
            ........#.........
            ........#.........
            ........#.........
            @.......#.........
            ##################
            """);
        var beetle = room.Spawn("{use: monsters/flyers/beetle, at: [11, 3], ObjectMonsterFlyBigGun: {timeShoot: 0}}");
        room.RunTo(6);
        // The smallest position over 120 frames is kept, so a single frame inside or beyond the
        // wall would fail. The upper limit proves that the beetle did fly up to the wall from 11.
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 120; frame++)
        {
            room.Stage.Step();
            nearest = Math.Min(nearest, beetle.Position.X);
        }
        Assert.InRange(nearest, 9.6f, 9.9f);

        // With the way clear, it has him again.
        room.Hero.Position = new Vector2(15, 1);
        // The chase aims one unit above the hero's position, so the distance is measured to that
        // point.
        room.Stage.Until(() => Vector2.Distance(beetle.Position, room.Hero.Position + Vector2.UnitY) < 0.5f, timeout: 4);
    }

    [Fact]
    public void TheGunLocksOnToAMothAboveItsLineOfFireSoThatALauncherBringsItDown()
    {
        using var room = Arena();
        var fly = room.Spawn("{use: monsters/flyers/moth, at: [7, 5.5]}").Get<ObjectMonsterFly1>();
        MainController.SelectWeapon(Launcher);
        // The gun needs a moment to lock on after the change of weapon, and the marker shows that
        // it has done so before the first shot.
        room.Stage.Wait(0.5f);
        Assert.True(room.Level.Child("effect/aim-marker").IsActive, "the moth is locked");
        room.Hold(Key.S, () => fly.IsDead(), timeout: 2);
    }

    [Fact]
    public void TheMineFollowsTheHeroAndBlowsUpOnceAtHisTouch()
    {
        using var room = Arena();
        var mine = room.Spawn("{use: monsters/flyers/mine, at: [5, 2.5]}");
        // The hero stands still, so it is the mine that closes the distance.
        room.Stage.Until(() => !mine.IsAlive(), timeout: 8);
        Assert.Equal(70, MainModel.health);
        room.Stage.Wait(1);
        // Health is read again a second after the mine has gone. A second blast would take it
        // below 70.
        Assert.Equal(70, MainModel.health);
    }

    [Fact]
    public void AMineShotDownAsItsFuseBurnsDoesNotBlowUp()
    {
        using var room = Arena();
        var mine = room.Spawn("{use: monsters/flyers/mine, at: [5, 2.5]}").Get<ObjectMonsterFlyBomb>();
        // The "hit" animation marks the burning fuse. Killing the mine at this point is the risky
        // case, because the explosion is already on its way.
        room.Stage.Until(() => mine.spine.Current()?.Name == "hit", timeout: 8);
        mine.Hurt(1000);
        room.Stage.Until(() => !mine.IsAlive(), timeout: 2);
        // This leaves time for a blast that was still pending, which would show as lost health.
        room.Stage.Wait(0.5f);
        Assert.Equal(100, MainModel.health);
    }

    [Fact]
    public void BulletsBounceOffAMothAndALaunchersBlastKnocksItDownAwayFromTheBlow()
    {
        using var room = Arena();
        var moth = room.Spawn("{use: monsters/flyers/moth, at: [6, 2.5]}");
        var fly = moth.Get<ObjectMonsterFly1>();
        // The starter weapon fires for 1.5 seconds and must not kill the moth. This makes the
        // launcher the cause of the death that follows.
        room.Stage.Press(Key.S, 1.5f);
        Assert.False(fly.IsDead());

        MainController.SelectWeapon(Launcher);
        room.Stage.Wait(0.5f);
        room.Hold(Key.S, () => fly.IsDead(), timeout: 2);
        room.Stage.Wait(0.2f);
        // The hero shoots from the left and the moth starts at 6, so a throw away from the blow
        // increases its position.
        Assert.True(moth.Position.X > 6.2f, "it is thrown away from the blast");
        room.Stage.Until(() => !moth.IsAlive(), timeout: 4);
        Assert.Equal(100, MainModel.health);
    }

    [Fact]
    public void AGunnerKilledByTheVehiclesDiesQuietlyAndOnceAndAStoppedOneNoLongerShoots()
    {
        using var room = Arena();
        // The two gunners differ in what they answer to: the moto's stop silences both, but the
        // helicopter's kill reaches the beetle and not the hugger.
        var beetle = room.Spawn("{use: monsters/flyers/beetle, at: [12, 5], ObjectMonsterFlyBigGun: {path: [[12, 5], [14, 5]]}}");
        var hugger = room.Spawn("{use: monsters/flyers/hugger, at: [12, 2], ObjectMonsterFlyHugBomb: {timeShoot: 0.5}}");
        room.Stage.Wait(0.5f);

        MotoController.StopAllMonster();
        // Shots from before the stop are cleared, so any shot sound in the next three seconds was
        // fired after it.
        room.Stage.Sounds.Clear();
        room.Stage.Wait(3);
        Assert.DoesNotContain(ShotSound, room.Stage.Sounds);
        // The hugger must be back in its flying animation and not stuck in an attack that the stop
        // cut short.
        Assert.Equal("fly", hugger.Get<ObjectBase>().spine.Current()?.Name);

        HelicopterController.KillAllMonsterAndBullet();
        // The second call finds the beetle already dying and must not set off another explosion.
        HelicopterController.KillAllMonsterAndBullet();
        room.Stage.Step();
        Assert.Single(Scene.FindAll<ExplosionEffect>());
        room.Stage.Until(() => !beetle.IsAlive(), timeout: 2);
        Assert.True(hugger.IsAlive(), "the hugger answers the moto levels only");
        Assert.Null(Scene.Find<CoinMonster>());
    }

    // Each is busy when the level starts over: chasing, biting, winding up, burning its fuse or falling.
    [Theory]
    [InlineData("biter")]
    [InlineData("dropper")]
    [InlineData("puffer")]
    [InlineData("beetle")]
    [InlineData("merry")]
    [InlineData("hugger")]
    [InlineData("mine")]
    [InlineData("moth")]
    public void StartingTheLevelAgainInTheMiddleOfItLeavesNothingBehind(string kind)
    {
        using var room = new Room("""
            ..........
            ..........
            ..........
            ....M.....
            @.........
            ##########
            """, $"legend: {{M: {{use: monsters/flyers/{kind}, anchor: center}}}}");
        // The moth is not found as an ObjectBase, so it needs a search by its own type.
        var flyer = Scene.Find<ObjectBase>()?.Entity ?? Scene.Find<ObjectMonsterFly1>()!.Entity;
        // A blast just above the flyer's cell knocks the moth down, so that the restart catches it
        // falling.
        room.Spawn("{tag: weapon, layer: blast, at: [4.5, 3.5], CircleCollider: {radius: 0.8, isTrigger: true}}");
        // The key stays down through the restart, so the hero is still running when the level ends
        // under him.
        room.Stage.Down(Key.Right);
        room.Stage.Wait(1.2f);
        GameController.Quit(QuitGameReason.Restart);
        // The old flyer must be gone and a living hero present before the check goes on, since the
        // restart takes time.
        room.Stage.Until(() => !flyer.IsAlive() && Scene.Find<Player>() is { isDead: false }, timeout: 8);
        room.Stage.Up(Key.Right);
        // Work left over from the old level gets two seconds to show itself, for example as a
        // second hero.
        room.Stage.Wait(2);
        Assert.Single(Scene.FindAll<Player>());
    }

    /// <summary>
    /// Each row takes a working monster and spoils one setting, with ~ being null in YAML. The
    /// numbers sit right on the refused limit: 0 where a value must be above 0, and 100 where it
    /// must stay below 100.
    /// </summary>
    [Theory]
    [InlineData("{use: monsters/flyers/beetle, ObjectMonsterFlyBigGun: {moveSpeed: 0}}", "ObjectMonsterFlyBigGun", "'moveSpeed' must be above 0")]
    [InlineData("{use: monsters/flyers/merry, ObjectMonsterFlyFun: {moveTime: 0}}", "ObjectMonsterFlyFun", "'moveTime' must be above 0")]
    [InlineData("{use: monsters/flyers/puffer, ObjectMonsterFly4: {bullet: ~}}", "ObjectMonsterFly4", "'bullet' is not set")]
    [InlineData("{use: monsters/flyers/biter, children: {body: {ObjectMonsterFly2Body: {monster: ~}}}}", "ObjectMonsterFly2Body", "'monster' is not set")]
    [InlineData("{use: monsters/flyers/mine, ObjectMonsterFlyBomb: {bombExplosion: ~}}", "ObjectMonsterFlyBomb", "'bombExplosion' is not set")]
    [InlineData("{use: monsters/summoner, ObjectMonsterMoveFlatSummon: {range: ~}}", "ObjectMonsterMoveFlatSummon", "needs a range")]
    [InlineData("{use: monsters/summoner, ObjectMonsterMoveFlatSummon: {percentReduceSizeSummon: 100}}", "ObjectMonsterMoveFlatSummon", "from 0 to below 100")]
    [InlineData("{use: monsters/summoner, ObjectMonsterSummon: {scale: 0}}", "ObjectMonsterSummon", "'scale' must be above 0")]
    public void TheBuildRefusesAFlyerOrSummonerThatWouldBreak(string thing, string component, string problem)
    {
        var problems = LevelProblems.Of("meadow-9", $"grid: |\n  @*M.\n  ####\nlegend: {{M: {thing}}}");

        // The component and the message must appear in the same problem, so two unrelated findings
        // cannot pass together.
        Assert.Contains(problems, found => found.Contains(component) && found.Contains(problem));
    }

    /// <summary>
    /// An open field with the hero at its left end and no walls, so nothing but the flyer's own
    /// behaviour affects its way.
    /// </summary>
    private static Room Arena() => new("""
        ..................
        ..................
        ..................
        ..................
        ..................
        @.................
        ##################
        """);
}
