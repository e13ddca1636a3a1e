using Velquar.Game.Bosses.Boss6;

namespace Velquar.Game.Tests.Bosses;

public sealed class MechTests
{
    /// <summary>Damage that fills the mech's meter, and leaves it far from overheated.</summary>
    internal const int Meter = 450;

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
        arena.Stage.Until(() => mech.State == MechState.Fly && arena.Boss.Position.Y > floor + 1, 5);

        float left = float.MaxValue, right = float.MinValue, top = floor;
        int bombs = 0;
        var seen = new HashSet<ObjectBoss6Bomb>();
        arena.Stage.Until(() =>
        {
            (left, right, top) = (Math.Min(left, arena.Boss.Position.X), Math.Max(right, arena.Boss.Position.X), Math.Max(top, arena.Boss.Position.Y));
            foreach (var bomb in Scene.FindAll<ObjectBoss6Bomb>())
                bombs += seen.Add(bomb) ? 1 : 0;
            return mech.State == MechState.Summon;
        }, 14, "waiting for the course to end");

        // Three units short of each of the room's ends, five over its floor.
        Assert.InRange(left, 2.5f, 3.5f);
        Assert.InRange(right, 36.5f, 37.5f);
        Assert.InRange(top, floor + 4.9f, floor + 5.1f);
        Assert.InRange(bombs, 30, 60);
        arena.Stage.Until(() => mech.Grounded, 3);
        Assert.Empty(Scene.FindAll<ObjectBoss6Bomb>().FindAll(bomb => !bomb.IsDead && bomb.Position.Y > floor + 3));
    }
}
