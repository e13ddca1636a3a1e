using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using SolverContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Velquar.Engine.Physics;

/// <summary>Decides, each step, which of the solver's contacts count and how they grip.</summary>
internal static class ContactRules
{
    // Two flat faces that share less than this only meet with their skins: it is the seam between two floors, not a wall.
    private const float SeamDepth = 0.02f;

    // A one-way platform still catches feet that are this far below its top, so a jump that nearly made it, makes it.
    private const float OneWayReach = 0.2f;
    private const float OneWaySlope = 0.5f;
    private const float OneWayRisingSpeed = 1f;

    public static bool MayTouch(Fixture a, Fixture b) => ((Collider)a.Tag).Meets((Collider)b.Tag);

    public static void Apply(SolverContact contact, ref Manifold before)
    {
        // The solver also asks about pairs that are merely near. Switching one of those off would let it sink in unswept.
        if (contact.Manifold.PointCount == 0)
            return;
        Fixture a = contact.FixtureA, b = contact.FixtureB;
        Collider first = (Collider)a.Tag, second = (Collider)b.Tag;
        contact.GetWorldManifold(out var towardsB, out _);
        var normal = towardsB.ToEngine();

        if (IsSeam(a, b, normal) || PullsInward(a, normal)
            || (first.OneWay && !Carries(a, b, normal)) || (second.OneWay && !Carries(b, a, -normal)))
        {
            contact.Enabled = false;
            return;
        }
        contact.Friction = MathF.Sqrt(first.Surface.Friction * second.Surface.Friction);
        contact.Restitution = Math.Max(first.Surface.Bounce, second.Surface.Bounce);
    }

    private static bool IsSeam(Fixture a, Fixture b, Vector2 normal)
    {
        if (a.Shape is CircleShape || b.Shape is CircleShape)
            return false;
        var along = new Vector2(-normal.Y, normal.X);
        return Math.Min(Reach(a, along) + Reach(b, -along), Reach(b, along) + Reach(a, -along)) < SeamDepth;
    }

    // An edge of terrain would hold a body that is half through it on the wrong side. The solver always puts the edge first.
    private static bool PullsInward(Fixture fixture, Vector2 normal)
    {
        if (fixture.Shape is not EdgeShape { HasVertex0: true } edge)
            return false;
        var along = fixture.Body.GetWorldVector(edge.Vertex2 - edge.Vertex1).ToEngine();
        return Vector2.Dot(normal, Vector2.Normalize(new Vector2(along.Y, -along.X))) < -OneWaySlope;
    }

    private static bool Carries(Fixture platform, Fixture rider, Vector2 normal)
    {
        var matrix = ((Collider)platform.Tag).Entity.WorldMatrix;
        var up = Vector2.Normalize(new Vector2(matrix.M21, matrix.M22));
        var rise = Vector2.Dot((rider.Body.LinearVelocity - platform.Body.LinearVelocity).ToEngine(), up);
        if (Vector2.Dot(normal, up) < OneWaySlope || rise > OneWayRisingSpeed)
            return false;

        var depth = float.MinValue;
        foreach (var part in ((Collider)rider.Tag).Fixtures)
            depth = Math.Max(depth, Reach(platform, up) + Reach(part, -up));
        return depth <= OneWayReach + Math.Max(0, -rise) * Time.FixedDelta;
    }

    /// <summary>How far the fixture extends along a world direction.</summary>
    private static float Reach(Fixture fixture, Vector2 direction)
    {
        var local = fixture.Body.GetLocalVector(direction.ToSolver()).ToEngine();
        var reach = float.MinValue;
        switch (fixture.Shape)
        {
            case CircleShape circle:
                reach = Vector2.Dot(circle.Position.ToEngine(), local) + circle.Radius;
                break;
            case EdgeShape edge:
                reach = Math.Max(Vector2.Dot(edge.Vertex1.ToEngine(), local), Vector2.Dot(edge.Vertex2.ToEngine(), local));
                break;
            case PolygonShape polygon:
                foreach (var corner in polygon.Vertices)
                    reach = Math.Max(reach, Vector2.Dot(corner.ToEngine(), local));
                break;
        }
        return reach + Vector2.Dot(fixture.Body.Position.ToEngine(), direction);
    }
}
