using nkast.Aether.Physics2D.Dynamics;
using Velquar.Engine.Physics.Geometry;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Velquar.Engine.Physics;

// A collider costs nothing until it changes. Then it queues up twice: for the index, which any query brings up to date,
// and for the next step, which tells the solver and looks for overlaps.
public abstract partial class Collider
{
    private const float SameShape = 2e-3f;

    private PhysicsWorld? m_physics;
    private Action? m_onMoved;
    private bool m_isSwitchedOn;
    private bool m_fixturesAreStale;
    private Matrix3x2 m_fixturesMadeAt;
    private SolverBody? m_ownFrame;
    private Body? m_fixtureBody;

    internal int Id { get; private set; }
    internal int Layer { get; private set; }
    internal Body? AttachedBody { get; private set; }
    internal List<Fixture> Fixtures { get; } = [];
    internal bool AwaitsIndex { get; set; }
    internal bool AwaitsStep { get; set; }

    /// <summary>Switched on, and not taken out of the simulation with its body.</summary>
    internal bool IsInWorld { get; private set; }

    protected internal override void OnEnable()
    {
        m_physics = World.Current.Physics;
        if (Id == 0)
            Id = m_physics.NextColliderId();
        m_isSwitchedOn = true;
        Entity.Moved += m_onMoved ??= () => m_physics.Queue(this);
        Entity.LayerChanged += Invalidate;
        Invalidate();
    }

    protected internal override void OnDisable()
    {
        m_isSwitchedOn = false;
        Entity.Moved -= m_onMoved;
        Entity.LayerChanged -= Invalidate;
        Invalidate();
    }

    /// <summary>Whether their layers meet and neither ignores the other.</summary>
    internal bool Meets(Collider other) => m_physics!.Layers.PartnersOf(Layer).Contains(other.Layer) && !Ignores(other);

    /// <summary>Something other than its placement changed.</summary>
    internal void Invalidate()
    {
        m_fixturesAreStale = true;
        m_physics?.Queue(this);
    }

    internal void UpdateIndex()
    {
        if (m_isSwitchedOn)
            AttachedBody = Body;
        IsInWorld = m_isSwitchedOn && AttachedBody is not { Simulated: false };
        if (!IsInWorld)
        {
            Unindex();
            return;
        }
        if (m_fixturesAreStale)
            Layer = m_physics!.Layers.Has(Entity.Layer) ? m_physics.Layers.IndexOf(Entity.Layer) : ReportUnknownLayer();
        foreach (var piece in PlacedPieces())
            m_physics!.Index.Put(piece, Layer);
    }

    internal void UpdateSolver()
    {
        if (!IsInWorld || IsTrigger)
        {
            RemoveFixtures();
            m_fixturesAreStale = false;
            return;
        }

        var pose = Pose.Of((AttachedBody ?? (Component)this).Entity);
        Matrix3x2.Invert(pose.Matrix, out var toFrame);
        var relative = Entity.WorldMatrix * toFrame;
        if (m_fixturesAreStale || m_fixtureBody != AttachedBody || !IsSame(relative, m_fixturesMadeAt))
        {
            RemoveFixtures();
            AddFixtures(pose, toFrame);
            (m_fixturesMadeAt, m_fixturesAreStale) = (relative, false);
        }
        else if (m_ownFrame is not null)
        {
            m_ownFrame.SetTransform(pose.Position.ToSolver(), float.DegreesToRadians(pose.Angle));
            PhysicsWorld.WakeAround(m_ownFrame);
        }
    }

    /// <summary>The solver's shapes for this collider, in the frame that <paramref name="toFrame"/> leads to from the world.</summary>
    private protected virtual void MakeSolverShapes(Matrix3x2 toFrame, SolverShapes shapes)
    {
        foreach (var piece in PlacedPieces())
            shapes.AddConvex(piece.Shape, toFrame);
    }

    private void AddFixtures(Pose pose, Matrix3x2 toFrame)
    {
        m_fixtureBody = AttachedBody;
        var frame = m_fixtureBody?.Solid
            ?? (m_ownFrame = m_physics!.Solver.CreateBody(pose.Position.ToSolver(), float.DegreesToRadians(pose.Angle)));
        var shapes = new SolverShapes();
        MakeSolverShapes(toFrame, shapes);
        foreach (var shape in shapes.All)
        {
            var fixture = new Fixture(shape) { Tag = this };
            frame.Add(fixture);
            Fixtures.Add(fixture);
        }
        m_fixtureBody?.OnShapeChanged();
    }

    private void RemoveFixtures()
    {
        if (Fixtures is [{ Body: { World: not null } frame }, ..])
        {
            PhysicsWorld.WakeAround(frame);
            foreach (var fixture in Fixtures)
                frame.Remove(fixture);
            m_fixtureBody?.OnShapeChanged();
        }

        // The solver's spare slots and last step's lists may still hold a fixture that is gone: it should not hold us.
        foreach (var fixture in Fixtures)
            fixture.Tag = null;
        if (m_ownFrame is not null)
            m_physics!.Solver.Remove(m_ownFrame);
        Fixtures.Clear();
        (m_ownFrame, m_fixtureBody) = (null, null);
    }

    private void Unindex()
    {
        foreach (var piece in m_pieces ?? [])
            m_physics?.Index.Remove(piece);
    }

    private int ReportUnknownLayer()
    {
        Log.Error($"{Entity.Name}: {m_physics!.Layers.DescribeUnknown(Entity.Layer)}");
        return 0;
    }

    private static bool IsSame(Matrix3x2 a, Matrix3x2 b)
    {
        var d = a - b;
        return Math.Abs(d.M11) + Math.Abs(d.M12) + Math.Abs(d.M21) + Math.Abs(d.M22) + d.Translation.Length() < SameShape;
    }
}
