using Velquar.Game.Bosses;

namespace Velquar.Game.Tests.Bosses;

public sealed class BossResetTests
{
    private const float Watch = 14;
    private const float Slack = 0.1f;

    public enum Phase { Normal, Angry, FullMeter }

    /// <summary>Moments of the gunner's fight, in seconds after play is released: its first wait, a volley, the leap's wind-up, the air, the next volley, the growl.</summary>
    public static TheoryData<Phase, float> GunnerMoments => new()
    {
        { Phase.Normal, 0.5f }, { Phase.Normal, 2.8f }, { Phase.Normal, 4.5f }, { Phase.Normal, 5.2f }, { Phase.Normal, 6.6f },
        { Phase.Angry, 1f }, { Phase.Angry, 3f }, { Phase.Angry, 5.5f }, { Phase.Angry, 9.5f },
        { Phase.FullMeter, 6.8f }, { Phase.FullMeter, 8.5f }, { Phase.FullMeter, 10.5f },
    };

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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARevivalDoesNotBringADyingOrDeadBossBack(bool gone)
    {
        using var arena = new BossArena(BossArena.Gunner());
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

    internal static void AssertOneCycleAfterRevival(BossArena arena)
    {
        arena.DieAndRevive();
        float stop = arena.StoppedAt!.Value, reset = arena.ResetAt!.Value;

        // The stop lasts until the reset: nothing new starts in between.
        Assert.Empty(arena.MovesBetween(stop + Slack, reset));

        arena.Stage.Wait(Watch);
        var moves = arena.MovesBetween(reset, Time.Now);
        Assert.True(moves.Count >= 3, $"only {moves.Count} attacks in {Watch} s after the revival");

        // One cycle plays each attack to its end; a second one beside it would cut in.
        for (int i = 1; i < moves.Count; i++)
            Assert.True(moves[i].At - moves[i - 1].At >= moves[i - 1].Length - Slack,
                $"{moves[i].Name} at {moves[i].At:0.00} cut {moves[i - 1].Name} of {moves[i - 1].At:0.00} short");

        Assert.True(arena.Kill(), "the boss could not be killed after the revival");
    }
}
