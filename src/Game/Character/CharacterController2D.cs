using Velquar.Game.Character.Controls;

namespace Velquar.Game.Character;

/// <summary>
/// Moves the hero's body. This file has his jump and the locks and pushes that the level applies, beside the controls that
/// <see cref="Steering"/> shares with the bike; the physics step is in the other. docs/feel.md has the measurements.
/// </summary>
public sealed partial class CharacterController2D : Steering
{
    private const float LockJumpSeconds = 0.2f;

    /// <summary>The side of the square in which nothing stops a dead hero's fall.</summary>
    private const float DeathFallArea = 100;

    /// <summary>He left the ground by a jump, a spring or a fan, or landed from a glide.</summary>
    public readonly Signal jumpEvent = new();

    /// <summary>He landed.</summary>
    public readonly Signal groundEvent = new();

    [Setting] public Collider m_collider = null!;

    private readonly List<Collider> m_ignoreObject = [];

    /// <summary>The speed of a run.</summary>
    [Setting] private float m_maxVelocity = 20;

    public EDirection moveDirection => m_moveInputValue;

    // A throw has to die away before he is pinned.
    protected override bool IsSettled => isGrounded && m_thrownX == 0;

    public Collider GetColidder() => m_collider;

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
    public void FakeMove(int move) => FakeMove((EDirection)move);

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

    /// <summary>He is dead: he takes no input, and nothing touches him until he is at rest.</summary>
    public void LockDie()
    {
        m_stop = true;
        Run(IIgnoreCollision());
        m_rigidbody2D.AngularVelocity = 0;
        m_rigidbody2D.VelocityX = 0;
        LockInput();
    }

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
        base.OnCreate();
        Listen(GameController.activeInputEvent, OnActiveInput);
    }

    protected override void OnReleaseMove()
    {
        if (!m_activeMoveInput)
            return;
        m_activeMoveInput = false;
        m_moveInputValue = EDirection.None;
        m_rigidbody2D.VelocityX = 0;
        FreezeX();
    }

    protected override void OnJump(bool active)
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

    protected override void Halt()
    {
        m_thrownX = 0;
        base.Halt();
    }

    private IEnumerator<Wait> ILockJump()
    {
        m_lockJump = true;
        yield return Wait.Seconds(LockJumpSeconds);
        m_lockJump = false;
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
