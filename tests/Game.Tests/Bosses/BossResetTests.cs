using Velquar.Game.Bosses;

namespace Velquar.Game.Tests.Bosses;

public sealed partial class BossResetTests
{
    private const float Watch = 14;
    private const float Slack = 0.1f;

    /// <summary>The foundry gunner's moves are long, and a revival waits for a jump under way to land.</summary>
    private const float FoundryWatch = 22;

    public enum Phase { Normal, Angry, FullMeter }

    /// <summary>Moments of the gunner's fight, in seconds after play is released: its first wait, a volley, the leap's wind-up, the air, the next volley, the growl.</summary>
    public static TheoryData<Phase, float> GunnerMoments => new()
    {
        { Phase.Normal, 0.5f }, { Phase.Normal, 2.8f }, { Phase.Normal, 4.5f }, { Phase.Normal, 5.2f }, { Phase.Normal, 6.6f },
        { Phase.Angry, 1f }, { Phase.Angry, 3f }, { Phase.Angry, 5.5f }, { Phase.Angry, 9.5f },
        { Phase.FullMeter, 6.8f }, { Phase.FullMeter, 8.5f }, { Phase.FullMeter, 10.5f },
    };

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
        string legend = boss switch { "gunner" => BossArena.Gunner(), "foundry" => BossArena.Foundry(), _ => MechTests.Mech() };
        using var arena = new BossArena(legend);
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
    [MemberData(nameof(GunnerMoments))]
    public void AfterTheGunnerKillsTheHeroOneCycleRunsAndItStillDies(Phase phase, float moment)
    {
        using var arena = new BossArena(BossArena.Gunner());
        arena.Fight();
        arena.TouchCheckpoint();
        if (phase == Phase.Angry)
            arena.Boss.Hurt(arena.Boss.health * 6 / 10);
        else if (phase == Phase.FullMeter)
            arena.Boss.Hurt(460);
        arena.Stage.Wait(Math.Max(0, moment - (Time.Now - arena.ReleasedAt!.Value)));

        AssertOneCycleAfterRevival(arena);
    }

    /// <summary>The challenge gunner: its first wait, the three leaps, the stun, and the leaps after it.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.3f)]
    [InlineData(3.4f)]
    [InlineData(5.2f)]
    [InlineData(8.5f)]
    [InlineData(12.5f)]
    public void AfterTheChallengeGunnerKillsTheHeroOneCycleRunsAndItStillDies(float moment)
    {
        using var arena = new BossArena(BossArena.ChallengeGunner);
        arena.Stage.Wait(2.5f);
        GameController.DoTrigger("boss", true);
        arena.Fight();
        arena.TouchCheckpoint();
        arena.Stage.Wait(Math.Max(0, moment - (Time.Now - arena.ReleasedAt!.Value)));

        AssertOneCycleAfterRevival(arena);
    }

    /// <summary>
    /// Moments of the foundry gunner's fight: its first wait, a sweep, the wait before a jump, the rise, the hover, the hang, the
    /// landing's trail and the next sweep; from low health the summon, the run, the leap, the floor sweep and the jump back;
    /// with a full meter the rocket rain.
    /// </summary>
    public static TheoryData<Phase, float> FoundryMoments => new()
    {
        { Phase.Normal, 0.5f }, { Phase.Normal, 3.5f }, { Phase.Normal, 6f }, { Phase.Normal, 7.4f }, { Phase.Normal, 8.5f },
        { Phase.Normal, 10.2f }, { Phase.Normal, 11.8f }, { Phase.Normal, 14f },
        { Phase.Angry, 1f }, { Phase.Angry, 2.8f }, { Phase.Angry, 4f }, { Phase.Angry, 5.2f }, { Phase.Angry, 8f }, { Phase.Angry, 12f },
        { Phase.FullMeter, 6.5f }, { Phase.FullMeter, 8.5f }, { Phase.FullMeter, 10.5f },
    };

    [Theory]
    [MemberData(nameof(FoundryMoments))]
    public void AfterTheFoundryGunnerKillsTheHeroOneCycleRunsAndItStillDies(Phase phase, float moment)
    {
        using var arena = new BossArena(BossArena.Foundry());
        arena.Fight();
        arena.TouchCheckpoint();
        if (phase == Phase.Angry)
            arena.Boss.Hurt(arena.Boss.health * 7 / 10);
        else if (phase == Phase.FullMeter)
            arena.Boss.Hurt(460);
        arena.Stage.Wait(Math.Max(0, moment - (Time.Now - arena.ReleasedAt!.Value)));

        AssertOneCycleAfterRevival(arena, FoundryWatch);
    }

    /// <summary>The challenge gunner: its first wait, the floor sweep, the stun, the jump's rise, hover and trail, and the next sweep.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3.5f)]
    [InlineData(6.5f)]
    [InlineData(9.6f)]
    [InlineData(11f)]
    [InlineData(14.5f)]
    [InlineData(17f)]
    public void AfterTheChallengeFoundryGunnerKillsTheHeroOneCycleRunsAndItStillDies(float moment)
    {
        using var arena = new BossArena(BossArena.ChallengeFoundry);
        arena.Stage.Wait(2.5f);
        GameController.DoTrigger("boss", true);
        arena.Fight();
        arena.TouchCheckpoint();
        arena.Stage.Wait(Math.Max(0, moment - (Time.Now - arena.ReleasedAt!.Value)));

        AssertOneCycleAfterRevival(arena, FoundryWatch);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ARevivalDoesNotBringADyingOrDeadBossBack(bool gone, bool foundry)
    {
        using var arena = new BossArena(foundry ? BossArena.Foundry() : BossArena.Gunner());
        arena.Fight(1);
        Assert.True(arena.Kill());
        if (gone)
            arena.Stage.Until(() => !arena.Boss.IsAlive(), 15);
        float deathAt = Time.Now;

        GameController.StopPlayer(false);
        GameController.DoRevival();
        arena.Stage.Wait(6);
        Assert.Empty(arena.MovesBetween(deathAt, Time.Now));
        arena.Stage.Until(() => !arena.Boss.IsAlive(), 15);
        Assert.Equal(1, Time.Scale);
    }

    /// <param name="revived">Done once the hero is back, before the boss is watched.</param>
    internal static void AssertOneCycleAfterRevival(BossArena arena, float watch = Watch, Action? revived = null)
    {
        arena.DieAndRevive();
        revived?.Invoke();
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
