using Velquar.Game.Bosses;

namespace Velquar.Game.Tests.Bosses;

public sealed partial class BossResetTests
{
    private const float Watch = 14;
    private const float Slack = 0.1f;

    /// <summary>The foundry gunner's moves are long, and a revival waits for a jump under way to land.</summary>
    private const float FoundryWatch = 22;

    public enum Phase { Normal, Angry, FullMeter }

    /// <summary>
    /// How a test sets a boss up and watches it.
    /// </summary>
    /// <param name="Legend">Its legend entry for a phase of its fight.</param>
    /// <param name="Angry">The hit, out of its health, that makes it angry.</param>
    /// <param name="MeterHit">The hit that fills its power meter.</param>
    /// <param name="Moves">The animations of its attack cycle that always play to their end, if not the arena's own.</param>
    /// <param name="Challenge">It waits in the arena for its key.</param>
    /// <param name="Immortal">Its attacks reach the checkpoint, so the hero is kept from harm but for the death the test deals.</param>
    private sealed record Fight(
        Func<Phase, string> Legend, Func<int, int>? Angry = null, int MeterHit = 0, float Watch = Watch, string[]? Moves = null,
        bool Challenge = false, bool Immortal = false);

    private static Fight FightOf(string boss) => boss switch
    {
        "gunner" => new(_ => BossArena.Gunner(), health => health * 6 / 10, 460),
        "challenge-gunner" => new(_ => BossArena.ChallengeGunner, Challenge: true),
        "foundry" => new(_ => BossArena.Foundry(), health => health * 7 / 10, 460, FoundryWatch),
        "challenge-foundry" => new(_ => BossArena.ChallengeFoundry, Watch: FoundryWatch, Challenge: true),
        "mech" => new(phase => MechTests.Mech(phase == Phase.Angry ? MechTests.NoMeter : ""), health => health * 3 / 4,
            MechTests.Meter, MechWatch, MechMoves, Immortal: true),
        "challenge-mech" => new(_ => MechTests.ChallengeMech, health => health * 3 / 4, Watch: MechWatch, Moves: MechMoves,
            Challenge: true, Immortal: true),
        _ => new(phase => PounderOrGiant(boss, phase), health => health * 6 / 10, FullMeter + 10,
            Challenge: boss.StartsWith("challenge")),
    };

    /// <summary>Moments of the gunner's fight, in seconds after play is released: its first wait, a volley, the leap's wind-up, the air, the next volley, the growl.</summary>
    private static readonly (Phase, float)[] s_gunnerMoments =
    [
        (Phase.Normal, 0.5f), (Phase.Normal, 2.8f), (Phase.Normal, 4.5f), (Phase.Normal, 5.2f), (Phase.Normal, 6.6f),
        (Phase.Angry, 1f), (Phase.Angry, 3f), (Phase.Angry, 5.5f), (Phase.Angry, 9.5f),
        (Phase.FullMeter, 6.8f), (Phase.FullMeter, 8.5f), (Phase.FullMeter, 10.5f),
    ];

    /// <summary>The challenge gunner: its first wait, the three leaps, the stun, and the leaps after it.</summary>
    private static readonly float[] s_challengeGunnerMoments = [0.5f, 2.3f, 3.4f, 5.2f, 8.5f, 12.5f];

    /// <summary>
    /// Moments of the foundry gunner's fight: its first wait, a sweep, the wait before a jump, the rise, the hover, the hang, the
    /// landing's trail and the next sweep; from low health the summon, the run, the leap, the floor sweep and the jump back;
    /// with a full meter the rocket rain.
    /// </summary>
    private static readonly (Phase, float)[] s_foundryMoments =
    [
        (Phase.Normal, 0.5f), (Phase.Normal, 3.5f), (Phase.Normal, 6f), (Phase.Normal, 7.4f), (Phase.Normal, 8.5f),
        (Phase.Normal, 10.2f), (Phase.Normal, 11.8f), (Phase.Normal, 14f),
        (Phase.Angry, 1f), (Phase.Angry, 2.8f), (Phase.Angry, 4f), (Phase.Angry, 5.2f), (Phase.Angry, 8f), (Phase.Angry, 12f),
        (Phase.FullMeter, 6.5f), (Phase.FullMeter, 8.5f), (Phase.FullMeter, 10.5f),
    ];

    /// <summary>The challenge foundry gunner: its first wait, the floor sweep, the stun, the jump's rise, hover and trail, and the next sweep.</summary>
    private static readonly float[] s_challengeFoundryMoments = [0.5f, 3.5f, 6.5f, 9.6f, 11f, 14.5f, 17f];

    /// <summary>Every boss at moments of its fight, normal, angry and with its meter full.</summary>
    public static TheoryData<string, Phase, float> Moments
    {
        get
        {
            var data = new TheoryData<string, Phase, float>();
            void Add(string boss, IEnumerable<(Phase Phase, float At)> moments)
            {
                foreach (var (phase, at) in moments)
                    data.Add(boss, phase, at);
            }
            Add("gunner", s_gunnerMoments);
            Add("challenge-gunner", s_challengeGunnerMoments.Select(at => (Phase.Normal, at)));
            Add("foundry", s_foundryMoments);
            Add("challenge-foundry", s_challengeFoundryMoments.Select(at => (Phase.Normal, at)));
            Add("mech", s_mechMoments);
            Add("challenge-mech", s_challengeMechMoments);
            foreach (var (boss, phase, at) in s_pounderAndGiantMoments)
                data.Add(boss, phase, at);
            return data;
        }
    }

    /// <summary>
    /// Where the hero died a boss may have come down on the checkpoint, as the mech does when its flight is cut short over
    /// it: the reset sends it back to where it began, and the revived hero is not hurt by standing inside it.
    /// </summary>
    [Theory]
    [InlineData("gunner")]
    [InlineData("foundry")]
    [InlineData("mech")]
    public void ABossLeftOnTheCheckpointGoesBackToItsPlaceAndTheRevivedHeroIsUnhurt(string boss)
    {
        using var arena = new BossArena(FightOf(boss).Legend(Phase.Normal));
        var home = arena.Boss.Position;
        arena.Fight();
        arena.TouchCheckpoint();
        arena.Stage.Until(() => MainModel.IsReduceHealth, 3);
        GameController.UpdateHealth(-1000);
        arena.Stage.Until(() => arena.Boss.IsHalted, 6, "the stop");
        arena.Stage.Wait(1.5f);
        arena.Boss.Position = home with { X = 3.5f };

        arena.Stage.Until(() => arena.ResetAt is not null, 15, "the revival");
        Assert.Equal(home.X, arena.Boss.Position.X, tolerance: 0.05f);
        arena.Stage.Wait(0.5f);
        Assert.Equal(MainModel.S_MAX_HEALTH, MainModel.health);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void AfterABossKillsTheHeroOneCycleRunsAndItStillDies(string boss, Phase phase, float moment)
    {
        var fight = FightOf(boss);
        using var arena = new BossArena(fight.Legend(phase), moves: fight.Moves);
        if (fight.Challenge)
        {
            arena.Stage.Wait(2.5f);
            GameController.DoTrigger("boss", true);
        }
        arena.Fight();
        arena.TouchCheckpoint();
        if (phase == Phase.Angry)
            arena.Boss.Hurt(fight.Angry!(arena.Boss.health));
        else if (phase == Phase.FullMeter)
            arena.Boss.Hurt(fight.MeterHit);
        Immortal(fight, true);
        arena.Stage.Wait(Math.Max(0, moment - (Time.Now - arena.ReleasedAt!.Value)));
        Immortal(fight, false);

        AssertOneCycleAfterRevival(arena, fight.Watch, () => Immortal(fight, true));
    }

    [Theory]
    [InlineData("gunner", false, 1)]
    [InlineData("gunner", true, 1)]
    [InlineData("foundry", false, 1)]
    [InlineData("foundry", true, 1)]
    [InlineData("pounder", false, 3)]
    [InlineData("pounder", true, 3)]
    [InlineData("giant", false, 3)]
    [InlineData("giant", true, 3)]
    public void ARevivalDoesNotBringADyingOrDeadBossBack(string boss, bool gone, float fightFor)
    {
        using var arena = new BossArena(FightOf(boss).Legend(Phase.Normal));
        arena.Fight(fightFor);
        Assert.True(arena.Kill());
        if (gone)
            arena.Stage.Until(() => !arena.Boss.IsAlive(), 15);
        float deathAt = Time.Now;

        GameController.StopPlayer(false);
        GameController.DoRevival();
        arena.Stage.Wait(6);
        Assert.Empty(arena.MovesBetween(deathAt, Time.Now));
        Assert.Null(Scene.Find<BossGroundStrike>());
        arena.Stage.Until(() => !arena.Boss.IsAlive(), 15);
        Assert.Equal(1, Time.Scale);
    }

    private static void Immortal(Fight fight, bool on)
    {
        if (fight.Immortal)
            MainModel.immortalRevivalChallenge = on;
    }

    /// <param name="revived">Done once the hero is back, before the boss is watched.</param>
    private static void AssertOneCycleAfterRevival(BossArena arena, float watch, Action revived)
    {
        arena.DieAndRevive();
        revived();
        float stop = arena.StoppedAt!.Value, reset = arena.ResetAt!.Value;

        // The stop lasts until the reset: nothing new starts in between.
        Assert.Empty(arena.MovesBetween(stop + Slack, reset));

        arena.Stage.Wait(watch);
        var moves = arena.MovesBetween(reset, Time.Now);
        Assert.True(moves.Count >= 3, $"only {moves.Count} attacks in {watch} s after the revival");

        // One cycle plays each attack to its end; a second one beside it would cut in.
        for (int i = 1; i < moves.Count; i++)
            Assert.True(moves[i].At - moves[i - 1].At >= moves[i - 1].Length - Slack,
                $"{moves[i].Name} at {moves[i].At:0.00} cut {moves[i - 1].Name} of {moves[i - 1].At:0.00} short");

        Assert.True(arena.Kill(), "the boss could not be killed after the revival");
    }
}
