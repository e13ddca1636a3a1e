using Velquar.Game.Bosses;
using Velquar.Game.Bosses.Boss5;
using Velquar.Game.Bosses.Projectiles;
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Bosses;

public sealed class FoundryGunnerTests
{
    // A hall ten units either side of the gunner's feet and eight high: the gunner stands at (11, 1).
    private const string Hall = """
        ######################
        #....................#
        #....................#
        #....................#
        #....................#
        #....................#
        #....................#
        #....................#
        #.@..................#
        ######################
        """;

    private static readonly Vector2 s_feet = new(11, 1);

    /// <summary>
    /// The way of a sweep: along the floor ahead, up the wall, back along the ceiling, twenty units in all; the shift lands on
    /// the last point of a right path and the first of a left one. From inside the rock the search still ends.
    /// </summary>
    [Theory]
    [InlineData(1, ObjectBoss5Rig.Direction.Right, 0f, 0f, "14 1, 21 1, 21 9, 16 9")]
    [InlineData(1, ObjectBoss5Rig.Direction.Right, 1f, 0f, "14 1, 21 1, 21 9, 15 9")]
    [InlineData(1, ObjectBoss5Rig.Direction.Left, 1f, 0f, "13 1, 21 1, 21 9, 17 9")]
    [InlineData(-1, ObjectBoss5Rig.Direction.Right, 0f, 0f, "8 1, 1 1, 1 9, 6 9")]
    [InlineData(1, ObjectBoss5Rig.Direction.Right, 0f, -0.5f, null)]
    public void ASweepFollowsTheHallCornerToCorner(int facing, ObjectBoss5Rig.Direction side, float del, float dy, string? expected)
    {
        using var room = new Room(Hall);
        var boss = room.Spawn($"{{use: bosses/boss-5, at: [{s_feet.X}, {s_feet.Y}]}}");
        room.Stage.Step();
        var rig = boss.Get<ObjectBoss5Rig>();
        rig.m_direction = facing > 0 ? ObjectBoss5Rig.Direction.Right : ObjectBoss5Rig.Direction.Left;
        var start = s_feet + new Vector2(0, dy);

        var path = rig.GetPathFire(start, start + new Vector2(3 * facing, 0), 20, side, del);

        if (expected is null)
        {
            Assert.InRange(path.Length, 2, 12);
            Assert.Equal(20, ObjectBoss5Rig.GetDistance(path, path[^1]), 0.01f);
            return;
        }
        var points = expected.Split(", ").Select(point => point.Split(' ').Select(float.Parse).ToArray()).ToArray();
        Assert.Equal(points.Length, path.Length);
        for (int i = 0; i < points.Length; i++)
        {
            Assert.Equal(points[i][0], path[i].X, 0.02f);
            Assert.Equal(points[i][1], path[i].Y, 0.02f);
        }
    }

    /// <summary>
    /// The gunner and the mech, in both their forms, have one solid body with one bump: it hurts once and pushes the hero off,
    /// before any fight has begun too.
    /// </summary>
    [Theory]
    [InlineData("bosses/boss-5")]
    [InlineData("bosses/boss-6")]
    [InlineData("bosses/boss-6-challenge")]
    public void ABumpHurtsTheHeroAndThrowsHimBack(string template)
    {
        using var room = new Room(Hall, save: """{"user-heart": 9}""");
        var boss = room.Spawn($"{{use: {template}, at: [9, 1]}}");
        room.Stage.Step();
        room.Hold(Key.Right, () => MainModel.health < 100, 5);
        float against = room.Hero.Position.X;

        Assert.Equal(100 - boss.Get<BossBase>().bossDamage, MainModel.health);
        room.Stage.Wait(0.2f);
        Assert.True(room.Hero.Position.X < against - 1, $"the hero stands at {room.Hero.Position.X}, bumped at {against}");
        Assert.Equal(100 - boss.Get<BossBase>().bossDamage, MainModel.health);
    }

    /// <summary>Steady fire flinches the gunner and the mech once, through to the end of the flinch, and then again.</summary>
    [Theory]
    [InlineData("bosses/boss-5")]
    [InlineData("bosses/boss-6")]
    [InlineData("bosses/boss-6-challenge")]
    public void AFlinchPlaysThroughUnderSteadyFire(string template)
    {
        using var room = new Room(Hall);
        var boss = room.Spawn($"{{use: {template}, at: [{s_feet.X}, {s_feet.Y}]}}").Get<BossBase>();
        room.Stage.Step();

        // A challenge wave's figure shows only once its key has brought it in.
        boss.spine.Entity.SetActive(true);
        boss.Hurt(1);
        var flinch = boss.spine.Current(1);
        Assert.Equal("hit_mix", flinch?.Name);

        room.Stage.Until(() =>
        {
            if (boss.spine.Current(1) is not { } now)
                return true;
            Assert.Same(flinch, now);
            boss.Hurt(1);
            return false;
        }, 3, "waiting for the flinch to end");
        boss.Hurt(1);
        Assert.NotSame(flinch, boss.spine.Current(1));
    }

    /// <summary>
    /// The floor sweep drags both aim points along the floor from three units in front of it to the wall ahead, at the
    /// sweep's pace; they do not wait at the wall.
    /// </summary>
    [Fact]
    public void AFloorSweepRunsItsAimPointsAlongTheFloorToTheWall()
    {
        using var room = new Room(Hall);
        var boss = room.Spawn($"{{use: bosses/boss-5, at: [{s_feet.X}, {s_feet.Y}]}}");
        room.Stage.Step();
        var rig = boss.Get<ObjectBoss5Rig>();
        rig.Face(1);
        var aim = room.Level.FindChild("aim-right")!;
        boss.Get<ObjectBoss5>().Run(rig.IFireAir(s_feet.Y));
        room.Stage.Until(() => boss.Get<ObjectBoss5>().spine.Current()?.Name == ObjectBoss5Rig.ANIM_AIM_SHOT_LOOP, 5);

        // From 14 to the wall at 21, seven units at ten a second.
        var seen = new List<Vector2>();
        room.Stage.Until(() =>
        {
            seen.Add(aim.Position);
            return boss.Get<ObjectBoss5>().spine.Current()?.Name != ObjectBoss5Rig.ANIM_AIM_SHOT_LOOP;
        }, 2);
        Assert.InRange(seen[0].X, 13.5f, 15);
        Assert.Contains(seen, point => point.X is > 16 and < 19);
        Assert.InRange(seen[^1].X, 20, 21.5f);
        Assert.All(seen, point => Assert.Equal(s_feet.Y, point.Y, 0.01f));
    }

    [Fact]
    public void ARevivalStopsItsRunToThePerchWhereItIs()
    {
        using var arena = new BossArena(BossArena.Foundry(", speedMove: 1"));
        arena.Fight();
        arena.TouchCheckpoint();
        arena.Boss.Hurt(arena.Boss.health * 7 / 10);
        arena.Stage.Until(() => arena.Boss.spine.Current()?.Name == "run", 10);

        arena.DieAndRevive();
        float x = arena.Boss.Position.X;
        arena.Stage.Wait(1.5f);
        Assert.Equal(x, arena.Boss.Position.X, 0.01f);
    }

    [Fact]
    public void TheChallengeGunnerStartsOnItsKeySweepsIsStunnedAndDies()
    {
        using var arena = new BossArena(BossArena.ChallengeFoundry);
        GameController.DoTrigger("wave", true);
        arena.AssertWaitingForItsKey();

        GameController.DoTrigger("boss", true);
        arena.AssertStunnedWithin(20);
        Assert.Single(arena.MovesBetween(0, Time.Now), move => move.Name == "ready_attack");
        Assert.DoesNotContain(arena.MovesBetween(0, Time.Now), move => move.Name == "at1_jump1");

        // A hit while stunned counts in full.
        float before = arena.Boss.remainHp;
        arena.Boss.Hurt(90);
        Assert.Equal(before - 0.1f, arena.Boss.remainHp, 0.001f);

        Assert.True(arena.Kill());
        Assert.Equal(1, Time.Scale);
        arena.Stage.Until(() => !arena.Boss.IsAlive(), 10);
    }
}
