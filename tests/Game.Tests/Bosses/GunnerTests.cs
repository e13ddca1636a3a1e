/*
 * Plays whole fights of the gunner in a BossArena, which each fight builds afresh and disposes of
 * at its end. A test steps the stage until some sign of the fight appears, such as a shot, an
 * afterimage or a height, and then checks the boss together with shared state such as Time.Scale
 * and MainModel. The campaign fight is opened with Fight, while the challenge one also needs its
 * keys raised through GameController. One test has no boss: it sends a single shot at the hero in
 * a bare room.
 */
using Velquar.Game.Bosses;
using Velquar.Game.Bosses.Boss1;
using Velquar.Game.Bosses.Projectiles;

namespace Velquar.Game.Tests.Bosses;

public sealed class GunnerTests
{
    [Fact]
    public void TheGunnerTurnsToRocketsWhenItIsAngryAndItsDeathWinsTheLevel()
    {
        using var arena = new BossArena(BossArena.Gunner());
        arena.Fight();
        // Its angry share is four tenths, and it counts.
        arena.Boss.Hurt(arena.Boss.health * 6 / 10);
        // The wait ends on the step that shows the first rocket, so the next check covers that
        // moment only.
        arena.Stage.Until(() => Scene.Find<ObjectBoss1BulletRocket>() is not null, 10);
        Assert.Null(Scene.Find<ObjectBoss1BulletShoot>());

        Assert.True(arena.Kill());
        // Death slows time to a quarter at once, and the scale must be back at 1 when the body has
        // gone.
        Assert.Equal(0.25f, Time.Scale);
        Assert.Equal(0, MainModel.remainPoint);
        arena.Stage.Until(() => !arena.Boss.IsAlive(), 15);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void TheGunnerLeapsFiveAtMostTowardsTheHeroAndLandsOnItsFloorFacingHim()
    {
        using var arena = new BossArena(BossArena.Gunner());
        var start = arena.Boss.Position;
        arena.Fight();
        // The rise has to be seen first: the gunner starts at start.Y, so the landing condition
        // below would otherwise hold at once.
        arena.Stage.Until(() => arena.Boss.Position.Y > start.Y + 1, 10);
        arena.Stage.Until(() => arena.Boss.Position.Y <= start.Y, 3);
        arena.Stage.Step();
        Assert.Equal(start - new Vector2(5, 0), arena.Boss.Position);
        Assert.True(arena.Boss.Entity.LocalScale.X > 0, "it should face the hero, to its left");
        // The bone's place in the world confirms the turn separately from the sign of the scale.
        Assert.True(arena.Boss.spine.GetBone("bone_fire_attack2_L").Position.X < arena.Boss.Position.X, "its guns should point at him");
    }

    [Fact]
    public void AGunnerSetToDieQuietlyStillWinsTheLevelAndStaysWhereItFell()
    {
        using var arena = new BossArena(BossArena.Gunner(", showDead: false, keyExecute: gate"));
        bool raised = false;
        // The flag latches, so the gate still counts as raised if a later event turns it off.
        GameController.triggerEvent.Add((key, state) => raised |= key == "gate" && state);
        arena.Fight(1);
        Assert.True(arena.Kill());
        arena.Stage.Wait(6);
        Assert.True(raised);
        Assert.Equal((0, 1f), (MainModel.remainPoint, Time.Scale));
        Assert.True(arena.Boss.IsAlive());
        Assert.DoesNotContain(GameConstant.AUDIO_BOSS_DEAD, arena.Stage.Sounds);
    }

    [Fact]
    public void APauseOutlastsTheSlowMotionOfTheGunnersDeath()
    {
        using var arena = new BossArena(BossArena.Gunner());
        arena.Fight(1);
        Assert.True(arena.Kill());
        // Pausing while the death still runs slowly sets two users of Time.Scale against each
        // other. The scale must stay 0 through the wait, then go to 1 and not back to 0.25.
        GameController.PauseAllProcessGame(true);
        arena.Stage.Wait(4);
        Assert.Equal(0, Time.Scale);

        GameController.PauseAllProcessGame(false);
        arena.Stage.Step();
        Assert.Equal(1, Time.Scale);
    }

    /// <summary>With its meter full a gunner growls: the gunner lobs shells, the foundry's rains rockets.</summary>
    [Theory]
    [InlineData("gunner")]
    [InlineData("foundry")]
    public void WithItsMeterFullAGunnerShrugsOffHitsUntilItsShotsHaveComeDown(string boss)
    {
        using var arena = new BossArena(boss == "gunner" ? BossArena.Gunner(", power: 100") : BossArena.Foundry(", powerAngry: 100"));
        arena.Fight();
        // The hit equals the meter's threshold of 100, so it fills the meter alone.
        arena.Boss.Hurt(100);
        arena.Stage.Until(() => Scene.Find<Afterimage>()!.Emitting, 10);
        float before = arena.Boss.remainHp;
        arena.Boss.Hurt(50);
        Assert.Equal(before, arena.Boss.remainHp);

        Func<bool> shotsSeen = boss == "gunner"
            ? () => Scene.Find<ObjectBulletParabol>() is not null
            : () => Scene.Find<ObjectBossBulletRocket>() is not null;
        arena.Stage.Until(shotsSeen, boss == "gunner" ? 8 : 4);
        // Waiting for the shots before this matters, because the end of the afterimage then marks
        // the end of the untouchable spell.
        arena.Stage.Until(() => !Scene.Find<Afterimage>()!.Emitting, 8);
        arena.Boss.Hurt(50);
        Assert.True(arena.Boss.remainHp < before);
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 75)]
    public void TheHerosBulletsBurstAShotOnItsWay(bool firing, int health)
    {
        using var room = new Room("""
            @...............
            ################
            """);
        var shot = room.Spawn("{use: bosses/shot-1, at: [12, 1.6]}").Get<ObjectBoss1BulletShoot>();
        var shooter = room.Spawn("{at: [13, 1.6], scale: [-1, 1], children: {figure: {}}}");
        shot.Entity.SetActive(true);
        // The damage is 25, so a shot that lands leaves 75 of 100, and one burst by a bullet
        // leaves 100.
        shot.Init(25, 5, ObjectBoss1BulletShoot.Horizontal, shot.Position, shooter.Child("figure"), soundDefault: false);
        if (firing)
            room.Stage.Down(Key.S);
        room.Stage.Until(() => !shot.IsAlive(), 5);
        Assert.Equal(health, MainModel.health);
    }

    [Fact]
    public void TheChallengeGunnerStartsOnItsKeyLeapsThriceIsStunnedAndDies()
    {
        using var arena = new BossArena(BossArena.ChallengeGunner);
        GameController.DoTrigger("wave", true);
        arena.AssertWaitingForItsKey();

        // Raised off, the key plays the entrance, but the fight waits for it to be raised on.
        GameController.DoTrigger("boss", false);
        arena.Fight(5);
        Assert.Empty(arena.MovesBetween(0, Time.Now));
        GameController.DoTrigger("boss", true);
        arena.AssertStunnedWithin(16);
        Assert.Equal(3, arena.MovesBetween(0, Time.Now).Count(move => move.Name == "attack_3_1"));

        Assert.True(arena.Kill());
        // Unlike the campaign gunner's, this death leaves time at full speed.
        Assert.Equal(1, Time.Scale);
        arena.Stage.Until(() => !arena.Boss.IsAlive(), 10);
    }
}
