namespace Velquar.Engine.Physics;

// Keeps body and entity together. The entity may show a pose between two steps, so a change made to it is found by
// comparing it with what was last shown, never with the body.
public sealed partial class Body
{
    // Re-parenting and mirroring leave rounding errors, which are not moves.
    private const float SamePlace = 2e-4f;
    private const float SameAngle = 1e-2f;

    private Pose m_previous, m_current, m_shown;
    private Vector2 m_shownLocally;
    private bool m_entityMoved;

    /// <summary>Put somewhere by hand since the last step, and so perhaps into the ground.</summary>
    internal bool WasPlaced { get; set; }

    /// <summary>Takes over what was done to the entity since it was last shown.</summary>
    internal void FollowEntity()
    {
        if (!m_entityMoved)
            return;
        m_entityMoved = false;
        var now = Pose.Of(Entity);
        var shift = now.Position - m_shown.Position;
        var turn = Maths.DeltaAngle(m_shown.Angle, now.Angle);
        bool movedX = Math.Abs(shift.X) > SamePlace, movedY = Math.Abs(shift.Y) > SamePlace, turned = Math.Abs(turn) > SameAngle;
        var carried = Entity.LocalPosition == m_shownLocally;
        m_shownLocally = Entity.LocalPosition;
        if (!movedX && !movedY && !turned)
            return;

        if (carried)
        {
            (m_previous, m_current) = (m_previous.Shifted(shift, turn), m_current.Shifted(shift, turn));
        }
        else
        {
            var position = new Vector2(movedX ? now.Position.X : m_current.Position.X, movedY ? now.Position.Y : m_current.Position.Y);
            float angle = m_current.Angle + (turned ? Maths.DeltaAngle(m_current.Angle, now.Angle) : 0);
            m_previous = m_current = new Pose(position, angle);
            WasPlaced |= movedX || movedY;
        }
        m_shown = m_shown.Shifted(shift, turn);
        PlaceSolid();
    }

    /// <summary>Puts the entity that share of the way from the previous step to the last one.</summary>
    internal void Show(float share)
    {
        // Any other kind goes along with a parent that was shown just before it.
        if (!IsFree || !Simulated)
            FollowEntity();
        var pose = Interpolate && share < 1 ? Pose.Lerp(m_previous, m_current, share) : m_current;
        if (pose == m_shown && !m_entityMoved)
            return;

        var (outer, turned) = (m_physics!.Showing, pose.Angle != m_shown.Angle || m_entityMoved);
        m_physics.Showing = this;
        Entity.Position = pose.Position;
        if (turned)
            Entity.Rotation = pose.Angle;
        m_physics.Showing = outer;

        // The entity reports no further move until its placement has been read.
        _ = Entity.WorldMatrix;
        (m_shown, m_shownLocally, m_entityMoved) = (pose, Entity.LocalPosition, false);
    }

    /// <summary>Carries out <see cref="MoveTo"/> once the solver is done, so that riders are moved once and not dragged too.</summary>
    internal void ReachGoal()
    {
        if (m_positionGoal is not { } goal || !Simulated)
            return;
        m_positionGoal = null;
        var shift = goal - m_current.Position;
        foreach (var body in m_physics!.Bodies)
        {
            if (body == this || (body.IsFree && body.Entity.IsWithin(Entity)))
                body.Shift(shift);
        }
    }

    internal void Shift(Vector2 shift)
    {
        m_current = m_current.Shifted(shift, 0);
        PlaceSolid();
    }

    private Pose CurrentPose()
    {
        if (!IsPresent)
            return Pose.Of(Entity);
        FollowEntity();
        return m_current;
    }

    private void StartFollowing()
    {
        m_previous = m_current = m_shown = Pose.Of(Entity);
        (m_shownLocally, m_entityMoved, WasPlaced) = (Entity.LocalPosition, false, true);
        PlaceSolid();
        Entity.Moved += OnEntityMoved;
    }

    private void StopFollowing() => Entity.Moved -= OnEntityMoved;

    private void OnEntityMoved()
    {
        if (m_physics!.Showing == this)
            return;
        m_entityMoved = true;
        // A parent that physics itself moves does not carry a free body: friction does that, or nothing.
        if (m_physics.Showing is not null && IsFree && Simulated)
            m_physics.ShowAgain(this);
    }
}
