/*
 * Fights one boss and checks its order of moves, its angry run and the hand it raises. Pounder
 * builds the scene text, and each test adds the settings that push the boss into the phase it
 * needs: a powerAngry of 300 is crossed by a hit of 310, while 100000 keeps the anger out of the
 * way. The tests then step the arena's Stage and read the boss's current animation, or look in the
 * scene for what it has spawned.
 */
using Velquar.Game.Foundation.Components;
using Velquar.Game.Bosses.Boss2;
using Velquar.Game.Bosses.Projectiles;

namespace Velquar.Game.Tests.Bosses;

public sealed class PounderTests
{
    private const string Offerless = "itemDamage: {active: false}, itemHealth: {active: false}";

    /// <summary>
    /// The extra settings are pasted straight after the fixed ones, so they must begin with a
    /// comma: ", bossDamage: 1" ends up as "itemHealth: {active: false}, bossDamage: 1" inside
    /// ObjectBoss2.
    /// </summary>
    private static string Pounder(string more = "") => $"{{use: bosses/boss-2, ObjectBoss2: {{{Offerless}{more}}}}}";

    /// <summary>
    /// Its rhythm in each part of the fight: charge and downward punch in turn; late, two of each and two volleys of two
    /// rockets; angry, the same, untouchable from the second charge on, and the summons to end it.
    /// </summary>
    [Theory]
    [InlineData(false, false, "attack_1 attack_3 attack_2 attack_1 attack_3 attack_2", 0)]
    [InlineData(true, false, "attack_1 attack_1 attack_3 attack_2 attack_2 attack_4 attack_4 attack_1", 4)]
    [InlineData(false, true, "attack_1 attack_1 attack_3 attack_2 attack_2 attack_4 attack_4 attack_3 attack_1", 4)]
    public void ItPunchesInTheRhythmOfItsPhase(bool late, bool angry, string moves, int rockets)
    {
        using var arena = new BossArena(Pounder($", bossDamage: 1, powerAngry: {(angry ? 300 : 100000)}"));
        // A set, because the same rocket is found again on step after step and must count once,
        // even after it has left the scene.
        var fired = new HashSet<ObjectBoss1BulletRocket>();
        float? meterEmptied = null;
        // Keeps the time of the first report of zero; shares above zero leave it null, and later
        // zeros do not move it.
        GameController.updateProgressBossPowerEvent.Add(share => meterEmptied ??= share == 0 ? Time.Now : null);
        arena.Fight();
        if (late)
            arena.Boss.Hurt(arena.Boss.health * 6 / 10);
        if (angry)
            arena.Boss.Hurt(310);
        var seen = new List<string>();
        // Runs until as many moves have begun as the case lists, six, eight or nine, and gives up
        // at 60 seconds if the boss stalls.
        while (seen.Count < moves.Split(' ').Length)
        {
            arena.Stage.Step();
            fired.UnionWith(Scene.FindAll<ObjectBoss1BulletRocket>());
            seen = arena.MovesBetween(arena.ReleasedAt!.Value, Time.Now).ConvertAll(move => move.Name);
            Assert.True(Time.Now < 60, $"only {string.Join(' ', seen)}");
        }
        Assert.Equal(moves, string.Join(' ', seen));
        Assert.Equal(rockets, fired.Count);
        Assert.Equal(angry, meterEmptied is not null);
    }

    [Fact]
    public void TheAngryRunShrugsOffHitsAndSetsOffTheDustLine()
    {
        using var arena = new BossArena(Pounder(", bossDamage: 1, powerAngry: 300"));
        arena.Fight();
        arena.Boss.Hurt(310);
        arena.Stage.Until(() => arena.Boss.spine.Current()?.Name == "attack_3", 10, "waiting for the roar after two charges");
        float before = arena.Boss.remainHp;
        // In the angry run this hit must take nothing off; the same hit of 50 counts again once
        // attack_1 has begun.
        arena.Boss.Hurt(50);
        Assert.Equal(before, arena.Boss.remainHp);

        arena.Stage.Until(() => Scene.Find<Trigger2DHelper>() is not null, 5, "waiting for the dust line");
        Assert.Contains("explode_1", arena.Stage.Sounds);
        arena.Stage.Until(() => arena.Boss.spine.Current()?.Name == "attack_1", 15, "waiting for the summons to end the run");
        arena.Boss.Hurt(50);
        Assert.True(arena.Boss.remainHp < before);
    }

    /// <summary>The hand comes up where the hero is, and only after its crack has shown for a moment: he can get clear.</summary>
    [Theory]
    [InlineData(false, 80)]
    [InlineData(true, 100)]
    public void TheHandHurtsAHeroWhoStaysOnItsCrack(bool runs, int health)
    {
        using var arena = new BossArena(Pounder(", powerAngry: 100000"));
        arena.Fight();
        arena.TouchCheckpoint();
        arena.Stage.Until(() => Scene.Find<ObjectBoss2Child>() is not null, 10, "waiting for the hand");
        // Moving 2.5 to the right once the hand exists is enough to keep the full 100; staying
        // costs 20.
        if (runs)
            arena.Room.RunTo(arena.Room.Hero.Position.X + 2.5f);
        arena.Stage.Until(() => Scene.Find<ObjectBoss2Child>() is null, 5);
        Assert.Equal(health, MainModel.health);
    }

    [Fact]
    public void ARevivalTakesAwayAHandThatIsOut()
    {
        using var arena = new BossArena(Pounder());
        arena.Fight();
        arena.TouchCheckpoint();
        arena.Stage.Until(() => Scene.Find<ObjectBoss2Child>() is not null, 10, "waiting for the hand");
        GameController.StopPlayer(false);
        GameController.DoRevival();
        // One step is all the hand is given to vanish, far less than it would need to finish by
        // itself.
        arena.Stage.Step();
        Assert.Null(Scene.Find<ObjectBoss2Child>());
    }
}
