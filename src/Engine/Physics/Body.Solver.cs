/*
 * Ties a Body to a solver twin that exists from OnEnable to OnDisable. Setting changes only mark
 * the settings stale and ask for a wake; BeforeSolve applies them and hands over velocities, and
 * AfterSolve reads pose and velocities back. Pushes and the angle goal are spent in that pair,
 * while the position goal waits for ReachGoal.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Velquar.Engine.Physics;

// The body's part in a step. The solver has no gravity of its own, since it cannot scale it per body.
public sealed partial class Body
{
    private PhysicsWorld? m_physics;
    private PrismaticJoint? m_rail;
    private Vector2 m_push;
    private Vector2? m_positionGoal;
    private float? m_angleGoal;
    private bool m_settingsAreStale = true;
    private bool m_wakes;

    /// <summary>The solver's twin, while the body is switched on.</summary>
    internal SolverBody? Solid { get; private set; }

    internal bool IsPresent => Solid is not null;
    internal bool IsFree => Kind == BodyKind.Dynamic && Freeze != Freeze.All;
    internal Hinge? Hinge { get; set => Change(ref field, value); }

    protected internal override void OnEnable()
    {
        m_physics = World.Current.Physics;
        Solid = m_physics.Solver.CreateBody();
        m_physics.Bodies.Add(this);
        // This places the twin, so m_physics and Solid must already be set.
        StartFollowing();
        m_settingsAreStale = true;
        InvalidateColliders();
    }

    protected internal override void OnDisable()
    {
        if (Solid is null)
            return;
        StopFollowing();
        PhysicsWorld.WakeAround(Solid);
        // Dereferences Solid, which is therefore cleared only near the end.
        ReleaseJoints();
        m_physics!.Solver.Remove(Solid);
        m_physics.Bodies.Remove(this);
        Solid = null;
        InvalidateColliders();
    }

    internal void OnShapeChanged() => m_settingsAreStale = m_wakes = true;

    /// <summary>A push from an effector, which already knows how long it lasts.</summary>
    internal void AddImpulse(Vector2 impulse)
    {
        m_push += impulse;
        Wake();
    }

    internal void BeforeSolve(float seconds)
    {
        var solid = Solid!;
        // Done before the early returns, so a body that stays still has two equal poses and Show
        // has nothing to blend.
        m_previous = m_current;
        if (m_settingsAreStale)
            ApplySettings(solid);
        if (!Simulated)
            return;
        if (m_wakes)
            solid.Awake = true;
        if (!solid.Awake)
            return;

        var velocity = Velocity;
        // Gravity is scaled by the step, but m_push is already an impulse: gravity -10 over 0.02 s
        // adds -0.2, and a push of 3 on mass 2 adds 1.5.
        if (IsFree)
            velocity = Allowed(velocity + m_physics!.Gravity * (GravityScale * seconds) + m_push / Mass);
        // The spin that covers the shortest turn in one step: from 10 to 350 degrees is -20, so
        // -1000 a second at 0.02 s.
        var spin = m_angleGoal is { } angle ? Maths.DeltaAngle(m_current.Angle, angle) / seconds : AngularVelocity;
        solid.LinearVelocity = velocity.ToSolver();
        solid.AngularVelocity = float.DegreesToRadians(spin);
        m_push = default;
    }

    internal void AfterSolve()
    {
        var solid = Solid!;
        // A body that has just fallen asleep still has its old velocity here, so it is read once
        // more before being skipped.
        if (!Simulated || (!solid.Awake && Velocity == default && AngularVelocity == 0))
            return;
        m_current = new Pose(solid.Position.ToEngine(), float.RadiansToDegrees(solid.Rotation));
        Velocity = solid.LinearVelocity.ToEngine();
        AngularVelocity = m_angleGoal is null ? float.RadiansToDegrees(solid.AngularVelocity) : 0;
        (m_angleGoal, m_wakes) = (null, false);
    }

    private void Wake() => m_wakes = true;

    private void ApplySettings(SolverBody solid)
    {
        m_settingsAreStale = false;
        // A dynamic body with everything frozen is not free, so it becomes kinematic.
        solid.BodyType = !Simulated || Kind == BodyKind.Static ? BodyType.Static : IsFree ? BodyType.Dynamic : BodyType.Kinematic;
        solid.FixedRotation = Freeze != Freeze.None;
        solid.IsBullet = Continuous;
        solid.LinearDamping = Damping;
        solid.AngularDamping = AngularDamping;

        var area = 0f;
        foreach (var fixture in solid.FixtureList)
            area += fixture.Shape.MassData.Area;
        // Spreads Mass by area: mass 2 over areas 1 and 3 gives density 0.5, hence masses 0.5 and
        // 1.5. Without area the density is 0, which avoids dividing by zero.
        foreach (var fixture in solid.FixtureList)
            fixture.Shape.Density = area > 0 ? Mass / area : 0;
        solid.ResetMassData();

        ReleaseJoints();
        if (solid.BodyType != BodyType.Dynamic)
            return;
        Hinge?.Attach(m_physics!, solid);
        if ((Freeze & (Freeze.X | Freeze.Y)) == 0)
            return;
        var along = (Freeze & Freeze.X) != 0 ? Vector2.UnitY : Vector2.UnitX;
        m_rail = new PrismaticJoint(m_physics!.Anchor, solid, solid.Position, default, along.ToSolver());
        m_physics.Solver.Add(m_rail);
    }

    private void ReleaseJoints()
    {
        // Removing a joint unlinks it from this list, so taking the head each time empties it,
        // whoever added the joints.
        while (Solid!.JointList is { } edge)
            m_physics!.Solver.Remove(edge.Joint);
        m_rail = null;
    }

    private void PlaceSolid()
    {
        var solid = Solid!;
        solid.SetTransform(m_current.Position.ToSolver(), float.DegreesToRadians(m_current.Angle));
        PhysicsWorld.WakeAround(solid);
        Wake();
        // The rail moves with a placed body, or it would pull the body back to its old line.
        if (m_rail is not null)
            (m_rail.LocalAnchorA, m_rail.ReferenceAngle) = (solid.Position, solid.Rotation);
        Hinge?.Follow(solid);
    }

    private void InvalidateColliders()
    {
        // Before the first OnEnable there is no world to queue in; OnEnable invalidates the
        // colliders itself.
        if (m_physics is not null)
            InvalidateColliders(Entity);
    }

    private static void InvalidateColliders(Entity entity)
    {
        for (var i = 0; i < entity.Components.Count; i++)
            (entity.Components[i] as Collider)?.Invalidate();
        for (var i = 0; i < entity.Children.Count; i++)
            InvalidateColliders(entity.Children[i]);
    }
}
