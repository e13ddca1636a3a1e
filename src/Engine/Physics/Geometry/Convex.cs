/*
 * Tells whether two convex shapes overlap and how far one can travel before it meets the other,
 * working only from corners, sides and radii. Overlaps combines containment, crossing sides and
 * corner distances. Sweep asks Overlaps first, because the ray test in Shoot expects to start
 * outside. It then shoots the corners of each shape at the other, sharing one distance that a
 * later hit may not exceed.
 */
namespace Velquar.Engine.Physics.Geometry;

/// <summary>
/// A convex outline grown by a radius. One point makes a circle, two a capsule or a line, more a polygon,
/// so one overlap test and one sweep serve every pair of shapes. The points may wind either way.
/// </summary>
internal readonly ref struct Convex(ReadOnlySpan<Vector2> points, float radius)
{
    private const float Tiny = 1e-12f;

    /// <summary>
    /// A view of the array it was given, not a copy: after Piece.Place an older Convex would see
    /// the new points with its old radius.
    /// </summary>
    public ReadOnlySpan<Vector2> Points { get; } = points;
    public float Radius { get; } = radius;

    /// <summary>
    /// One point has no side, two have one, and three or more close back to the first.
    /// </summary>
    private int SideCount => Points.Length > 2 ? Points.Length : Points.Length - 1;

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public void GetExtent(out Vector2 min, out Vector2 max)
    {
        min = max = Points[0];
        foreach (var point in Points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        min -= new Vector2(Radius);
        max += new Vector2(Radius);
    }

    /// <summary>Whether the two shapes share a point; touching counts.</summary>
    public bool Overlaps(Convex other)
    {
        // If one outline lies wholly inside the other, so does its first point, so testing that
        // one is enough.
        if (Encloses(other.Points[0]) || other.Encloses(Points[0]) || Crosses(other))
            return true;
        var reach = Radius + other.Radius;
        // Outlines that neither cross nor contain each other are closest at a corner of one of
        // them, hence the test in both directions.
        return HasCornerWithin(other, reach) || other.HasCornerWithin(this, reach);
    }

    /// <summary>Moves this shape along a unit direction until it meets the target. The normal is the target's.</summary>
    public bool Sweep(Vector2 direction, float limit, Convex target, out float distance, out Vector2 point, out Vector2 normal)
    {
        (distance, point, normal) = (limit, default, -direction);
        if (Overlaps(target))
        {
            distance = 0;
            point = target.NearestTo(Middle());
            return true;
        }

        // Two convex shapes first meet with a corner of one on the outline of the other.
        var reach = Radius + target.Radius;
        var found = false;
        // With both radii added to the target, each corner travels as a bare point; stepping back
        // by this shape's own radius puts the contact on the target's skin.
        foreach (var corner in Points)
        {
            if (!target.Shoot(corner, direction, reach, ref distance, out var facing))
                continue;
            (found, normal, point) = (true, facing, corner + direction * distance - facing * Radius);
        }
        if (Points.Length == 1)
            return found;
        // Seen from the mover, the target's corners come the opposite way, so the facing found is
        // the mover's and is negated to give the target's.
        foreach (var corner in target.Points)
        {
            if (!Shoot(corner, -direction, reach, ref distance, out var facing))
                continue;
            (found, normal, point) = (true, -facing, corner - facing * target.Radius);
        }
        if (found && Points.Length > 2)
            point = CentreFlatHit(target, direction * distance, point, normal);
        return found;
    }

    // Side against side has no single point of contact; the one nearest the mover's middle is the useful answer.
    private Vector2 CentreFlatHit(Convex target, Vector2 travel, Vector2 point, Vector2 normal)
    {
        const float Flat = 1e-3f;
        var middle = Middle() + travel;
        // Slides the middle onto the contact line, then into the target: a box over x 0 to 2
        // landing on a floor from -5 to 5 reports x 1, not a corner.
        var candidate = target.NearestTo(middle - normal * Vector2.Dot(middle - point, normal));
        // The mover's points still stand at the start, so the candidate is taken back by the
        // travel before comparing.
        var touches = Vector2.DistanceSquared(NearestTo(candidate - travel), candidate - travel) < Flat * Flat;
        return touches ? candidate : point;
    }

    private Vector2 Corner(int index) => Points[index == Points.Length ? 0 : index];

    private Vector2 Middle()
    {
        var sum = Vector2.Zero;
        foreach (var point in Points)
            sum += point;
        return sum / Points.Length;
    }

    private Vector2 NearestTo(Vector2 point)
    {
        if (Encloses(point))
            return point;
        var nearest = NearestOnOutline(point);
        var gap = Vector2.Distance(nearest, point);
        // The gap exceeds the radius in the division, so it is not zero: a point 3 from the
        // outline with radius 1 gives the spot 1 out.
        return gap <= Radius ? point : nearest + (point - nearest) * (Radius / gap);
    }

    private Vector2 NearestOnOutline(Vector2 point)
    {
        var nearest = Points[0];
        for (var i = 0; i < SideCount; i++)
        {
            var candidate = Maths.NearestOnSegment(Points[i], Corner(i + 1), point);
            if (Vector2.DistanceSquared(candidate, point) < Vector2.DistanceSquared(nearest, point))
                nearest = candidate;
        }
        return nearest;
    }

    private bool Encloses(Vector2 point)
    {
        if (Points.Length < 3)
            return false;
        bool left = false, right = false;
        for (var i = 0; i < Points.Length; i++)
        {
            var turn = Cross(Corner(i + 1) - Points[i], point - Points[i]);
            left |= turn > 0;
            right |= turn < 0;
        }
        // From inside, every turn has the same sign, whichever way the outline winds; a zero turn,
        // on a side, counts for neither.
        return left != right;
    }

    private bool Crosses(Convex other)
    {
        for (var i = 0; i < SideCount; i++)
        {
            Vector2 a = Points[i], b = Corner(i + 1);
            for (var j = 0; j < other.SideCount; j++)
            {
                Vector2 c = other.Points[j], d = other.Corner(j + 1);
                // The strict signs leave out sides that only touch or run along each other;
                // HasCornerWithin catches those.
                if (Cross(b - a, c - a) * Cross(b - a, d - a) < 0 && Cross(d - c, a - c) * Cross(d - c, b - c) < 0)
                    return true;
            }
        }
        return false;
    }

    private bool HasCornerWithin(Convex other, float reach)
    {
        foreach (var corner in Points)
        {
            if (Vector2.DistanceSquared(other.NearestOnOutline(corner), corner) <= reach * reach + Tiny)
                return true;
        }
        return false;
    }

    /// <summary>A ray from outside against the outline grown by <paramref name="reach"/>; a hit shortens the distance.</summary>
    private bool Shoot(Vector2 origin, Vector2 direction, float reach, ref float distance, out Vector2 normal)
    {
        const float CornerSlack = 1e-5f;
        var found = false;
        normal = default;
        for (var i = 0; i < SideCount; i++)
        {
            var side = Corner(i + 1) - Points[i];
            var slant = Cross(direction, side);
            if (slant * slant < Tiny)
                continue;
            // The sign turns the normal against the ray, whatever the winding. From (-2, 0.5)
            // heading (1, 0) at the side (0, 1) to (0, 0) with reach 0.5, facing is (-1, 0),
            // travel 1.5 and along 0.5.
            var facing = Vector2.Normalize(new Vector2(-side.Y, side.X)) * MathF.Sign(slant);
            var start = Points[i] + facing * reach - origin;
            float travel = Cross(start, side) / slant, along = Cross(start, direction) / slant;
            if (travel < 0 || travel > distance || along < -CornerSlack || along > 1 + CornerSlack)
                continue;
            (found, distance, normal) = (true, travel, facing);
        }
        // Without reach the corners have no circle to meet, and the normal below would divide by
        // zero.
        if (reach <= 0)
            return found;
        foreach (var corner in Points)
        {
            float ahead = Vector2.Dot(corner - origin, direction), aside = Cross(corner - origin, direction);
            if (Math.Abs(aside) > reach)
                continue;
            // The nearer crossing of the corner's circle: 5 ahead, 0.6 aside and reach 1 give 5 -
            // 0.8 = 4.2.
            var travel = ahead - MathF.Sqrt(reach * reach - aside * aside);
            if (travel < 0 || travel > distance)
                continue;
            (found, distance, normal) = (true, travel, (origin + direction * travel - corner) / reach);
        }
        return found;
    }
}
