using Velquar.Game.Character.Controls;
using Velquar.Game.Monsters;

namespace Velquar.Game.Vehicles;

/// <summary>
/// The bike's own sense of the ground and its controls. It finds the ground under each of its colliders, jumps, locks the
/// wheelie while airborne, and turns left and right into a drive speed for the wheels and a lead for the camera. It never
/// pushes the bike along: <see cref="AutoMoveMoto"/> does that.
/// </summary>
public sealed class CharacterMoto2D : Steering
{
    public const float M_GROUNDED_RAY_CAST_DISTANCE = 0.1f;
    public const float M_MAX_VELOCITY = 1.0f;
    public const float M_BETWEEN_VELOCITY = 0.4f;
    public const float M_MIN_VELOCITY = 0.2f;

    /// <summary>From the press to the leap, for the rider to crouch.</summary>
    private const float JumpWindUp = 0.1f;

    private const float LockJumpSeconds = 0.2f;

    /// <summary>Left eases the bike back twice as fast as right urges it on.</summary>
    private const float BrakeRate = 2;

    public readonly Signal jumpEvent = new();
    public readonly Signal<bool> groundEvent = new();
    public readonly Signal<float> driveEvent = new();

    public bool lockWheelie;

    /// <summary>The camera's lead while right is held.</summary>
    [Setting] private float m_maxOffsetX = -1;

    /// <summary>The camera's lead otherwise, and at the start.</summary>
    [Setting] private float m_minOffsetX = 7.5f;

    [Setting] private Collider[] m_colliders = [];
    [Setting] private LayerMask m_groundLayer;

    private float m_lastY;
    private float m_speed = M_BETWEEN_VELOCITY;
    private float m_offsetX;
    private Routine? m_timerLockWheelie;

    /// <summary>Paces the wheels: 0.2 braking, 0.4 cruising, 1 urged on.</summary>
    public float DriveSpeed => m_speed;

    protected override void OnCreate()
    {
        // The bike is pinned where it lands only once a resume has allowed it.
        m_activeLockX = false;
        m_lastY = m_rigidbody2D.Position.Y;
        m_offsetX = m_minOffsetX;
        base.OnCreate();
    }

    protected override void OnCheck(Checker check) => check.That(m_colliders.Length > 0, "needs a collider to find the ground with");

    // The bike runs through what it meets: a monster's touch hurts the rider, but a heavy walker must not hold the bike back,
    // push it home or lift it, for the run goes on at its pace whatever the bike is doing.
    protected override void OnCollisionEnter(Contact contact)
    {
        if (contact.Other.Entity.FindInParents<ObjectBase>() is null)
            return;
        foreach (var collider in m_colliders)
            collider.Ignore(contact.Other);
    }

    protected override void OnFixedStep()
    {
        float y = m_rigidbody2D.Position.Y;
        isFalling = y - m_lastY < 0;
        m_lastY = y;
        TestGround();
        if (isGrounded)
            EaseDrive(Time.FixedDelta);
        driveEvent.Raise(m_speed);
        MotoController.DistanceCamera(m_offsetX);
        m_animator.SetFloat(MotoParam.SPEED_Y, m_rigidbody2D.VelocityY);
    }

    private static bool IsOneWay(Hit hit) => hit.Entity.Tag is GameConstant.TAG_WOOD or GameConstant.TAG_CLOUD;

    private Hit? Cast(Collider collider)
    {
        var bounds = collider.Bounds;
        return Physics.BoxCast(bounds.Center, bounds.Size, -Vector2.UnitY, M_GROUNDED_RAY_CAST_DISTANCE, m_groundLayer);
    }

    private void TestGround()
    {
        if (isGrounded)
            KeepGround();
        else
            FindGround();

        if (isGrounded)
        {
            GameController.UpdateTargetYCamera(m_rigidbody2D.Position.Y);
            if (!m_activeMoveInput)
                m_rigidbody2D.Material = m_friction1;
        }
        groundEvent.Raise(isGrounded);
        m_animator.SetBool(MotoParam.IS_GROUNDED, isGrounded);
        m_animator.SetBool(MotoParam.LOCK_WHEELIE, lockWheelie);
    }

    private void KeepGround()
    {
        int missed = 0;
        foreach (var collider in m_colliders)
        {
            if (Cast(collider) is null)
                missed++;
        }

        // The lock follows a frame later either way. Only the lock is kept to be cancelled: each grounded step queues its own
        // release, so that a run of grounded steps releases it however many steps a frame holds.
        m_timerLockWheelie?.Stop();
        if (missed == m_colliders.Length)
        {
            isGrounded = false;
            m_timerLockWheelie = Run(ISetLockWheelie(true));
        }
        else
            Run(ISetLockWheelie(false));
    }

    private void FindGround()
    {
        foreach (var collider in m_colliders)
        {
            // A plank or a cloud is ground only from above: rising through one is no landing.
            if (Cast(collider) is { } hit && (!IsOneWay(hit) || isFalling))
                isGrounded = true;
            if (m_rigidbody2D.Material != m_friction0)
                m_rigidbody2D.Material = m_friction0;
            if (isGrounded)
                break;
        }
    }

    private void EaseDrive(float step)
    {
        var (speed, lead, rate) = m_moveInputValue switch
        {
            EDirection.Right => (M_MAX_VELOCITY, m_maxOffsetX, 1f),
            EDirection.Left => (M_MIN_VELOCITY, m_minOffsetX, BrakeRate),
            _ => (M_BETWEEN_VELOCITY, m_minOffsetX, 1f),
        };
        float factor = Math.Clamp(step * rate, 0, 1);
        m_speed += (speed - m_speed) * factor;
        m_offsetX += (lead - m_offsetX) * factor;
    }

    protected override void OnReleaseMove()
    {
        if (!m_stop)
            m_moveInputValue = EDirection.None;
    }

    protected override void OnJump(bool pressed)
    {
        if (m_stop || !pressed || !isGrounded || m_lockJump || m_animator.GetBool(MotoParam.IS_WHEELIE) || lockWheelie)
            return;
        isGrounded = false;
        m_lockJump = true;
        m_animator.SetTrigger(MotoParam.JUMP);
        float vx = m_rigidbody2D.VelocityX;
        After(JumpWindUp, () => Leap(vx));
        After(LockJumpSeconds, () => m_lockJump = false);
    }

    // The leap comes even if a ground check has found the ground again meanwhile: the press was taken.
    private void Leap(float vx)
    {
        m_rigidbody2D.Velocity = new Vector2(vx, m_maxForceVelocityY);
        m_lastY = m_rigidbody2D.Position.Y;
        jumpEvent.Raise();
    }

    private IEnumerator<Wait> ISetLockWheelie(bool locked)
    {
        yield return Wait.Frame;
        lockWheelie = locked;
    }
}
