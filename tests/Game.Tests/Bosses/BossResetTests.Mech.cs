namespace Velquar.Game.Tests.Bosses;

public sealed partial class BossResetTests
{
    /// <summary>The mech's take-offs and volleys, which always play to their end in one cycle.</summary>
    private static readonly string[] MechMoves =
    [
        "tranf_1", "fly_tranf", "shoot_L", "shoot_R", "shoot_L_R", "shoot_L_overheated", "shoot_R_overheated", "shoot_L_R_overheated",
    ];

    /// <summary>A course and what follows its landing takes the mech a while: long enough for three of its moves.</summary>
    private const float MechWatch = 24;

    /// <summary>
    /// Moments of the mech's fight, in seconds after play is released: its first wait, the take-off, the course and its
    /// bombs, the landing and its summons; overheated, the short course, the trails and the volley; with a full meter, the
    /// run to the end of the course, the chase and its volley.
    /// </summary>
    private static readonly (Phase, float)[] s_mechMoments =
    [
        (Phase.Normal, 0.5f), (Phase.Normal, 2.6f), (Phase.Normal, 6f), (Phase.Normal, 13.8f), (Phase.Normal, 15f),
        (Phase.Angry, 1f), (Phase.Angry, 5f), (Phase.Angry, 9.6f), (Phase.Angry, 11f), (Phase.Angry, 14f),
        (Phase.FullMeter, 8f), (Phase.FullMeter, 13.8f), (Phase.FullMeter, 15f), (Phase.FullMeter, 18f),
    ];

    /// <summary>The challenge mech: its first wait, a course, the stun after it, and overheated its volley and stun.</summary>
    private static readonly (Phase, float)[] s_challengeMechMoments =
    [
        (Phase.Normal, 0.5f), (Phase.Normal, 6f), (Phase.Normal, 14f), (Phase.Angry, 4f), (Phase.Angry, 10.5f), (Phase.Angry, 14f),
    ];

    [Fact]
    public void ARevivalDoesNotBringAMechKilledInFlightBack()
    {
        using var arena = new BossArena(MechTests.Mech(), moves: MechMoves);
        arena.Fight();
        arena.Stage.Until(() => arena.Boss.spine.Current()?.Name == "fly2", 6);
        arena.Stage.Wait(1);
        Assert.True(arena.Kill());
        float deathAt = Time.Now, height = arena.Boss.Position.Y;

        GameController.StopPlayer(false);
        GameController.DoRevival();
        arena.Stage.Wait(2);

        // It dies where it was, in the air, and nothing of its fight comes back.
        Assert.Equal(height, arena.Boss.Position.Y);
        Assert.Empty(arena.MovesBetween(deathAt, Time.Now));
        arena.Stage.Until(() => !arena.Boss.IsAlive(), 15);
    }
}
