namespace Velquar.Engine.Physics.Geometry;

/// <summary>One convex part of a collider: its shape in the entity's own frame, and where that last stood in the world.</summary>
internal sealed class Piece(Collider owner, Vector2[] points, float radius = 0)
{
    public const int NotIndexed = -1;

    private readonly Vector2[] m_placed = new Vector2[points.Length];
    private float m_placedRadius;

    public Collider Owner => owner;
    public Vector2 Min { get; private set; }
    public Vector2 Max { get; private set; }
    public Convex Shape => new(m_placed, m_placedRadius);

    /// <summary>Where the <see cref="ColliderIndex"/> keeps it.</summary>
    public (int Layer, int Proxy) Slot { get; set; } = (0, NotIndexed);

    public void Place(in Matrix3x2 matrix)
    {
        for (var i = 0; i < points.Length; i++)
            m_placed[i] = Vector2.Transform(points[i], matrix);
        m_placedRadius = radius == 0 ? 0 : radius * RadiusScale(matrix);
        Shape.GetExtent(out var min, out var max);
        (Min, Max) = (min, max);
    }

    // Round things stay round: a circle takes the larger scale, a capsule the one across it.
    private float RadiusScale(in Matrix3x2 matrix)
    {
        float x = new Vector2(matrix.M11, matrix.M12).Length(), y = new Vector2(matrix.M21, matrix.M22).Length();
        return points.Length == 1 ? Math.Max(x, y) : points[0].X == points[1].X ? x : y;
    }
}
