/*
 * Puts two bosses, each in a plain and a challenge form, through the checks they have in common,
 * with the boss handed to each test as a scene text. A BossArena built from that text runs the
 * fight: Fight starts it, Kill ends it, and its Stage steps the game between assertions. A
 * challenge form has to be given the trigger "boss" before Fight is called.
 */
using Velquar.Game.Bosses;

namespace Velquar.Game.Tests.Bosses;

public sealed class PounderAndGiantTests
{
    [Theory]
    [InlineData("{use: bosses/boss-2-challenge}", "attack_1")]
    [InlineData("{use: bosses/boss-3-challenge}", "attack_1")]
    public void AChallengeFormStartsOnItsKeyIsStunnedAfterItsAttacksAndDies(string boss, string first)
    {
        using var arena = new BossArena(boss);
        arena.AssertWaitingForItsKey();

        GameController.DoTrigger("boss", true);
        arena.Fight();
        arena.AssertStunnedWithin(15);
        // Moves are read from the release of play onwards, so the wait for the key does not count.
        Assert.Equal(first, arena.MovesBetween(arena.ReleasedAt!.Value, Time.Now)[0].Name);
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
        // Waiting for a strike to appear first gives the last wait its meaning: with nothing
        // raised, that one would pass at once.
        arena.Stage.Until(() => Scene.Find<BossGroundStrike>() is not null, 10, "waiting for something to come up");
        Assert.True(arena.Kill());
        arena.Stage.Until(() => Scene.Find<BossGroundStrike>() is null, 10, "waiting for what it raised to go");
    }
}
