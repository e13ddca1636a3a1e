namespace Velquar.Game.Character.Controls;

/// <summary>
/// What the hero's body and the bike share of their controls: the run keys become a wanted direction, the jump key goes to
/// the body's own jump, and the level locks, stops and resumes them. Each body finds its ground and moves in its own way.
/// </summary>
public abstract class Steering : Component
{
    public readonly Signal<EDirection> faceChangeEvent = new();

    public bool isGrounded;
    public bool isFalling;

    /// <summary>Whether it is pinned sideways where it comes to rest; while false it keeps whatever speed others give it.</summary>
    public bool m_activeLockX = true;

    [Setting] protected Body m_rigidbody2D = null!;

    /// <summary>Slippery, for moving and for the air, so that no wall holds it.</summary>
    [Setting] protected PhysicsMaterial m_friction0 = null!;

    /// <summary>Grippy, for standing still.</summary>
    [Setting] protected PhysicsMaterial m_friction1 = null!;

    /// <summary>The speed of a take-off.</summary>
    [Setting] protected float m_maxForceVelocityY = 20;

    [Setting] protected Animator m_animator = null!;

    protected EDirection m_moveInputValue;
    protected bool m_stop;
    protected bool m_activeMoveInput;
    protected bool m_lockJump;

    private Routine? m_timerLockX;
    private bool m_activeMoveLeft = true;
    private bool m_activeMoveRight = true;

    /// <summary>Whether it has come to rest enough to be pinned.</summary>
    protected virtual bool IsSettled => isGrounded;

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
        m_timerLockX = Run(IFreezeWhenSettled());
    }

    public void UnFreezeX()
    {
        m_timerLockX?.Stop();
        m_timerLockX = null;
        m_rigidbody2D.Freeze = Freeze.Rotation;
    }

    /// <summary>A scripted move, that no key holds.</summary>
    public void FakeMove(EDirection move)
    {
        m_activeMoveInput = true;
        m_rigidbody2D.Material = m_friction0;
        m_moveInputValue = move;
        if (move != EDirection.None)
            faceChangeEvent.Raise(move);
    }

    /// <summary>At a finish it stops running but may still fall; otherwise it is held until <see cref="Resume"/>.</summary>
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

    public void LockMove() => m_activeMoveLeft = m_activeMoveRight = false;

    public void UnlockMove() => m_activeMoveLeft = m_activeMoveRight = true;

    public void ActiveMoveLeft(bool active) => AllowMove(ref m_activeMoveLeft, active);

    public void ActiveMoveRight(bool active) => AllowMove(ref m_activeMoveRight, active);

    /// <summary>Subscribes the controls and the level's stop and resume; a body that overrides this calls it too.</summary>
    protected override void OnCreate()
    {
        UnLockInput();
        Listen(InputController.releaseMove, OnReleaseMove);
        Listen(GameController.stopPlayerEvent, Stop);
        Listen(GameController.resumePlayerEvent, Resume);
    }

    /// <summary>The jump key, pressed or let go.</summary>
    protected abstract void OnJump(bool pressed);

    /// <summary>No run key is held any more.</summary>
    protected abstract void OnReleaseMove();

    /// <summary>Everything that moves it stops at once.</summary>
    protected virtual void Halt()
    {
        m_rigidbody2D.Velocity = Vector2.Zero;
        m_rigidbody2D.AngularVelocity = 0;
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

    private void AllowMove(ref bool side, bool active)
    {
        side = active;
        if (!active)
            m_rigidbody2D.VelocityX = 0;
    }

    private IEnumerator<Wait> IFreezeWhenSettled()
    {
        while (!IsSettled)
            yield return Wait.Frame;
        if (!m_activeMoveInput)
            m_rigidbody2D.Freeze = Freeze.XAndRotation;
        m_timerLockX = null;
    }
}
