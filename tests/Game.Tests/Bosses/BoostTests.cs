using Velquar.Game.Bosses;

namespace Velquar.Game.Tests.Bosses;

public sealed class BoostTests
{
    [Theory]
    [InlineData(2, 0, 1, 14, 50)]      // double damage: a hit of 7 takes 14
    [InlineData(0, 0, 1, 7, 50)]       // a ratio of 0 changes nothing
    [InlineData(0, 3, 1, 7, 16)]       // a third of the touch, rounded down
    [InlineData(0, 3, 2, 7, 5)]        // and a second time, a third of that
    [InlineData(0, 0, 2, 7, 50)]
    public void TheBoostsScaleTheHeroesHitsAndTheGunnersTouch(int damageRatio, int healthRatio, int uses, int taken, int touch)
    {
        using var arena = new BossArena($"{{use: bosses/boss-1, ObjectBoss1: {{bossDamage: 50, power: 100, "
            + $"itemDamage: {{ratio: {damageRatio}, active: false}}, itemHealth: {{ratio: {healthRatio}, active: false}}}}}}");
        var boss = (ObjectBoss)arena.Boss;
        var meter = new List<float>();
        GameController.updateProgressBossPowerEvent.Add(meter.Add);
        for (int use = 0; use < uses; use++)
        {
            GameController.UseBoostItem(boss.itemDamage);
            GameController.UseBoostItem(boss.itemHealth);
        }

        float before = boss.remainHp;
        boss.Hurt(7);
        Assert.Equal(taken, (int)MathF.Round((before - boss.remainHp) * boss.health));
        Assert.Equal(taken / 100f, meter.Single(), 0.001f);
        Assert.Equal(touch, boss.bossDamage);
    }

    [Fact]
    public void AGunnerWithoutAMeterShowsNoneAndNeverGrowls()
    {
        using var arena = new BossArena(BossArena.Gunner(", power: 0"));
        var meter = new List<float>();
        GameController.updateProgressBossPowerEvent.Add(meter.Add);
        arena.Fight();
        for (int hit = 0; hit < 10; hit++)
            arena.Boss.Hurt(40);
        arena.Stage.Wait(12);
        Assert.Empty(meter);
        Assert.False(Scene.Find<Afterimage>()!.Emitting);
        Assert.DoesNotContain(arena.MovesBetween(0, Time.Now), move => move.Name == "attack_2_parapol");
    }
}
