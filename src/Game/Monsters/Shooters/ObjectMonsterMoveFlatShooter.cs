/*
 * Runs a patrolling shooter as a state machine over two fields: m_eyeState, what it knows of the
 * player, and m_bodyState, what it is doing. OnEnable starts IStart, which after a few frames
 * begins the patrol and only then switches on the two ranges. Their trigger handlers change the
 * states, and OnFixedStep reads m_bodyState to walk, run or aim. Die sets the Dead state, after
 * which CanAct turns away the zone handlers, the fixed step and the contact damage.
 */
using Velquar.Game.Monsters.Walkers;

namespace Velquar.Game.Monsters.Shooters;

/// <summary>
/// The walking gunner: it patrols, runs at the player once he is in its follow zone, and stands to fire with both guns once
/// he is in its shoot zone. Its patrol is bounded by two points, walls and ledges, and so is its run.
/// </summary>
public sealed class ObjectMonsterMoveFlatShooter : AimingShooter
{
    public const string ANIM_RUN = "run";
    public const string ANIM_WALK = "walk";

    private const int StartFrames = 3;

    /// <summary>The shortest time between two turns at the ends of its patrol.</summary>
    private const float TurnSeconds = 0.5f;

    private static readonly string[] s_guns = ["tt_3_1", "tp_3_1"];

    /// <summary>It aims at the middle of the player, not at his feet.</summary>
    private static readonly Vector2 s_aimOffset = new(0, 0.8f);

    /// <summary>The ends of its patrol, in the world; only the first two count.</summary>
    [Setting] private Vector2[] m_path = [];
    [Setting] private int m_damageBullet = 20;
    [Setting] private float m_speedRun = 5;
    [Setting] private float m_speedWalk = 3;

    /// <summary>What counts as wall and floor.</summary>
    [Setting] private LayerMask m_wallLayer;
    [Setting] private Entity m_rangeFollow = null!;
    [Setting] private Entity m_rangeShoot = null!;

    private WalkerState m_bodyState;
    private float m_baseSpeed;
    private bool m_isMoveWithRange;
    private float m_timeSwapDirection;

    protected override string[] GunBones => s_guns;

    protected override int BulletDamage => m_damageBullet;

    protected override Vector2 AimOffset => s_aimOffset;

    protected override bool IsFiring => m_eyeState == EyeState.Ready && m_bodyState == WalkerState.Fire;

    /// <summary>
    /// Doubles as a sign: Move multiplies the speed by it and Turn casts its negative back, so Left
    /// and Right have to be opposite numbers.
    /// </summary>
    private int Heading => (int)m_direction;

    public Vector2[] GetPath() => m_path;

    public void UpdatePath(Vector2 value, int index) => m_path[index] = value;

    /// <summary>Turns its back on the way it walks.</summary>
    public void UpdateDirection() => Entity.LocalScale = Entity.LocalScale.WithX(Math.Abs(Entity.LocalScale.X) * -Heading);

    /// <summary>
    /// Works from m_baseSpeed, so being slowed twice in a row doesn't compound. A run under way
    /// changes pace at its next Move; the walk keeps its speed.
    /// </summary>
    public override void DOSlowSpeed()
    {
        if (!isDead)
            m_speedRun = m_baseSpeed * GameConstant.MONSTER_MOVE_RATIO_HIT;
    }

    public override void DoResumeSpeed()
    {
        if (!isDead)
            m_speedRun = m_baseSpeed;
    }

    /// <summary>
    /// Acts on staying, not entering, so that a player who leaves the shoot zone but not this one
    /// is chased again: OnShootTriggerExit2D sets Known, and the next call here starts the run.
    /// </summary>
    public void OnFollowTriggerStay2D(Collider other)
    {
        if (other.Entity.Tag != GameConstant.TAG_PLAYER || m_eyeState != EyeState.Known || !CanAct)
            return;
        m_eyeState = EyeState.Seen;
        m_rigidbody!.Freeze = Freeze.Rotation;
        // Chosen as the run starts and not renewed during it: at x = 5 with the player at 2 it
        // goes Left.
        m_direction = Position.X > other.Entity.Position.X ? MoveDirection.Left : MoveDirection.Right;
        GoAt(m_speedRun, WalkerState.Run, ANIM_RUN);
    }

    public void OnFollowTriggerExit2D(Collider other)
    {
        if (m_eyeState == EyeState.Known || !CanAct)
            return;
        m_rigidbody!.Freeze = Freeze.Rotation;
        m_targetObject = null;
        m_eyeState = EyeState.Known;
        Patrol();
    }

    public void OnShootTriggerEnter2D(Collider other)
    {
        if (other.Entity.Tag != GameConstant.TAG_PLAYER || m_eyeState == EyeState.Ready || !CanAct)
            return;
        (m_bodyState, m_eyeState, m_targetObject) = (WalkerState.Fire, EyeState.Ready, other.Entity);
        // OnFixedStep calls no Move while it fires, so freezing X is what holds it in place; both
        // exit handlers free it again.
        m_rigidbody!.Freeze = Freeze.Rotation | Freeze.X;
        spine.Loop(ANIM_IDLE);
        Attack();
    }

    public void OnShootTriggerExit2D(Collider other)
    {
        if (m_eyeState != EyeState.Ready || !CanAct)
            return;
        m_eyeState = EyeState.Known;
        m_rigidbody!.Freeze = Freeze.Rotation;
        m_targetObject = null;
        Patrol();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_baseSpeed = m_speedRun;
        m_isMoveWithRange = m_path.Length > 1;
        m_rangeFollow.SetActive(false);
        m_rangeShoot.SetActive(false);
    }

    protected override void OnEnable() => Run(IStart());

    protected override void OnFixedStep()
    {
        if (!CanAct)
            return;
        // GoAt already makes a zero speed Idle, but m_speedRun can change during a run, so zero is
        // tested again here.
        if ((m_bodyState == WalkerState.Run && m_speedRun == 0) || (m_bodyState == WalkerState.Walk && m_speedWalk == 0))
            return;
        Entity.LocalScale = Facing;
        if (m_bodyState == WalkerState.Walk)
            Move(m_speedWalk);
        else if (m_bodyState == WalkerState.Run)
            Move(m_speedRun);
        else if (m_bodyState == WalkerState.Fire)
            AimAtTarget();
    }

    protected override void OnCollisionEnter(Contact contact)
    {
        if (CanAct && contact.Other.Entity.Tag == GameConstant.TAG_PLAYER)
            HurtPlayer();
    }

    protected override void Die()
    {
        m_bodyState = WalkerState.Dead;
        spine.Clear(1);
        spine.Clear(2);
        base.Die();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(m_rigidbody is not null && m_collider is not null, "needs a rigidbody and a collider");
        check.That(!m_wallLayer.IsEmpty, "needs a wallLayer to walk on");
        spine.RequireAnimations(check, ANIM_WALK, ANIM_RUN);
    }

    private bool CanAct => !isDead && m_bodyState != WalkerState.Dead;

    private IEnumerator<Wait> IStart()
    {
        for (int i = 0; i < StartFrames; i++)
            yield return Wait.Frame;
        m_targetObject = null;
        m_eyeState = EyeState.Known;
        TakeUpFigure();
        Patrol();
        // The ranges come on last, so that a player already inside one is noticed after Patrol,
        // which would otherwise overwrite the run or firing state.
        m_rangeFollow.SetActive(true);
        m_rangeShoot.SetActive(true);
    }

    private void Patrol() => GoAt(m_speedWalk, WalkerState.Walk, ANIM_WALK);

    /// <summary>Walks or runs; at a speed of 0 it stands.</summary>
    private void GoAt(float speed, WalkerState state, string animation)
    {
        bool stands = speed == 0;
        m_bodyState = stands ? WalkerState.Idle : state;
        spine.Loop(stands ? ANIM_IDLE : animation);
    }

    private void Move(float speed)
    {
        // Beyond an end it stays outside for a while after turning, and without the pause could
        // turn back at the next step. With ends 2 and 8, at x = 8.1 and speed 3, it needs about
        // 0.03 seconds to get back in, well within TurnSeconds.
        if (m_isMoveWithRange && !IsBetweenEnds() && Time.Now - m_timeSwapDirection >= TurnSeconds)
        {
            m_timeSwapDirection = Time.Now;
            Turn();
        }
        // Walls and ledges don't wait for TurnSeconds, and are probed with the heading the end
        // check has left.
        if (GroundProbe.MustTurn(m_collider!.Bounds, Heading, m_wallLayer))
            Turn();
        m_rigidbody!.VelocityX = Heading * speed;
    }

    /// <summary>
    /// Takes the ends in either order and compares x alone: for 8 and 2, x = 8 counts as outside.
    /// It needs two points, which m_isMoveWithRange ensures.
    /// </summary>
    private bool IsBetweenEnds()
    {
        var (low, high) = (Math.Min(m_path[0].X, m_path[1].X), Math.Max(m_path[0].X, m_path[1].X));
        return Position.X > low && Position.X < high;
    }

    private void Turn() => m_direction = (MoveDirection)(-Heading);
}

/// <summary>What the walking gunner's body is doing.</summary>
public enum WalkerState
{
    Idle = 0,
    Walk = 1,
    Run = 2,
    Dead = 3,
    Fire = 4,
    Hit = 5,
}
