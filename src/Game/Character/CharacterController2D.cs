using Velquar.Game.Character.Controls;

namespace Velquar.Game.Character;

/// <summary>
/// Moves the hero's body. This file turns input into running and jumping, and has the locks and pushes that the level applies;
/// the physics step is in the other. docs/feel.md has the measurements.
/// </summary>
public sealed partial class CharacterController2D : Component
{
    private const float LockJumpSeconds = 0.2f;

    /// <summary>The side of the square in which nothing stops a dead hero's fall.</summary>
    private const float DeathFallArea = 100;

    /// <summary>He left the ground by a jump, a spring or a fan, or landed from a glide.</summary>
    public readonly Signal jumpEvent = new();

    /// <summary>He landed.</summary>
    public readonly Signal groundEvent = new();

    public readonly Signal<EDirection> faceChangeEvent = new();

    [Setting] public Collider m_collider = null!;

    public EDirection m_moveInputValue;

    /// <summary>While false the body keeps whatever speed others give it.</summary>
    public bool m_activeLockX = true;

    private readonly List<Collider> m_ignoreObject = [];

    /// <summary>The speed of a run.</summary>
    [Setting] private float m_maxVelocity = 20;

    /// <summary>The speed of a take-off.</summary>
    [Setting] private float m_maxForceVelocityY = 20;

    [Setting] private Body m_rigidbody2D = null!;

    /// <summary>Slippery, for moving and for the air, so that no wall holds him.</summary>
    [Setting] private PhysicsMaterial m_friction0 = null!;

    /// <summary>Grippy, for standing still.</summary>
    [Setting] private PhysicsMaterial m_friction1 = null!;

    [Setting] private Animator m_animator = null!;

    private Routine? m_timerLockX;
    private bool m_stop;
    private bool m_activeMoveInput;
    private bool m_activeMoveLeft = true;
    private bool m_activeMoveRight = true;
    private bool m_lockJump;

    public EDirection moveDirection => m_moveInputValue;

    public Collider GetColidder() => m_collider;

    /// <summary>A move is in force: the body is unpinned.</summary>
    public void ActiveMove()
    {
        if (!m_activeMoveInput)
        {
            m_rigidbody2D.Freeze = Freeze.Rotation;
            m_rigidbody2D.Material = m_friction0;
        }
        m_activeMoveInput = true;
    }

    /// <summary>Pins the body sideways as soon as it stands idle on the ground.</summary>
    public void FreezeX()
    {
        if (!m_activeLockX)
            return;
        m_timerLockX?.Stop();
        m_timerLockX = Run(DelayFreeze());
    }

    public void UnFreezeX()
    {
        m_timerLockX?.Stop();
        m_timerLockX = null;
        m_rigidbody2D.Freeze = Freeze.Rotation;
    }

    /// <summary>Pushes for one step.</summary>
    public void AddForce(Vector2 force)
    {
        m_rigidbody2D.AddForce(force);
        UnFreezeX();
    }

    /// <summary>Throws him, equally high however fast he came down, and as far sideways as the throw leans.</summary>
    public void AddSpringForce(Vector2 force)
    {
        StopRoutines();
        m_lockJump = false;
        if (force.Y > 0)
            isGrounded = false;
        m_rigidbody2D.VelocityY = 0;

        // The run sets his sideways speed every step, so a push that lasted one step would carry him a hand's breadth.
        if (m_activeLockX)
        {
            Throw(force.X * Time.FixedDelta / m_rigidbody2D.Mass);
            force.X = 0;
        }
        AddForce(force);
        TakeOff();
    }

    /// <summary>Sends him sideways at this speed, which then dies away, unless he runs faster. Not while others steer him.</summary>
    public void Throw(float speedX)
    {
        if (!m_activeLockX)
            return;
        (m_thrownX, m_throwGiven) = (speedX, 0);
        m_rigidbody2D.VelocityX = speedX;
        m_rigidbody2D.Material = m_friction0;
        UnFreezeX();
    }

    /// <summary>A scripted walk: -1 is left, 1 right, 0 stands.</summary>
    public void FakeMove(int move)
    {
        m_activeMoveInput = true;
        m_rigidbody2D.Material = m_friction0;
        m_moveInputValue = (EDirection)move;
        if (move != 0)
            faceChangeEvent.Raise(m_moveInputValue);
    }

    /// <summary>Counts as leaving the ground, for what lifts him by other means.</summary>
    public void FakeJump()
    {
        if (!isGrounded)
            return;
        isGrounded = false;
        TakeOff();
    }

    public void ClearInputMove()
    {
        m_moveInputValue = EDirection.None;
        m_rigidbody2D.Material = m_friction1;
    }

    /// <summary>At a finish he stops running but may still fall; otherwise he is held until <see cref="Resume"/>.</summary>
    public void Stop(bool isFinish)
    {
        if (isFinish)
        {
            m_rigidbody2D.VelocityX = 0;
            return;
        }
        m_stop = true;
        m_rigidbody2D.Simulated = false;
        Halt();
    }

    public void Resume()
    {
        m_stop = false;
        m_rigidbody2D.Simulated = true;
        m_lockJump = false;
        m_activeLockX = true;
        UnLockInput();
    }

    /// <summary>Move and jump input no longer arrive. Letting go of a move still does.</summary>
    public void LockInput()
    {
        StopListening(InputController.leftAction, OnMoveLeft);
        StopListening(InputController.rightAction, OnMoveRight);
        StopListening(InputController.jumpAction, OnJump);
    }

    public void UnLockInput()
    {
        Listen(InputController.leftAction, OnMoveLeft);
        Listen(InputController.rightAction, OnMoveRight);
        Listen(InputController.jumpAction, OnJump);
    }

    /// <summary>He is dead: he takes no input, and nothing touches him until he is at rest.</summary>
    public void LockDie()
    {
        m_stop = true;
        Run(IIgnoreCollision());
        m_rigidbody2D.AngularVelocity = 0;
        m_rigidbody2D.VelocityX = 0;
        LockInput();
    }

    public void LockMove() => m_activeMoveLeft = m_activeMoveRight = false;

    public void UnlockMove() => m_activeMoveLeft = m_activeMoveRight = true;

    public void ActiveMoveLeft(bool active) => AllowMove(ref m_activeMoveLeft, active);

    public void ActiveMoveRight(bool active) => AllowMove(ref m_activeMoveRight, active);

    /// <summary>Gives or takes the control of his sideways speed.</summary>
    public void ActiveLockX(bool active)
    {
        m_activeLockX = active;
        if (active)
            return;
        m_thrownX = 0;
        UnFreezeX();
    }

    public void UpdateGravityScale(float scale) => m_rigidbody2D.GravityScale = scale;

    public void ClearInterpolation() => m_rigidbody2D.Interpolate = false;

    public void ResetState() => m_rigidbody2D.Interpolate = true;

    public void Reset() => ResetState();

    /// <summary>Sent by a moving platform that has caught him, so that he moves in time with it.</summary>
    public void UpdatePhysicSimulation() => Physics.StepsEveryFrame = true;

    /// <summary>Sent by the platform when it lets him go.</summary>
    public void ResetPhysicSimulation() => Physics.StepsEveryFrame = false;

    protected override void OnCreate()
    {
        m_lastY = Height;
        m_baseGravityScale = m_rigidbody2D.GravityScale;
        UnLockInput();
        Listen(InputController.releaseMove, OnReleaseMove);
        Listen(GameController.stopPlayerEvent, Stop);
        Listen(GameController.resumePlayerEvent, Resume);
        Listen(GameController.activeInputEvent, OnActiveInput);
    }

    private void OnMoveLeft() => Move(EDirection.Left, m_activeMoveLeft);

    private void OnMoveRight() => Move(EDirection.Right, m_activeMoveRight);

    private void Move(EDirection direction, bool allowed)
    {
        if (m_stop || !allowed)
            return;
        m_moveInputValue = direction;
        faceChangeEvent.Raise(direction);
        ActiveMove();
    }

    private void OnReleaseMove()
    {
        if (!m_activeMoveInput)
            return;
        m_activeMoveInput = false;
        m_moveInputValue = EDirection.None;
        m_rigidbody2D.VelocityX = 0;
        FreezeX();
    }

    private void OnJump(bool active)
    {
        if (m_stop || !active || !isGrounded || m_lockJump)
            return;
        m_forceGrouned = false;
        isGrounded = false;
        m_animator.SetTrigger(StateParam.JUMP);
        m_rigidbody2D.VelocityY = m_maxForceVelocityY;
        TakeOff();
        Run(ILockJump());
    }

    private void TakeOff()
    {
        m_lastY = Height;
        m_slopeSpeed = m_lastSlope = 0;
        jumpEvent.Raise();
    }

    private void OnActiveInput(bool active)
    {
        if (!active)
            Halt();
    }

    private void Halt()
    {
        m_thrownX = 0;
        m_rigidbody2D.Velocity = Vector2.Zero;
        m_rigidbody2D.AngularVelocity = 0;
    }

    private void AllowMove(ref bool side, bool active)
    {
        side = active;
        if (!active)
            m_rigidbody2D.VelocityX = 0;
    }

    private IEnumerator<Wait> ILockJump()
    {
        m_lockJump = true;
        yield return Wait.Seconds(LockJumpSeconds);
        m_lockJump = false;
    }

    private IEnumerator<Wait> DelayFreeze()
    {
        while (!isGrounded || m_thrownX != 0)
            yield return Wait.Frame;
        if (!m_activeMoveInput)
            m_rigidbody2D.Freeze = Freeze.XAndRotation;
    }

    private IEnumerator<Wait> IIgnoreCollision()
    {
        Physics.OverlapBox(Position, new Vector2(DeathFallArea), LayerMask.All, m_ignoreObject);
        IgnoreCollected(true);
        while (m_rigidbody2D.VelocityY != 0)
            yield return Wait.Frame;
        m_rigidbody2D.Simulated = false;
        IgnoreCollected(false);
        m_ignoreObject.Clear();
    }

    private void IgnoreCollected(bool ignore)
    {
        foreach (var other in m_ignoreObject)
        {
            if (other.IsAlive() && other != m_collider)
                m_collider.Ignore(other, ignore);
        }
    }
}
