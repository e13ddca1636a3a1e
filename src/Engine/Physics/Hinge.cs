using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Velquar.Engine.Physics;

/// <summary>Pins a point of the entity's dynamic body to where it stands, and lets the body swing around it.</summary>
public sealed class Hinge : Component
{
    private RevoluteJoint? m_joint;
    private float? m_restAngle;

    /// <summary>The pinned point, in the entity's frame.</summary>
    [Setting] public Vector2 Anchor { get; set; }

    /// <summary>The two ends of the swing in either order, in degrees clockwise from the angle it starts at. Null turns freely.</summary>
    [Setting] public Vector2? Limits { get; set; }

    /// <summary>The torque it takes to move it; enough of it keeps a lever where it was left.</summary>
    [Setting] public float Friction { get; set; }

    protected internal override void OnEnable() => Entity.Get<Body>().Hinge = this;

    protected internal override void OnDisable() => Entity.Find<Body>()?.Hinge = null;

    protected internal override void OnCheck(Checker check) => check.That(Entity.Find<Body>() is not null, "a hinge needs a Body");

    internal void Attach(PhysicsWorld physics, SolverBody solid)
    {
        var pin = Vector2.Transform(Anchor, Entity.WorldMatrix).ToSolver();
        m_joint = new RevoluteJoint(physics.Anchor, solid, pin, useWorldCoordinates: true)
        {
            ReferenceAngle = m_restAngle ??= solid.Rotation,
            MotorEnabled = Friction > 0,
            MaxMotorTorque = Friction,
            LimitEnabled = Limits is not null,
        };
        var ends = -Vector2.DegreesToRadians(Limits ?? default);
        m_joint.SetLimits(Math.Min(ends.X, ends.Y), Math.Max(ends.X, ends.Y));
        physics.Solver.Add(m_joint);
    }

    /// <summary>The body was moved by hand, and the pin goes with it.</summary>
    internal void Follow(SolverBody solid) => m_joint?.LocalAnchorA = solid.GetWorldPoint(m_joint.LocalAnchorB);
}
