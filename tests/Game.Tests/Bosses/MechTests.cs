/*
 * Follows the mech through its states, mostly by waiting for a MechState and then checking
 * position, health, animation or the bombs in the scene. Damage drives two separate things: it
 * fills the meter, which leads to a chase (Mega), and it lowers health, which leads to the
 * overheated form. The settings at the top let a test choose either one or both. The challenge
 * mech also needs its "boss" key raised before Fight. Long waits call KeepAlive on each poll,
 * because a dead hero would stop the mech.
 */
using Velquar.Game.Bosses.Boss6;

namespace Velquar.Game.Tests.Bosses;

public sealed class MechTests
{
    /// <summary>Damage that fills the mech's meter, and leaves it far from overheated.</summary>
    internal const int Meter = 1100;

    /// <summary>A meter too large to fill, so that it overheats without chasing.</summary>
    internal const string NoMeter = ", powerSummon: 90000";

    /// <summary>
    /// The template is used with no changes, so its tests differ from the campaign ones only by the
    /// key.
    /// </summary>
    internal const string ChallengeMech = "{use: bosses/boss-6-challenge}";

    /// <summary>The campaign mech, offering nothing, so that the fight starts after the entrance.</summary>
    internal static string Mech(string more = "") =>
        $"{{use: bosses/boss-6, ObjectBoss6: {{itemDamage: {{active: false}}, itemHealth: {{active: false}}{more}}}}}";

    [Fact]
    public void AHealthyMechFliesFromWallToWallDroppingBombsAndLands()
    {
        using var arena = new BossArena(Mech());
        var mech = arena.Boss.Get<ObjectBoss6Mech>();
        float floor = arena.Boss.Position.Y;
        arena.Fight();
        // Sampling starts once it is well off the floor, so the course is measured and not the
        // take-off.
        arena.Stage.Until(() => mech.State == MechState.Fly && arena.Boss.Position.Y > floor + 1, 5);

        // The extremes start reversed, so the first sample replaces both.
        float left = float.MaxValue, right = float.MinValue, top = floor;
        int bombs = 0;
        // A bomb is found again on each step while it falls; the set lets it count only once.
        var seen = new HashSet<ObjectBoss6Bomb>();
        arena.Stage.Until(() =>
        {
            (left, right, top) = (Math.Min(left, arena.Boss.Position.X), Math.Max(right, arena.Boss.Position.X), Math.Max(top, arena.Boss.Position.Y));
            foreach (var bomb in Scene.FindAll<ObjectBoss6Bomb>())
                bombs += seen.Add(bomb) ? 1 : 0;
            // The state is read after the bombs are gathered, so one dropped on the last step of
            // the course is already in the set.
            return mech.State == MechState.Summon;
        }, 14, "waiting for the course to end");

        // Three units short of each of the room's ends, five over its floor.
        Assert.InRange(left, 2.5f, 3.5f);
        Assert.InRange(right, 36.5f, 37.5f);
        Assert.InRange(top, floor + 4.9f, floor + 5.1f);
        Assert.InRange(bombs, 15, 40);

        // The bombs stop with the course.
        arena.Stage.Until(() =>
        {
            // Bombs still falling from the course are allowed; only one missing from the set fails
            // the test.
            foreach (var bomb in Scene.FindAll<ObjectBoss6Bomb>())
                Assert.True(seen.Contains(bomb), "a bomb fell after the course");
            return mech.Grounded;
        }, 3);
    }

    [Fact]
    public void OverheatedItLandsAtAWallAndItsTrailsAndRaysReachTheHeroInFront()
    {
        using var arena = new BossArena(Mech(NoMeter));
        var mech = arena.Boss.Get<ObjectBoss6Mech>();
        arena.Fight();
        // Three quarters of its health would fill the usual meter too, hence NoMeter, which keeps
        // a chase from coming first.
        arena.Boss.Hurt(arena.Boss.health * 3 / 4);
        Assert.Equal("idle_overheated", mech.Suffixed("idle"));

        // The short course goes up and to the first end only, and it lands there for a volley.
        arena.Stage.Until(() => mech.State == MechState.Fire, 12);
        Assert.InRange(arena.Boss.Position.X, 2.5f, 3.5f);
        // The volley's state can begin before it touches down, so the landing is waited for
        // separately.
        arena.Stage.Until(() => mech.Grounded, 3);

        // The hero stands level with its guns, on the side it faces, and takes both trails' bursts and its rays.
        arena.Room.Hero.Position = arena.Boss.Position + new Vector2(4, 0);
        int hits = 0;
        // The second argument marks healing, so KeepAlive's top-ups are not counted as hits.
        GameController.updateHealthEvent.Add((_, heals) => hits += heals ? 0 : 1);
        arena.Stage.Until(() => KeepAlive() && mech.State == MechState.Fly, 15, "waiting for the volley to end");
        Assert.True(hits >= 2, $"only {hits} hits");
    }

    [Fact]
    public void WithAFullMeterItChasesTheHeroUntouchableThenEmptiesItsMeterAndFliesAgain()
    {
        using var arena = new BossArena(Mech());
        var boss = (ObjectBoss6)arena.Boss;
        var mech = boss.Get<ObjectBoss6Mech>();
        arena.Fight();
        arena.TouchCheckpoint();
        boss.Hurt(Meter);
        // Read after the hit that fills the meter, so this is the value the chase must leave
        // unchanged.
        int health = BossHealth(boss);

        arena.Stage.Until(() => mech.State == MechState.Mega, 16);
        boss.Hurt(100);
        Assert.Equal(health, BossHealth(boss));
        arena.Stage.Until(() => KeepAlive() && mech.State == MechState.Summon, 15, "waiting for the chase and its volley");
        Assert.True(Math.Abs(boss.Position.X - arena.Room.Hero.Position.X) < 4, "it did not run the hero down");

        // The same kind of hit counts again once the chase is over, and takes exactly its 10.
        boss.Hurt(10);
        Assert.Equal(health - 10, BossHealth(boss));
        arena.Stage.Until(() => mech.State == MechState.Fly, 5);
        Assert.Equal("", mech.Suffixed(""));
    }

    [Fact]
    public void AStopDuringTheChaseLeavesItStandingAndTouchable()
    {
        using var arena = new BossArena(Mech());
        var boss = (ObjectBoss6)arena.Boss;
        var mech = boss.Get<ObjectBoss6Mech>();
        arena.Fight();
        boss.Hurt(Meter);
        // The chase can begin in the air, so the test waits for the floor, and then a little
        // longer, to stop it in mid-run.
        arena.Stage.Until(() => mech.State == MechState.Mega && mech.Grounded, 18);
        arena.Stage.Wait(0.3f);

        GameController.StopPlayer(false);
        // Taken after the stop with no step between, so any further drift shows in the exact
        // comparison.
        float x = boss.Position.X;
        arena.Stage.Wait(1);
        Assert.Equal(x, boss.Position.X);
        Assert.False(boss.spine.Entity.Get<Afterimage>().Emitting);
        int health = BossHealth(boss);
        boss.Hurt(10);
        Assert.Equal(health - 10, BossHealth(boss));
    }

    [Fact]
    public void ABombThatFallsOnTheHeroHurtsHimOnce()
    {
        using var arena = new BossArena(Mech());
        var mech = arena.Boss.Get<ObjectBoss6Mech>();
        arena.Fight();
        arena.Stage.Until(() => Scene.Find<ObjectBoss6Bomb>() is not null, 6);
        var bomb = Scene.Find<ObjectBoss6Bomb>()!;
        // Placed two units straight below the bomb, which then has to fall onto him.
        arena.Room.Hero.Position = bomb.Position - new Vector2(0, 2);
        int before = MainModel.health;
        arena.Stage.Until(() => bomb.IsDead, 2);
        // Exactly one bossDamage is gone, so the bomb did not hurt him on a second step.
        Assert.Equal(before - arena.Boss.bossDamage, MainModel.health);
    }

    [Fact]
    public void TheChallengeMechStartsOnItsKeyIsStunnedAfterEachLandingAndDies()
    {
        using var arena = new BossArena(ChallengeMech);
        var mech = arena.Boss.Get<ObjectBoss6Mech>();
        arena.Stage.Wait(3);
        // Three seconds without the key must not release the fight.
        Assert.Null(arena.ReleasedAt);
        GameController.DoTrigger("boss", true);
        arena.Fight();

        arena.Stage.Until(() => mech.State == MechState.Stun, 16, "waiting for the first landing");
        Assert.Equal("stun", arena.Boss.spine.Current()?.Name);
        // The stun takes the place of a shock on landing, so none may be in the scene.
        Assert.Null(Scene.Find<ObjectBoss6Shock>());
        arena.Stage.Until(() => mech.State == MechState.Fly, 3);

        Assert.True(arena.Kill());
        arena.Stage.Until(() => !arena.Boss.IsAlive(), 5);
    }

    /// <summary>Heals the hero fully, so that a test can watch a whole move: true.</summary>
    private static bool KeepAlive()
    {
        // It comes first in a wait's condition and returns true, so && runs it on each poll and
        // leaves the result to the state check.
        GameController.UpdateHealth(100);
        return true;
    }

    /// <summary>
    /// remainHp is a share of the whole, and its product with health may fall just short of a whole
    /// number: 989.9999 rounds to 990, where the cast alone would give 989.
    /// </summary>
    private static int BossHealth(ObjectBoss6 boss) => (int)MathF.Round(boss.remainHp * boss.health);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChaseEndsInOneFlight(bool overheated)
    {
        using var arena = new BossArena(Mech());
        var mech = arena.Boss.Get<ObjectBoss6Mech>();
        int takeOffs = 0;
        arena.Boss.spine.Started.Add(playback => takeOffs += playback.Name == "tranf_1" ? 1 : 0);
        arena.Fight();
        // Either amount fills the meter; the larger one also overheats it, so both forms go
        // through the chase.
        arena.Boss.Hurt(overheated ? arena.Boss.health * 3 / 4 : Meter);
        arena.Stage.Until(() => KeepAlive() && mech.State == MechState.Mega, 16);
        // Take-offs before the chase do not count. The listener adds to this same variable, so
        // clearing it starts a new count.
        takeOffs = 0;
        arena.Stage.Until(() => KeepAlive() && mech.State == MechState.Summon, 15, "waiting for the chase and its volley");
        arena.Stage.Until(() => KeepAlive() && mech.State == MechState.Fly && mech.Grounded is false, 6);
        // Two more seconds in the air give a second take-off time to show.
        arena.Stage.Wait(2);
        Assert.Equal(1, takeOffs);
    }

    /// <summary>A death stops the mech wherever it is: it comes down and idles until the revival, both forms alike.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMechStoppedInFlightComesDownAndIdlesUntilTheRevival(bool challenge)
    {
        using var arena = new BossArena(challenge ? ChallengeMech : Mech());
        var mech = arena.Boss.Get<ObjectBoss6Mech>();
        float floor = arena.Boss.Position.Y;
        if (challenge)
            GameController.DoTrigger("boss", true);
        arena.Fight();
        arena.TouchCheckpoint();
        // Two units up, it has a real fall ahead of it when the hero dies.
        arena.Stage.Until(() => mech.State == MechState.Fly && arena.Boss.Position.Y > floor + 2, 10);
        GameController.UpdateHealth(-1000);
        arena.Stage.Until(() => arena.Boss.IsHalted, 6, "the stop");
        arena.Stage.Wait(1.2f);

        // The revival has not come yet, so the landing and the idling are due to the stop alone.
        Assert.Null(arena.ResetAt);
        Assert.True(mech.Grounded, "it should be down on the floor");
        Assert.Equal((MechState.Idle, "idle"), (mech.State, arena.Boss.spine.Current()?.Name));
    }

    [Fact]
    public void WithoutAMeterItNeverChases()
    {
        using var arena = new BossArena(Mech(", powerSummon: 0"));
        var mech = arena.Boss.Get<ObjectBoss6Mech>();
        float meter = 0;
        // Keeps the last value reported, and stays 0 if none is.
        GameController.updateProgressBossPowerEvent.Add(value => meter = value);
        arena.Fight();
        arena.Boss.Hurt(100);
        arena.Stage.Until(() => mech.State == MechState.Summon, 16);
        Assert.Equal(0, meter);
    }
}
