using Velquar.Game.Tests.Support;
using Velquar.Game.Bosses;

namespace Velquar.Game.Tests.Bosses;

public sealed class PounderAndGiantTests
{
    /// <summary>Each arena as the campaign reaches it, with the weapon its route takes and its offer turned down, to its music.</summary>
    [Theory]
    [InlineData("dunes-boss_2", 8, 16, "music_boss_2")]
    [InlineData("frost-boss_3", 9, 13, "music_boss_3")]
    public void AHeroWhoStandsStillAndFiresDiesBeforeTheBoss(string level, int weapon, float standAt, string music)
    {
        using var stage = Saves.Folder($$"""{"current-weapon": {{weapon}}, "unlock-weapons": "1,{{weapon}}"}""").NewStage(level).Launch();
        stage.Until(() => stage.FindButton("Fight!") is not null, 20);
        stage.Click("Fight!");
        Assert.Contains(music, stage.Sounds);
        var boss = Scene.Find<BossBase>()!;
        var hero = Scene.Find<Player>()!;
        stage.Down(Key.Right);
        stage.Until(() => hero.Position.X >= standAt, 5);
        stage.Up(Key.Right);

        stage.Down(Key.S);
        stage.Until(() => MainModel.health <= 0 || boss.isDead, 120, "waiting for one of them to fall");
        Assert.False(boss.isDead);
        Assert.InRange(boss.remainHp, 0.05f, 0.95f);
    }

    [Theory]
    [InlineData("{use: bosses/boss-2-challenge}", "attack_1")]
    [InlineData("{use: bosses/boss-3-challenge}", "attack_1")]
    public void AChallengeFormStartsOnItsKeyIsStunnedAfterItsAttacksAndDies(string boss, string first)
    {
        using var arena = new BossArena(boss);
        arena.Stage.Wait(3);
        Assert.Null(arena.ReleasedAt);
        Assert.False(arena.Boss.spine.Entity.IsActiveSelf);

        GameController.DoTrigger("boss", true);
        arena.Fight();
        var stars = arena.Boss.effectStun!;
        arena.Stage.Until(() => stars.IsActiveSelf, 15);
        Assert.Equal(first, arena.MovesBetween(arena.ReleasedAt!.Value, Time.Now)[0].Name);
        Assert.Contains(GameConstant.AUDIO_BOSS_STUN, arena.Stage.Sounds);
        Assert.Equal("stun", arena.Boss.spine.Current()!.Name);

        Assert.True(arena.Kill());
        arena.Stage.Until(() => !arena.Boss.IsAlive(), 10);
    }

    /// <summary>What it raises from the floor goes its own way: the hit that kills the boss leaves none of it standing.</summary>
    [Theory]
    [InlineData("{use: bosses/boss-2, ObjectBoss2: {itemDamage: {active: false}, itemHealth: {active: false}}}", null)]
    [InlineData("{use: bosses/boss-3, ObjectBoss3: {itemDamage: {active: false}, itemHealth: {active: false}}}", null)]
    [InlineData("{use: bosses/boss-2-challenge}", "boss")]
    [InlineData("{use: bosses/boss-3-challenge}", "boss")]
    public void TheKillingHitLeavesNoHandOrFlowerStanding(string boss, string? key)
    {
        using var arena = new BossArena(boss);
        if (key is not null)
        {
            arena.Stage.Wait(2.5f);
            GameController.DoTrigger(key, true);
        }
        arena.Fight();
        arena.Stage.Until(() => Scene.Find<BossGroundStrike>() is not null, 10, "waiting for something to come up");
        Assert.True(arena.Kill());
        arena.Stage.Until(() => Scene.Find<BossGroundStrike>() is null, 10, "waiting for what it raised to go");
    }
}
