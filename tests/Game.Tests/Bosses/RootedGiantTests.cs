using Velquar.Game.Bosses.Boss3;
using Velquar.Game.Bosses.Projectiles;

namespace Velquar.Game.Tests.Bosses;

public sealed class RootedGiantTests
{
    private const string Offerless = "itemDamage: {active: false}, itemHealth: {active: false}";

    private static string Giant(string more = "") => $"{{use: bosses/boss-3, ObjectBoss3: {{{Offerless}, bossDamage: 1{more}}}}}";

    [Fact]
    public void AFlowerRisesWhereTheHeroStoodASecondBeforeTheBlow()
    {
        using var arena = new BossArena(Giant());
        arena.Fight();
        // The first blow lands 4.5 s after play is released; he leaves his place just before.
        arena.Stage.Wait(Math.Max(0, 3.8f - (Time.Now - arena.ReleasedAt!.Value)));
        float stood = arena.Room.Hero.Position.X;
        arena.Room.RunTo(stood + 4);
        arena.Stage.Until(() => Scene.Find<ObjectBoss3Bullet>() is not null, 3, "waiting for the flower");
        Assert.InRange(Scene.Find<ObjectBoss3Bullet>()!.Position.X, stood - 0.3f, stood + 0.3f);
        arena.Stage.Wait(2);
        Assert.Equal(100, MainModel.health);
    }

    /// <summary>A row runs one way from where he stood, and the other way when a wall stands too near on his side.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void ARowOfFlowersTurnsAwayFromANearWall(bool wall, int way)
    {
        using var arena = new BossArena(Giant(", angryHpRatio: 0"));
        if (wall)
            arena.Room.Spawn("{tag: wall, layer: ground, at: [5.2, 3], BoxCollider: {size: [0.4, 4]}}");
        arena.Fight();
        // The third blow of the first round raises the row; the hero stands at the left of it, facing the giant.
        arena.Stage.Until(() => arena.Boss.spine.Current()?.Name == "attack_2", 12, "waiting for the third blow");
        var flowers = new List<float>();
        arena.Stage.Until(() =>
        {
            foreach (var flower in Scene.FindAll<ObjectBoss3Bullet>())
                if (!flowers.Contains(flower.Position.X))
                    flowers.Add(flower.Position.X);
            return flowers.Count >= 3;
        }, 6, "waiting for the row");
        Assert.Equal(way, Math.Sign(flowers[2] - flowers[1]));
        Assert.Equal(way, Math.Sign(flowers[1] - flowers[0]));
    }

    /// <summary>Late in the fight, its call for rockets drops one on every second of its four calls, over where the hero is.</summary>
    [Fact]
    public void ItsCallDropsARocketOnEverySecondBeat()
    {
        using var arena = new BossArena(Giant(", damageRocket: 1"));
        arena.Fight();
        arena.Boss.Hurt(arena.Boss.health * 6 / 10);
        arena.Stage.Until(() => arena.Boss.spine.Current()?.Name == "attack_5", 8, "waiting for the call");
        var rockets = new HashSet<ObjectBossBulletRocket>();
        arena.Stage.Until(() =>
        {
            rockets.UnionWith(Scene.FindAll<ObjectBossBulletRocket>());
            return arena.Boss.spine.Current()?.Name != "attack_5";
        }, 5);
        Assert.Equal(2, rockets.Count);
        Assert.All(rockets, rocket => Assert.InRange(rocket.Position.X, arena.Room.Hero.Position.X - 0.5f, arena.Room.Hero.Position.X + 0.5f));
    }

    [Fact]
    public void ThePowerPhaseShrugsOffHitsSummonsAndEmptiesTheMeter()
    {
        using var arena = new BossArena(Giant(", powerAngry: 300"));
        float? meter = null;
        GameController.updateProgressBossPowerEvent.Add(share => meter = share);
        arena.Fight();
        arena.Boss.Hurt(310);
        Assert.Equal(1, meter);
        arena.Stage.Until(() => arena.Boss.spine.Current()?.Name == "attack_4", 20, "waiting for the power phase after the stun");
        float before = arena.Boss.remainHp;
        arena.Boss.Hurt(50);
        Assert.Equal(before, arena.Boss.remainHp);
        Assert.Equal(1, meter);

        arena.Stage.Until(() => arena.Boss.spine.Current()?.Name == "stun", 8, "waiting for the stun after it");
        Assert.Equal(0, meter);
        arena.Boss.Hurt(50);
        Assert.True(arena.Boss.remainHp < before);
    }
}
