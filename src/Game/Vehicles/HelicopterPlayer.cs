/*
 * Runs a helicopter level from take-off to landing as a chain of tweens, animations and
 * HelicopterController events. OnStart starts the first move; OnTakeOff opens the door and walks
 * the hero aboard; the end of the opening animation calls Ready, and OnReady flies the path.
 * OnPathFlown closes up and moves to the finish point, whose arrival calls Finish. The state field
 * is shared with the health code, which can break the chain by pausing the current move and
 * playing the wreck.
 */
using Velquar.Game.LevelObjects.Rules;
using Velquar.Game.Monsters;

namespace Velquar.Game.Vehicles;

/// <summary>
/// The helicopter of a helicopter level, with the hero standing in it. It takes off, lets him board, flies its path at one
/// speed while he aims and shoots, and lands him at the finish. His health is its health: at nought it goes down in flames and
/// the level is lost. It speaks to the rest of the level through <see cref="HelicopterController"/> alone.
/// </summary>
public sealed partial class HelicopterPlayer : VehicleRun, ILevelKind
{
    public const float MAX_WIDTH_PROGRESS = 3.90625f;
    public const string ANIM_IDLE_CLOSE = "fly_1";
    public const string ANIM_OPEN = "fly_2";
    public const string ANIM_IDLE_OPEN = "fly_3";
    public const string ANIM_CLOSE = "fly_closeDoor";
    public const string ANIM_HIT = "hit";
    public const string ANIM_FINISH = "start";

    private const float TakeOffSeconds = 1.6f;
    private const float BoardDelay = 0.6f;
    private const float BoardSeconds = 0.5f;
    private const float HitFadeSeconds = 0.1f;
    /// <summary>
    /// The wreck is hidden after 1.8 s and the level quits 0.5 s later, so 2.3 s after the fall.
    /// </summary>
    private const float WreckSeconds = 1.8f;
    private const float WreckToQuitSeconds = 0.5f;
    private const float RotorRange = 100;
    private const float StartUpRange = 80;
    private const float ExplosionRange = 120;
    /// <summary>
    /// A track of its own lets the hit play over the door and idle animations without replacing
    /// them.
    /// </summary>
    private const int HitTrack = 1;
    private const float MaxFlightSeconds = 60;
    /// <summary>
    /// Must match the number of frames that IIdle waits, since OnCheck measures the delay against
    /// it.
    /// </summary>
    private const int IdleFrames = 2;

    /// <summary>Its hull before the hero, so that he boards behind its side; and behind him once he stands in the door.</summary>
    private const int DoorInFront = 1;
    private const int DoorBehind = -1;

    /// <summary>
    /// A full run goes IdleClose, Open, IdleOpen, Close, Finish, while Dead comes from Destroy.
    /// IdleClose is first, so it is also the state before IIdle has run.
    /// </summary>
    public enum State { IdleClose, Open, IdleOpen, Close, Dead, Finish }

    /// <summary>Seconds before take-off. Longer than two frames, or the door never opens.</summary>
    [Setting] private float m_timeDelay = 0.5f;

    [Setting] private Entity m_localPlayerFinish = null!;
    [Setting] private Entity m_localPlayerBegin = null!;
    [Setting] private Entity m_helicopterFinish = null!;
    [Setting] private FigurePart m_meshDoorHelicopter = null!;
    [Setting] private Renderer[] m_rendererHelicopter = [];
    [Setting] private SpriteRenderer? m_healthProgress;
    [Setting] private Entity m_cameraFollow = null!;
    [Setting] private Figure m_skeleton = null!;
    [Setting] private Entity[] m_explosionDestroy = [];

    private Player? m_player;
    private TrailingBar? m_bar;
    /// <summary>
    /// The take-off move at first, then the flight along the path, so that a death or the hand
    /// tutorial halts whichever is under way.
    /// </summary>
    private Tween? m_moveTweener;
    private Routine? m_hitTimer;
    private Vector2 m_finishPoint;
    private State m_state;
    /// <summary>
    /// Set in Destroy and not cleared, so that a second call returns at once.
    /// </summary>
    private bool m_dead;

    public string LevelKind => "helicopter";

    public State CurrentState => m_state;

    protected override void OnCreate()
    {
        Listen(HelicopterController.onInitHelicopterEvent, OnInitUI);
        Listen(HelicopterController.onBeginEvent, OnBegin);
        Listen(HelicopterController.onReadyEvent, OnReady);
        Listen(HelicopterController.onFinishEvent, OnFinish);
        Listen(HelicopterController.onHandTutorialUIEvent, OnHandTutorialUI);
        Listen(GameController.updateHealthEvent, OnUpdateHealth);

        // The finish stays where the level put it while the helicopter flies.
        m_helicopterFinish.SetParent(Entity.Parent, keepWorldPlacement: true);
        // Only the finish's X is used: the landing is at the height of the path's first point, or
        // at the helicopter's own height when there is no path.
        m_finishPoint = new Vector2(m_helicopterFinish.Position.X, m_path.Length > 0 ? m_path[0].Y : Position.Y);
        if (m_healthProgress is not null)
        {
            var trail = m_healthProgress.Entity.Parent!.Child(TrailingBar.TrailName).Get<SpriteRenderer>();
            m_bar = new TrailingBar(this, m_healthProgress, trail, MAX_WIDTH_PROGRESS);
            DrawHealth();
        }

        var rotor = SoundManager.PlaySound3D(GameConstant.AUDIO_HELICOPTER_TAKE_OFF, RotorRange, loop: true, Vector2.Zero);
        if (rotor is not null)
        {
            // As a child at the local origin, the looping sound travels with the helicopter.
            rotor.SetParent(Entity, keepWorldPlacement: false);
            rotor.LocalPosition = Vector2.Zero;
        }
    }

    protected override void OnStart()
    {
        m_player = Scene.Find<Player>();
        // Without a hero nothing begins, which is why the callbacks of the take-off move may take
        // him as present.
        if (m_player is null)
            return;
        HelicopterController.Init();
        Run(IIdle());
        // The hero waits at the "finish" marker and later walks to the "begin" one; his height is
        // kept.
        m_player.Entity.LocalPosition = new Vector2(m_localPlayerFinish.LocalPosition.X, m_player.Entity.LocalPosition.Y);
        if (m_path.Length == 0)
            return;
        m_moveTweener = Entity.MoveTo(m_path[0], TakeOffSeconds).After(m_timeDelay).Eased(Ease.Linear)
            .OnStart(OnTakeOff)
            .OnComplete(FollowWithCamera);
    }

    protected override void OnCheck(Checker check)
    {
        m_skeleton.RequireAnimations(check, ANIM_IDLE_CLOSE, ANIM_OPEN, ANIM_IDLE_OPEN, ANIM_CLOSE, ANIM_HIT, ANIM_FINISH);
        // The path is the level's to give.
        if (LevelRules.Around(this) is not null)
            check.That(m_path.Length > 0, "the path needs a first point, to take off to");
        check.That(totalTime < MaxFlightSeconds, $"the flight must take under {MaxFlightSeconds} s");
        // With a shorter delay IIdle would loop the closed pose over the opening animation, whose
        // end would then not be reported, and the path would not be flown.
        check.That(m_timeDelay > IdleFrames * Time.FixedDelta, "timeDelay must outlast the first two frames, or the door never opens");
        // Opening and take-off start together, and the end of the opening starts the path. Were it
        // shorter than 1.6 s, two moves would pull at the helicopter at once.
        check.That(m_skeleton.LengthOf(ANIM_OPEN) >= TakeOffSeconds, $"{ANIM_OPEN} must last {TakeOffSeconds} s at least");
        check.That(m_healthProgress is not null, "needs a health bar");
    }

    protected override void OnDestroy()
    {
        m_moveTweener?.Kill();
        Entity.KillTweens();
    }

    private void OnInitUI() => HelicopterController.UpdateTimeUI(GetTotalTime());

    // Two frames, so that the figure has its first pose before anything is played over it.
    private IEnumerator<Wait> IIdle()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        Listen(m_skeleton.Completed, OnAnimComplete);
        m_state = State.IdleClose;
        m_skeleton.Loop(ANIM_IDLE_CLOSE);
    }

    private void OnTakeOff()
    {
        HelicopterController.Begin();
        var hero = m_player!;
        // The walk starts 0.6 s into the take-off and lasts 0.5 s, so he is aboard at 1.1 s,
        // before the 1.6 s climb ends.
        hero.Entity.MoveLocalXTo(m_localPlayerBegin.LocalPosition.X, BoardSeconds).After(BoardDelay).Eased(Ease.Linear)
            .OnStart(() => hero.controller.FakeMove(EDirection.Right))
            .OnComplete(() => Board(hero));
    }

    private void Board(Player hero)
    {
        m_meshDoorHelicopter.Order = DoorBehind;
        // Ends the walk that FakeMove began. The locks follow the resume so that they have the
        // last word.
        hero.controller.ClearInputMove();
        GameController.ResumePlayer();
        hero.controller.LockInput();
        hero.controller.LockMove();
    }

    private void FollowWithCamera()
    {
        // The camera's target keeps its own X and takes the hero's height, and is switched on only
        // when the climb is over.
        var target = m_cameraFollow.LocalPosition;
        m_cameraFollow.LocalPosition = new Vector2(target.X, m_player!.Entity.LocalPosition.Y);
        m_cameraFollow.SetActive(true);
    }

    private void OnBegin()
    {
        m_state = State.Open;
        m_skeleton.Play(ANIM_OPEN);
        SoundManager.PlaySound3D(GameConstant.AUDIO_HELICOPTER_START_UP, StartUpRange, loop: false, Position);
    }

    private void OnAnimComplete(Playback entry)
    {
        // Other names, such as the hit's, pass through without changing the state.
        switch (entry.Name)
        {
            case ANIM_OPEN:
                m_state = State.IdleOpen;
                m_skeleton.Loop(ANIM_IDLE_OPEN);
                HelicopterController.Ready();
                break;
            case ANIM_CLOSE:
                m_state = State.IdleClose;
                m_skeleton.Loop(ANIM_IDLE_CLOSE);
                break;
        }
    }

    private void OnReady()
    {
        if (m_path.Length == 0)
            return;
        m_moveTweener = Entity.MoveAlong(m_path, totalTime).Eased(Ease.Linear).OnComplete(OnPathFlown);
    }

    private void OnPathFlown()
    {
        HelicopterController.KillAllMonsterAndBullet();
        m_state = State.Close;
        HealthBarOf()?.SetActive(false);
        m_skeleton.Play(ANIM_CLOSE);
        m_cameraFollow.SetActive(false);
        m_meshDoorHelicopter.Order = DoorInFront;
        m_player?.ActiveLineLaserGun(false);
        // The time is worked out from the distance to keep the pace: 10 units at a speed of 5 take
        // 2 s.
        float seconds = Vector2.Distance(Position, m_finishPoint) / speed;
        Entity.MoveTo(m_finishPoint, seconds).Eased(Ease.Linear).OnComplete(HelicopterController.Finish);
    }

    private void OnFinish()
    {
        m_state = State.Finish;
        m_skeleton.Play(ANIM_FINISH);
    }

    /// <summary>
    /// A speed of 0 holds the move where it is and 1 lets it go on from there; before the first
    /// move exists this does nothing.
    /// </summary>
    private void OnHandTutorialUI(bool active) => m_moveTweener?.Speed = active ? 0 : 1;

    /// <summary>
    /// The parent holds both the bar and its trail, so hiding it hides the two together.
    /// </summary>
    private Entity? HealthBarOf() => m_healthProgress?.Entity.Parent;

    /// <summary>
    /// The share of full health, from 0 to 1: 50 of 200 would fill 0.25. The cast keeps the
    /// division from dropping the fraction.
    /// </summary>
    private void DrawHealth() => m_bar?.Fill(MainModel.health / (float)MainModel.S_MAX_HEALTH);
}
