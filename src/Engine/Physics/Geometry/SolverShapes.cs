using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Velquar.Engine.Physics.Geometry;

/// <summary>Turns our shapes into the solver's.</summary>
internal sealed class SolverShapes
{
    // The solver keeps polygons this far apart. Circles are grown by as much, so that they rest with a gap too.
    private const float Skin = Settings.PolygonRadius;

    // Anything smaller, such as a thing scaled to nothing, would make the solver divide by zero.
    private const float SmallestArea = 1e-4f;

    public List<Shape> All { get; } = [];

    public void AddConvex(Convex shape, Matrix3x2 toFrame)
    {
        Span<Vector2> points = stackalloc Vector2[shape.Points.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] = Vector2.Transform(shape.Points[i], toFrame);

        if (points.Length > 2)
            AddPolygon(points);
        else if (shape.Radius > 0)
            AddRound(points, shape.Radius);
        else if (points is [var from, var to] && from != to)
            All.Add(new EdgeShape(from.ToSolver(), to.ToSolver()));
    }

    /// <summary>Edges that know their neighbours, so that nothing catches on the joints. The solid side is on their left.</summary>
    public void AddLoop(Vector2[] loop, Matrix3x2 matrix)
    {
        if (Math.Abs(matrix.GetDeterminant()) < SmallestArea)
            return;
        var corners = Array.ConvertAll(loop, corner => Vector2.Transform(corner, matrix).ToSolver());
        if (matrix.GetDeterminant() < 0)
            Array.Reverse(corners);
        for (var i = 0; i < corners.Length; i++)
        {
            All.Add(new EdgeShape(corners[i], corners[(i + 1) % corners.Length])
            {
                HasVertex0 = true,
                Vertex0 = corners[(i + corners.Length - 1) % corners.Length],
                HasVertex3 = true,
                Vertex3 = corners[(i + 2) % corners.Length],
            });
        }
    }

    private void AddRound(ReadOnlySpan<Vector2> centres, float radius)
    {
        foreach (var centre in centres)
            All.Add(new CircleShape(radius + Skin, 1) { Position = centre.ToSolver() });
        if (centres is not [var a, var b] || a == b)
            return;
        var across = Vector2.Normalize(new Vector2(a.Y - b.Y, b.X - a.X)) * radius;
        AddPolygon([a - across, b - across, b + across, a + across]);
    }

    private void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        var vertices = new Vertices(points.Length);
        foreach (var point in points)
            vertices.Add(point.ToSolver());
        if (vertices.GetArea() >= SmallestArea)
            All.Add(new PolygonShape(vertices, 1));
    }
}
