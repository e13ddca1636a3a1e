namespace Velquar.Game.Character;

// The physics step: what he stands on, and the speed of his run.
public sealed partial class CharacterController2D
{
    private const float M_GROUNDED_RAY_CAST_DISTANCE = 0.1f;
    private const float SideRayReach = 0.1f;

    /// <summary>How far above his middle the rays for walls and for a high start begin.</summary>
    private const float RayLift = 0.5f;

    private const float PushSpeedRatio = 0.5f;
    private const float GlideRayLength = 200;
    private const float GlideHeight = 3;
    // As high as a checkpoint stands over its floor, so that a revival there puts his feet on it.
    private const float SavePointLift = 1;

    /// <summary>The thickness of what is cast for ground. His whole body would take a plank at his chest for a floor.</summary>
    private const float SoleHeight = 0.1f;

    /// <summary>Feet deeper than this in a plank or a cloud fall through it.</summary>
    private const float OneWayDepth = 0.2f;

    /// <summary>The rise over the run of the steepest slope he follows: 45 degrees, and a little to spare.</summary>
    private const float SteepestSlope = 1.25f;

    /// <summary>The gap that the solver keeps under a resting body.</summary>
    private const float RestingGap = 0.015f;

    /// <summary>A step up or down that is smaller than this is level ground.</summary>
    private const float LevelTolerance = 0.02f;

    /// <summary>Rising faster than this beyond what the slope explains, he is being lifted and is let go.</summary>
    private const float LiftedSpeed = 0.2f;

    /// <summary>A throw that a wall has taken this much out of is over.</summary>
    private const float ThrowStoppedShare = 0.5f;

    /// <summary>He is gliding down from a high start.</summary>
    public bool IsFlying;

    /// <summary>He is running into a wall.</summary>
    public bool m_isWalled;

    /// <summary>He counts as grounded whatever is under him, until he jumps.</summary>
    public bool m_forceGrouned;

    private readonly List<Hit> m_hits = [];

    [Setting] private LayerMask m_groundLayer;

    private Vector2 m_bonusVelocity;

    /// <summary>The sideways speed of a throw, which carries him, whatever the run controls say, until it has died away.</summary>
    private float m_thrownX;

    /// <summary>What the last step gave of the throw: a wall takes it away.</summary>
    private float m_throwGiven;

    private float m_lastY;
    private float m_baseGravityScale;
    private string m_groundTag = "";

    /// <summary>The vertical speed that the last step gave him to keep him on a slope.</summary>
    private float m_slopeSpeed;

    /// <summary>The rise over the run of what he stood on at the last step.</summary>
    private float m_lastSlope;

    public bool isWalled => m_isWalled;

    private float Height => m_rigidbody2D.Position.Y;

    /// <summary>Added to his speed at the next step, once: for what carries him.</summary>
    public void AddBonusVelocity(Vector2 velocity)
    {
        // Saved up while he has no control, it would fling him the moment he got it back.
        if (m_activeLockX)
            m_bonusVelocity += velocity;
    }

    public void ForceGrounded(bool grounded) => m_forceGrouned = grounded;

    /// <summary>Sets <see cref="IsFlying"/> when the ground is far below. For the start of a level.</summary>
    public void TestHighStart() => IsFlying = CastRay(-Vector2.UnitY, GlideRayLength) is { Distance: >= GlideHeight };

    protected override void OnFixedStep()
    {
        isFalling = Height < m_lastY;
        m_lastY = Height;

        var ground = TestGround();
        if (m_activeLockX)
            RunStep();
        FollowSlope(ground);

        if (isGrounded && IsFlying)
        {
            IsFlying = false;
            UpdateGravityScale(m_baseGravityScale);
            jumpEvent.Raise();
        }
        m_animator.SetFloat(StateParam.SPEED_X, Math.Abs((int)m_moveInputValue));
        m_animator.SetFloat(StateParam.SPEED_Y, m_rigidbody2D.VelocityY);
    }

    private static bool IsOneWay(Hit hit) => hit.Entity.Tag is GameConstant.TAG_WOOD or GameConstant.TAG_CLOUD;

    private Hit? TestGround()
    {
        bool wasGrounded = isGrounded;
        var ground = m_forceGrouned ? null : FindGround(wasGrounded);
        isGrounded = m_forceGrouned || ground is not null;
        m_groundTag = ground?.Entity.Tag ?? "";
        m_animator.SetBool(StateParam.IS_GROUNDED, isGrounded);

        if (isGrounded && !m_activeMoveInput && m_thrownX == 0)
            m_rigidbody2D.Material = m_friction1;
        else if (!isGrounded || !wasGrounded)
            m_rigidbody2D.Material = m_friction0;
        if (!isGrounded)
            return null;

        GameController.UpdateTargetYCamera(Height);
        if (!wasGrounded)
            groundEvent.Raise();
        else if (MainModel.IsChallenge && ground is { Entity.Tag: GameConstant.TAG_GROUND } floor)
            GameController.SavePoint(floor.Point + new Vector2(0, SavePointLift));
        return ground;
    }

    private Hit? FindGround(bool wasGrounded)
    {
        // The ground that he has just jumped from is still within reach, and is no landing.
        if (m_lockJump && !wasGrounded && m_rigidbody2D.VelocityY > 0)
            return null;

        // Over the brow of a hill the ground drops away faster than a plain look would follow.
        float reach = M_GROUNDED_RAY_CAST_DISTANCE + Math.Max(0, -m_slopeSpeed) * Time.FixedDelta;
        var hit = CastSole(Vector2.Zero, reach);
        return hit is { } found && IsOneWay(found) && !wasGrounded && !isFalling ? null : hit;
    }

    /// <summary>The first thing that could bear him under his soles, were he moved by <paramref name="offset"/>.</summary>
    private Hit? CastSole(Vector2 offset, float reach)
    {
        var bounds = m_collider.Bounds;
        var sole = new Vector2(bounds.Center.X, bounds.Min.Y + SoleHeight / 2) + offset;
        Physics.BoxCastAll(sole, new Vector2(bounds.Size.X, SoleHeight), -Vector2.UnitY, reach, m_groundLayer, m_hits);
        foreach (var hit in m_hits)
        {
            if (!IsOneWay(hit) || hit.Distance > 0 || hit.Collider.Bounds.Max.Y - bounds.Min.Y <= OneWayDepth)
                return hit;
        }
        return null;
    }

    private Hit? CastRay(Vector2 direction, float length) =>
        Physics.Raycast(m_collider.Bounds.Center + new Vector2(0, RayLift), direction, length, m_groundLayer);

    private void RunStep()
    {
        int direction = (int)m_moveInputValue;
        string? sideTag = isGrounded && direction != 0
            ? CastRay(new Vector2(direction, 0), m_collider.Bounds.Extents.X + SideRayReach)?.Entity.Tag
            : null;
        bool pushing = sideTag == GameConstant.TAG_OBJECT_BOX;
        m_isWalled = sideTag == GameConstant.TAG_GROUND;

        float speed = Thrown(m_maxVelocity * direction * (pushing ? PushSpeedRatio : 1));
        m_rigidbody2D.Velocity = new Vector2(speed, m_rigidbody2D.VelocityY) + m_bonusVelocity;
        m_bonusVelocity = Vector2.Zero;
        m_animator.SetBool(StateParam.IS_PUSH, pushing || (m_isWalled && m_groundTag == GameConstant.TAG_OBJECT_BOX));
    }

    /// <summary>
    /// The sideways speed of this step, while a throw carries him faster than he would run. Running back against it does not
    /// shorten it: whoever runs into a spring on a wall is still holding that way when it throws him.
    /// </summary>
    private float Thrown(float run)
    {
        if (m_thrownX == 0)
            return run;
        bool walled = Math.Abs(m_rigidbody2D.VelocityX) < Math.Abs(m_throwGiven) * ThrowStoppedShare;

        // It dies away as fast as gravity takes a throw upwards, so that a spring on its side throws him as far as it would high.
        float drag = -Physics.Gravity.Y * m_baseGravityScale * Time.FixedDelta;
        m_thrownX = Math.Sign(m_thrownX) * Math.Max(0, Math.Abs(m_thrownX) - drag);
        bool outrun = Math.Sign(run) == Math.Sign(m_thrownX) && Math.Abs(run) >= Math.Abs(m_thrownX);
        if (walled || outrun)
            m_thrownX = 0;
        m_throwGiven = m_thrownX;
        return m_thrownX == 0 ? run : m_thrownX;
    }

    /// <summary>
    /// Aims the coming step at the ground ahead. Left to itself a body at this speed is thrown off the top of a slope and
    /// bounces down the other side, unable to jump for most of the way.
    /// </summary>
    private void FollowSlope(Hit? ground)
    {
        var velocity = m_rigidbody2D.Velocity;
        bool onTerrain = m_rigidbody2D.Simulated && ground is { Collider.Body: null };
        float slope = onTerrain && ground is { Normal: { Y: > 0 } normal } ? Math.Abs(normal.X / normal.Y) : 0;
        bool wasOnSlope = m_lastSlope > 0 || m_slopeSpeed != 0;
        float climb = Math.Max(m_slopeSpeed, Math.Min(Math.Max(slope, m_lastSlope), SteepestSlope) * m_maxVelocity);
        (m_lastSlope, m_slopeSpeed) = (slope, 0);
        if (velocity.Y > climb + LiftedSpeed)
            return;

        float rise = onTerrain ? RiseAhead(velocity.X * Time.FixedDelta, ground!.Value.Distance) : 0;
        if (Math.Abs(rise) > LevelTolerance)
        {
            m_slopeSpeed = rise / Time.FixedDelta;
            m_rigidbody2D.VelocityY = m_slopeSpeed - Physics.Gravity.Y * m_rigidbody2D.GravityScale * Time.FixedDelta;
        }
        else if (wasOnSlope)
            m_rigidbody2D.VelocityY = Math.Min(0, velocity.Y);
    }

    /// <summary>How much higher the ground is a stride further on; 0 at a wall or a drop.</summary>
    private float RiseAhead(float stride, float gapBelow)
    {
        if (stride == 0)
            return 0;
        float most = Math.Abs(stride) * SteepestSlope;
        var ahead = CastSole(new Vector2(stride, most), 2 * most + gapBelow);
        return ahead is { Distance: > 0 } hit ? most - hit.Distance + RestingGap : 0;
    }
}
