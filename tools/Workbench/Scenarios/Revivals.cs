using Velquar.Game.Foundation.Model;
using Velquar.Game.LevelObjects.Pickups;
using Velquar.Game.LevelPlay;
using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Scenarios;

/// <summary>
/// Notes each new checkpoint that the hero lights. When it kills, it ends the step that lit one: the hero dies a moment later by
/// the game's own death path, spends a heart, and must come back at that checkpoint on his feet, in the clear, and stand there
/// unhurt for a while before the route takes that step again.
/// </summary>
public sealed class Revivals
{
    /// <summary>How long a revived hero stands still and must not be hurt.</summary>
    public const float StillSeconds = 4;

    // Between lighting a checkpoint and dying, with the keys let go.
    private const float MomentSeconds = 0.3f;

    // The death, the camera's flight and the heart's.
    private const float ReviveTimeout = 20;

    private const float ResumeTimeout = 3;

    // A checkpoint stands one unit above its floor, where the hero's feet go.
    private const float CheckpointHeight = 1;

    private const float CloseEnough = 0.3f;

    // His body less its outer skin, for what he must not be inside.
    private const float Core = 0.8f;

    private static readonly LayerMask s_solid = LayerMask.Of("ground", "box");

    private readonly Stage m_stage;
    private readonly TextWriter m_output;
    private readonly List<Vector2> m_taken = [];
    private Vector2? m_last;
    private bool m_revived;

    /// <param name="kills">False only counts the checkpoints.</param>
    public Revivals(Stage stage, TextWriter output, bool kills)
    {
        m_stage = stage;
        m_output = output;
        Kills = kills;
        GameController.loadSavePointEvent.Add(_ => m_revived = true);
    }

    public bool Kills { get; }

    /// <summary>The checkpoints lit so far, in order.</summary>
    public IReadOnlyList<Vector2> Taken => m_taken;

    /// <summary>The level's checkpoints that have not been lit, which no revival has been tried at; none in a challenge.</summary>
    public List<string> Unlit() => MainModel.IsChallenge ? [] :
        [.. Engine.Scenes.Scene.FindAll<ObjectSavePoint>(includeHidden: true).Select(point => point.Position).Where(at => !m_taken.Contains(at)).Select(Place)];

    /// <summary>After each frame: throws <see cref="CheckpointTaken"/> at a new one when it kills.</summary>
    public void Watch()
    {
        // In a challenge the ground itself keeps the place.
        if (MainModel.IsChallenge || MainModel.savePoint is not { } point || point == m_last)
            return;
        m_last = point;
        if (m_taken.Contains(point))
            return;
        m_taken.Add(point);
        if (Kills)
            throw new CheckpointTaken(point);
    }

    /// <summary>Dies, revives and stands still; fails when the revival is not safe.</summary>
    public void DieAndRevive(Vector2 checkpoint)
    {
        var state = m_stage.State;
        m_stage.World.Input.ReleaseAll();
        m_stage.Wait(MomentSeconds);
        if (state.Run.WonAt is not null)
            return;

        m_revived = false;
        int deaths = state.Run.Deaths;
        m_stage.Until(() =>
        {
            if (MainModel.health > 0)
                GameController.UpdateHealth(-MainModel.health);
            return MainModel.health <= 0;
        }, ResumeTimeout, "the hero dies");
        m_stage.Until(() => m_revived || Time.Scale == 0, ReviveTimeout, "a revival at the checkpoint");
        if (!m_revived)
            throw new PlayException($"no heart was left to revive at the checkpoint at {Place(checkpoint)}");
        m_stage.Until(() => state.IsPlaying && state.Player is not { isGround: false } && !MainModel.paused, ResumeTimeout,
            "on his feet after the revival");

        var feet = checkpoint - new Vector2(0, CheckpointHeight);
        var hero = state.Hero!;
        if (Vector2.Distance(hero.Position, feet) > CloseEnough)
            throw new PlayException($"revived at {Place(hero.Position)}, not at the checkpoint at {Place(checkpoint)}");
        if (Inside(state) is { } wall)
            throw new PlayException($"revived inside {wall.Entity.Name} at the checkpoint at {Place(checkpoint)}");

        for (float end = Time.RealNow + StillSeconds; Time.RealNow < end; m_stage.Step())
        {
            if (MainModel.health < MainModel.S_MAX_HEALTH || state.Run.Deaths > deaths + 1)
                throw new PlayException($"hurt {StillSeconds - (end - Time.RealNow):0.0} s after reviving at the checkpoint at {Place(checkpoint)}");
            if (state.Hero is not { } still || Vector2.Distance(still.Position, feet) > 1)
                throw new PlayException($"moved off the checkpoint at {Place(checkpoint)} while standing still");
        }
        m_output.WriteLine($"{m_stage.State.Level} checkpoint at {Place(checkpoint)}: revived on his feet, unhurt for {StillSeconds} s");
    }

    private static Collider? Inside(GameState state)
    {
        if (state.Player?.GetCollider() is not { } body)
            return null;
        var bounds = body.Bounds;
        var overlaps = new List<Collider>();
        Physics.OverlapBox(bounds.Center, bounds.Size * Core, s_solid, overlaps);
        return overlaps.Find(other => other != body && !other.IsTrigger && !other.OneWay);
    }

    private static string Place(Vector2 at) => FormattableString.Invariant($"{at.X:0.#}, {at.Y:0.#}");
}

/// <summary>Ends the step in which the hero lit a new checkpoint.</summary>
public sealed class CheckpointTaken(Vector2 checkpoint) : Exception("a new checkpoint")
{
    public Vector2 Checkpoint { get; } = checkpoint;
}
