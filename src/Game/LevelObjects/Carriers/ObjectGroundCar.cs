/*
 * Drives a cart from the hero's run input while he rides on it. The floor handlers take him aboard
 * and let him go, and the end handlers note whether he stands at the front or back. From those
 * marks OnMove decides whether a press walks him along the deck or sets the cart going.
 * OnFixedStep then turns that decision into velocities for both bodies, so the input handlers
 * never move the cart themselves.
 */
using Velquar.Game.Character.Controls;

namespace Velquar.Game.LevelObjects.Carriers;

/// <summary>A cart. The hero walks to its front and pushes on to drive it; it goes only the way it faces.</summary>
public sealed class ObjectGroundCar : Component, ICarrier
{
    private const float MostTilt = 45;
    private const float WallReach = 0.1f;

    /// <summary>His pace on the deck. Aboard he has no run of his own, so the cart gives him one.</summary>
    private const float WalkSpeed = 4;

    private const string DriveAnimation = "active";
    private const string IdleAnimation = "idle";

    [Setting] private float m_speed = 5;
    [Setting] private Body m_rigidbody = null!;
    [Setting] private Figure m_skeleton = null!;
    [Setting] private Collider m_collider = null!;
    [Setting] private LayerMask m_layerWall;

    private Player? m_player;
    private bool m_playerEnter;

    /// <summary>He is at the back.</summary>
    private bool m_activeLeft;

    /// <summary>He is at the front.</summary>
    private bool m_activeRight;

    private bool m_moving;
    private int m_moveDirection;

    private float m_face => Entity.LocalScale.X;

    public void OnLeftEnter(Collider other) => m_activeLeft |= other.IsPlayer();

    public void OnRightEnter(Collider other) => m_activeRight |= other.IsPlayer();

    /// <summary>
    /// Leaving either end clears both marks, since OnRightExit comes here too.
    /// </summary>
    public void OnLeftExit(Collider other)
    {
        if (other.IsPlayer())
            m_activeLeft = m_activeRight = false;
    }

    public void OnRightExit(Collider other) => OnLeftExit(other);

    public void OnFloorTriggerEnter(Collider other)
    {
        if (other.AsPlayer() is not { } player)
            return;
        m_playerEnter = true;
        player.Entity.SetParent(Entity);
        player.LockMove();
        player.controller.ActiveLockX(false);
        player.controller.ClearInputMove();
        player.controller.ClearInterpolation();
    }

    public void OnFloorCollisionEnter(Contact contact)
    {
        // He counts as the rider only once he is in the trigger and also touches the floor. Until
        // then OnMove and the velocity step pass him over.
        if (m_playerEnter)
            m_player ??= contact.Other.AsPlayer();
    }

    public void OnFloorTriggerExit(Collider other)
    {
        if (other.AsPlayer() is not { } player)
            return;
        OnStopMove();
        (m_player, m_playerEnter) = (null, false);
        player.controller.ActiveLockX(true);
        player.controller.ForceGrounded(false);
        player.ResetState();
    }

    protected override void OnCreate()
    {
        Listen(InputController.leftAction, () => OnMove(-1));
        Listen(InputController.rightAction, () => OnMove(1));
        Listen(InputController.releaseMove, OnStopMove);
    }

    protected override void OnFixedStep()
    {
        float tilt = Maths.DeltaAngle(0, Entity.LocalRotation);
        // Holds the tilt within 45 degrees either way: 50 becomes 45, and -60 becomes -45.
        if (Math.Abs(tilt) > MostTilt)
            Entity.LocalRotation = Math.Sign(tilt) * MostTilt;

        // The rotation gives the cart's own right, and the sign of its scale turns that round for
        // a cart that faces left.
        var (bounds, ahead) = (m_collider.Bounds, Maths.Direction(Entity.Rotation) * Math.Sign(m_face));
        // Cast from the centre, so half the width is added to reach 0.1 beyond the front. The wall
        // is tested first, which holds the cart still however long he pushes. When neither branch
        // applies, the velocity is left to the physics.
        if (Physics.Raycast(bounds.Center, ahead, bounds.Extents.X + WallReach, m_layerWall) is not null)
            m_rigidbody.VelocityX = 0;
        else if (m_moving && (m_activeLeft || m_activeRight))
            m_rigidbody.VelocityX = m_speed * m_moveDirection;
        if (m_player is null)
            return;

        // The end of a flinch gives him his run back, which would leave him standing while the cart drove off.
        m_player.controller.ActiveLockX(false);
        // The cart's velocity is added so that he keeps his place on it: with no move direction he
        // matches it, and walking forwards at 4 on a cart doing 5 to the right he needs 9.
        m_player.Get<Body>().VelocityX = m_rigidbody.VelocityX + WalkSpeed * (int)m_player.controller.moveDirection;
    }

    protected override void OnCheck(Checker check) => m_skeleton.RequireAnimations(check, DriveAnimation, IdleAnimation);

    private void OnMove(int direction)
    {
        if (m_player is not { controller: var controller })
            return;
        // Equal signs mean forwards: on a cart with scale -1, a press to the left gives -1 * -1 =
        // 1.
        bool forwards = direction * m_face > 0;
        // He has not yet reached the end he is heading for, so the press walks him there instead
        // of driving.
        if (!(forwards ? m_activeRight : m_activeLeft))
        {
            controller.FakeMove(direction);
            return;
        }
        controller.ClearInputMove();
        if (!forwards)
            return;
        // Only the first press starts the loop; repeated ones would set it back to its beginning.
        if (!m_moving)
            m_skeleton.Loop(DriveAnimation);
        (m_moving, m_moveDirection) = (true, direction);
        m_player.UpdateFace(direction);
        controller.ForceGrounded(true);
    }

    private void OnStopMove()
    {
        if (m_moving)
            m_skeleton.Loop(IdleAnimation);
        m_moving = false;
    }
}
