/*
 * Checks shooting from the trigger to the damage: each configured weapon's rate, look and sounds,
 * the magazine, aiming, automatic fire and walls. Most tests open a room, place training dummies
 * at known distances, press keys and let time pass. Damage is then read from the dummies and
 * ammunition from the static MainModel. One test needs no room: it spoils loaded content and
 * expects the build's checker to name each gap.
 */
using Velquar.Game.Character.Weapons;
using Velquar.Game.Monsters;

namespace Velquar.Game.Tests.Character;

public sealed class ShootingTests
{
    private const string Range = """
        ..............................
        ..............................
        ...@..........................
        ##############################
        """;

    /// <summary>
    /// Enough health for a dummy to outlive the shots of a test. It is also the scale by which
    /// DamageTo turns the remaining share into points, and the hurt that kills a dummy outright.
    /// </summary>
    private const int Sturdy = 1000;

    [Fact]
    public void EveryWeaponFiresAtItsRateAndHasItsLookImpactAndSounds()
    {
        using var room = new Room(Range);
        // A wall 8 high at X 9 stops the shots, so each weapon gets an impact to look at and hear.
        room.Spawn("{at: [9, 3], layer: ground, BoxCollider: {size: [1, 8]}}");
        foreach (var weapon in ConfigLoader.instance.games.weapons)
        {
            MainController.SelectWeapon(weapon.id);
            room.Stage.Down(Key.S);
            room.Stage.Step(2);
            var bullets = Scene.FindAll<PlayerBullet>();
            Assert.Equal(weapon.rays, bullets.Count);
            Assert.NotNull(bullets[0].Entity.FindChild($"bullet-{weapon.id}"));
            // The first and last bullets are the edges of the fan, so the angle between them is
            // the weapon's whole spread.
            Assert.Equal(weapon.angle, Maths.DeltaAngle(bullets[^1].Entity.Rotation, bullets[0].Entity.Rotation), 0.01f);
            // Taken while a bullet still exists; the keys are compared only after the firing is
            // over.
            var sound = bullets[0].GetSound()!;

            room.Stage.Sounds.Clear();
            room.Stage.Until(() => Scene.Find<PlayerBulletExplosion>()?.Entity.Name == $"effect-bullet-{weapon.id}", timeout: 1);
            int ammo = MainModel.currentAmmoWeapon;
            room.Stage.Wait(2);
            // The two-second window can open anywhere between two shots, so the count may be off
            // by one: at 5 shots a second, 9 to 11 pass.
            Assert.Equal(2 * weapon.fireSpeed, ammo - MainModel.currentAmmoWeapon, tolerance: 1);
            Assert.Contains(sound.fire!.Key, room.Stage.Sounds);
            Assert.Contains(sound.impact!.Key, room.Stage.Sounds);
            room.Stage.Up(Key.S);
            // Leaves time for the last bullets and impacts to go, as the next weapon's count takes
            // in every bullet in the scene.
            room.Stage.Wait(2);
        }
    }

    /// <summary>A weapon without them still fires, silently or without an end to its shot, so the build refuses it.</summary>
    [Fact]
    public void TheBuildRefusesAWeaponWithoutItsSoundsOrItsImpact()
    {
        using var stage = new Stage();
        // The edits below go into the loaded objects themselves, and the checker finds them when
        // it reads the same content. The stage has to exist before the first load.
        var weapons = Content.Load<GameConfigObject>("game-config").weapons;
        weapons.Add(new WeaponInfo { id = 99, name = "Sparkler" });
        var sounds = Content.Load<Template>("weapons/bullet").Root.Get<PlayerBullet>().sounds;
        sounds[0].impact = null;

        var checker = new Checker();
        foreach (string key in new[] { "weapons/bullet", "hero/player", "vehicles/moto" })
            checker.Check(Content.Load<Template>(key));
        // Keeps the path before the first colon and the message after the last one, dropping what
        // stands between. Sorting makes the order of the checks irrelevant.
        Assert.Equal(
        [
            "content/templates/hero/player.yaml: weapon 99 (Sparkler) has no impact 'effect-bullet-99'",
            "content/templates/vehicles/moto.yaml: weapon 99 (Sparkler) has no impact 'effect-bullet-99'",
            "content/templates/weapons/bullet.yaml: weapon 1 (Blaster) has no impact sound in 'sounds'",
            "content/templates/weapons/bullet.yaml: weapon 99 (Sparkler) has no row in 'sounds'",
        ], checker.Problems.Select(line => line.Split(':')[0] + ": " + line.Split(": ")[^1]).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ATapIsOneShotAndAnEmptyMagazineReloadsWithoutAStrayShot()
    {
        using var room = new Room(Range);
        room.Stage.Press(Key.S);
        room.Stage.Wait(1);
        Assert.Contains("11", room.Stage.Texts);

        room.Stage.Down(Key.S);
        room.Stage.Until(() => MainModel.currentAmmoWeapon == 0);
        // Fire stays held during the reload, so a shot slipping out would show here.
        room.Stage.Wait(1.1f);
        Assert.Equal(0, MainModel.currentAmmoWeapon);
        Assert.NotNull(Scene.Find<PlayerReloadBullet>());

        // Released before the magazine is full again, so the 12 read below has had no shot taken
        // from it.
        room.Stage.Up(Key.S);
        room.Stage.Wait(1);
        Assert.Equal(12, MainModel.currentAmmoWeapon);
        Assert.Null(Scene.Find<PlayerReloadBullet>());
    }

    /// <summary>
    /// The dummies stand at 8, 8.8, 11 and 13. Weapon 1 stops at the first, weapon 11 goes through
    /// three at full damage, and weapon 7 deals half to the neighbour 0.8 away and nothing to the
    /// one 3 away.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 10, 0, 0, 0 })]
    [InlineData(11, new[] { 38, 38, 38, 0 })]
    [InlineData(7, new[] { 64, 32, 0, 0 })]
    public void AShotStopsPiercesOrBlastsAsItsWeaponSays(int weapon, int[] damage)
    {
        using var room = new Room(Range);
        MainController.SelectWeapon(weapon);
        var row = new[] { 8, 8.8f, 11, 13 }.Select(x => Dummy(room, x)).ToList();
        room.Stage.Wait(0.5f);
        room.Stage.Press(Key.S);
        room.Stage.Wait(1.5f);
        Assert.Equal(damage, row.Select(DamageTo));
    }

    [Fact]
    public void TheGunFindsTheNearestActorAheadAndNeverOneBehindAWall()
    {
        using var room = new Room(Range);
        // The high one at X 7 is nearer than the far one at 12, and the one at 1.5 is behind him
        // while he faces right.
        ObjectBase behind = Dummy(room, 1.5f), high = Dummy(room, 7, y: 4), far = Dummy(room, 12);
        FireOnce();
        Assert.Equal([0, 10, 0], new[] { behind, high, far }.Select(DamageTo));

        // With the nearest out of sight he does not fall back on another: the shot goes straight ahead.
        room.Stage.Press(Key.Left);
        // The wall spans heights 2 to 6 between him and the high dummy. He now faces left, so the
        // straight shot hits the one formerly behind.
        room.Spawn("{at: [6, 4], layer: ground, BoxCollider: {size: [0.5, 4]}}");
        FireOnce();
        room.Stage.Press(Key.Right);
        room.Stage.Wait(0.2f);
        Assert.False(Marker(room).IsActive);
        Assert.Equal([10, 10, 0], new[] { behind, high, far }.Select(DamageTo));

        // Once the hidden one is dead it no longer counts as the nearest, and the marker moves on
        // to the far one.
        high.Hurt(Sturdy);
        room.Stage.Wait(0.2f);
        Assert.Equal(far.center.Position, Marker(room).Position);

        void FireOnce()
        {
            room.Stage.Wait(0.3f);
            room.Stage.Press(Key.S);
            room.Stage.Wait(0.7f);
        }
    }

    [Fact]
    public void AutoFightShootsWhileSomethingIsLockedAndInRange()
    {
        using var room = new Room(Range);
        MainController.SelectWeapon(5);
        var target = Dummy(room, 14);
        room.Stage.Press(Key.A);
        room.Stage.Wait(1);
        // At 10.5 away the target is locked but out of range: the marker shows and the magazine
        // stays full. Running to 8 brings it within 6.
        Assert.True(Marker(room).IsActive);
        Assert.Equal(MainModel.maxAmmoWeapon, MainModel.currentAmmoWeapon);

        room.RunTo(8);
        room.Stage.Until(() => DamageTo(target) > 40, timeout: 2);
        target.Hurt(Sturdy);
        // Two steps let the death be noticed before the ammunition is read; from then on it must
        // not drop.
        room.Stage.Step(2);
        int ammo = MainModel.currentAmmoWeapon;
        room.Stage.Wait(1);
        Assert.Equal(ammo, MainModel.currentAmmoWeapon);
    }

    [Fact]
    public void AShotFiredAgainstAThinWallDoesNotPassIt()
    {
        using var room = new Room("""
            .....#......
            .....#......
            ..@..#......
            ############
            """);
        var target = Dummy(room, 8);
        // A second of running brings him up against the one-cell wall, so the shot starts right at
        // it.
        room.Stage.Press(Key.Right, 1);
        room.Stage.Press(Key.S, 1);
        Assert.Equal(0, DamageTo(target));
    }

    [Fact]
    public void FromTheHelicopterShotsFollowThePointerAndCostNothing()
    {
        using var room = new Room(Range);
        MainModel.modePlaying = ModeType.Helicopter;
        var target = Dummy(room, 17, y: 4);
        room.Stage.Wait(1);
        // The pointer lives in screen coordinates, so the dummy's centre is converted through the
        // view first.
        room.Stage.World.Input.MovePointer(room.Stage.World.View.ToScreen(target.center.Position));
        room.Stage.Press(Key.S, 1);
        Assert.NotEqual(0, DamageTo(target));
        Assert.Equal(12, MainModel.currentAmmoWeapon);
    }

    /// <summary>
    /// Three dollar signs make only triple braces insert values, which leaves the single braces of
    /// the YAML as they are. The position is that of the feet: the box and the centre are raised
    /// from it.
    /// </summary>
    private static ObjectBase Dummy(Room room, float x, float y = 1) => room.Spawn($$$"""
        at: [{{{x}}}, {{{y}}}]
        layer: monster
        BoxCollider: {size: [0.6, 1.6], offset: [0, 0.8], isTrigger: true}
        TrainingDummy: {health: {{{Sturdy}}}, center: center, spine: ., ignoreHit: true, effectBlood: "@effects/blood"}
        Figure: {data: weapon}
        children: {center: {at: [0, 0.9]}}
        """).Get<ObjectBase>();

    /// <summary>
    /// The health left is a fraction, so 0.99 gives 10 points; rounding removes the float error
    /// before the cast.
    /// </summary>
    private static int DamageTo(ObjectBase actor) => (int)MathF.Round((1 - actor.remainHp) * Sturdy);

    private static Entity Marker(Room room) => room.Level.Child("effect/aim-marker");
}

/// <summary>Stands still and takes it.</summary>
public sealed class TrainingDummy : ObjectBase;
