using Velquar.Game.Bosses;

namespace Velquar.Game.Tests.Bosses;

/// <summary>
/// A small arena with the hero at the left, a checkpoint beside him and a boss at the right, played from the boss's entrance.
/// It notes when the boss's figure starts each attack, so that a test can tell how many attack cycles run.
/// </summary>
internal sealed class BossArena : IDisposable
{
    /// <summary>The animations of the attack cycles: each plays to its end unless a second cycle cuts in.</summary>
    private static readonly string[] s_moves =
    [
        "attack_1", "attack_2", "attack_2_parapol", "attack_3_1", "attack_3", "attack_4", "attack_5",
        "ready_attack", "at1_jump1", "at1_jump_full_view",
    ];

    private readonly string[] m_watched;
    private readonly List<(Playback Playback, float At)> m_moves = [];

    /// <param name="boss">The boss's legend entry.</param>
    /// <param name="moves">The animations of its attack cycle that always play to their end, if not those above.</param>
    public BossArena(string boss, string save = """{"user-heart": 9}""", string[]? moves = null)
    {
        m_watched = moves ?? s_moves;
        Room = new Room("""
            ........................................
            ........................................
            ........................................
            ........................................
            ........................................
            ........................................
            ........................................
            ........................................
            ........................................
            ........................................
            ........................................
            .@.C...................X................
            ########################################
            """, $"legend: {{X: {boss}}}", save, release: false);
        GameController.readyPlayEvent.Add(() => ReleasedAt ??= Time.Now);
        GameController.stopPlayerEvent.Add(_ => StoppedAt ??= Time.Now);
        GameController.loadSavePointEvent.Add(_ => ResetAt ??= Time.Now);
        Boss = Scene.Find<BossBase>(includeHidden: true)!;
        Boss.spine.Started.Add(OnStarted);
    }

    public Room Room { get; }
    public Stage Stage => Room.Stage;
    public BossBase Boss { get; }

    public float? ReleasedAt { get; private set; }
    public float? StoppedAt { get; private set; }
    public float? ResetAt { get; private set; }

    /// <summary>The standard campaign boss, offering nothing, so that the fight starts after the entrance.</summary>
    public static string Gunner(string more = "") =>
        $"{{use: bosses/boss-1, ObjectBoss1: {{itemDamage: {{active: false}}, itemHealth: {{active: false}}{more}}}}}";

    public const string ChallengeGunner = "{use: bosses/boss-1-challenge}";

    /// <summary>The foundry's gunner, offering nothing.</summary>
    public static string Foundry(string more = "") =>
        $"{{use: bosses/boss-5, ObjectBoss5: {{itemDamage: {{active: false}}, itemHealth: {{active: false}}{more}}}}}";

    public const string ChallengeFoundry = "{use: bosses/boss-5-challenge}";

    /// <summary>Waits for play to be released, and then some more.</summary>
    public void Fight(float seconds = 0, float timeout = 15)
    {
        Stage.Until(() => ReleasedAt is not null, timeout, "waiting for the boss's entrance to release play");
        Stage.Wait(seconds);
    }

    /// <summary>Touches the checkpoint, so that a death brings the hero back there.</summary>
    public void TouchCheckpoint() => Room.RunTo(3.6f);

    /// <summary>Kills the hero, once he can be hurt again after any blow, and waits until he is back at the checkpoint.</summary>
    public void DieAndRevive()
    {
        Stage.Until(() => MainModel.IsReduceHealth, 3, "waiting for the hero to be hurt again");
        (StoppedAt, ResetAt) = (null, null);
        GameController.UpdateHealth(-1000);
        Stage.Until(() => ResetAt is not null, 15, "waiting for the revival");
    }

    /// <summary>A challenge boss stays hidden until its key is raised: this gives it time to come too soon.</summary>
    public void AssertWaitingForItsKey()
    {
        Stage.Wait(3);
        Assert.Null(ReleasedAt);
        Assert.False(Boss.spine.Entity.IsActiveSelf);
    }

    /// <summary>Waits for the boss to be stunned, with its stars and its sound.</summary>
    public void AssertStunnedWithin(float timeout)
    {
        var stars = Boss.effectStun!;
        Stage.Until(() => stars.IsActiveSelf, timeout, "waiting for the stun");
        Assert.Contains(GameConstant.AUDIO_BOSS_STUN, Stage.Sounds);
    }

    /// <summary>The attacks that began in a span of game time, each with how long it takes at the speed it was played.</summary>
    public List<(string Name, float Length, float At)> MovesBetween(float from, float to) => m_moves
        .Where(move => move.At >= from && move.At < to)
        .Select(move => (move.Playback.Name, move.Playback.Length / move.Playback.Speed, move.At))
        .ToList();

    /// <summary>Hits the boss until it dies; false if it could not be killed in that time.</summary>
    public bool Kill(float timeout = 20)
    {
        for (int frame = 0; frame < timeout * 60 && !Boss.isDead; frame++)
        {
            Boss.Hurt(50);
            Stage.Step();
        }
        return Boss.isDead;
    }

    public void Dispose() => Room.Dispose();

    private void OnStarted(Playback playback)
    {
        // The entrance, which comes before play is released, is no attack.
        if (ReleasedAt is not null && playback.Track == 0 && m_watched.Contains(playback.Name))
            m_moves.Add((playback, Time.Now));
    }
}
