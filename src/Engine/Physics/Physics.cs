using Velquar.Engine.Physics.Geometry;

namespace Velquar.Engine.Physics;

/// <summary>
/// Rays, casts and overlaps. They see solid colliders and triggers where their entities are right now, and allocate nothing.
/// Directions may have any length, and lists are emptied first.
/// </summary>
public static class Physics
{
    /// <summary>Farther than any level is long.</summary>
    public const float Unlimited = 10_000;

    public static Vector2 Gravity => World.Current.Physics.Gravity;

    /// <summary>Steps once a frame instead of at the fixed rate, in time with tweens. A new scene resets it.</summary>
    public static bool StepsEveryFrame
    {
        get => World.Current.Physics.StepsEveryFrame;
        set => World.Current.Physics.StepsEveryFrame = value;
    }

    /// <summary>The first collider along a ray, or null.</summary>
    public static Hit? Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask) =>
        Cast(new Convex([origin], 0), direction, distance, mask, null);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static void RaycastAll(Vector2 origin, Vector2 direction, float distance, LayerMask mask, List<Hit> hits) =>
        Cast(new Convex([origin], 0), direction, distance, mask, hits);

    /// <summary>The first collider that an upright box meets on its way, or null.</summary>
    public static Hit? BoxCast(Vector2 center, Vector2 size, Vector2 direction, float distance, LayerMask mask) =>
        Cast(Box(center, size, stackalloc Vector2[4]), direction, distance, mask, null);

    public static void BoxCastAll(Vector2 center, Vector2 size, Vector2 direction, float distance, LayerMask mask, List<Hit> hits) =>
        Cast(Box(center, size, stackalloc Vector2[4]), direction, distance, mask, hits);

    public static Hit? CircleCast(Vector2 center, float radius, Vector2 direction, float distance, LayerMask mask) =>
        Cast(new Convex([center], radius), direction, distance, mask, null);

    public static void CircleCastAll(Vector2 center, float radius, Vector2 direction, float distance, LayerMask mask, List<Hit> hits) =>
        Cast(new Convex([center], radius), direction, distance, mask, hits);

    /// <summary>
    /// Where a circle ends up that is moved by a step without passing what the mask holds: it stops a hair short of what it
    /// meets and slides on along it with the rest of the step. One that starts touching something may only move away or along.
    /// </summary>
    public static Vector2 CircleSlide(Vector2 center, float radius, Vector2 step, LayerMask mask)
    {
        const int Bends = 3;
        const float Gap = 0.02f;
        for (int bend = 0; bend < Bends; bend++)
        {
            float length = step.Length();
            if (length <= 0)
                break;
            if (CircleCast(center, radius, step, length + Gap, mask) is not { } hit)
                return center + step;
            if (hit.Distance <= 0)
            {
                var away = center - hit.Point;
                var normal = away.LengthSquared() > 0 ? Vector2.Normalize(away) : -step / length;
                return center + WithoutInward(step, normal);
            }
            float free = Math.Max(0, hit.Distance - Gap);
            center += step * (free / length);
            step = WithoutInward(step * (1 - free / length), hit.Normal);
        }
        return center;

        static Vector2 WithoutInward(Vector2 step, Vector2 normal) => step - normal * Math.Min(0, Vector2.Dot(step, normal));
    }

    /// <summary>A collider that overlaps the upright box, or null. With a list, that receives them all.</summary>
    public static Collider? OverlapBox(Vector2 center, Vector2 size, LayerMask mask, List<Collider>? all = null) =>
        Overlap(Box(center, size, stackalloc Vector2[4]), mask, all);

    /// <summary>A collider that overlaps the circle, or null. With a list, that receives them all.</summary>
    public static Collider? OverlapCircle(Vector2 center, float radius, LayerMask mask, List<Collider>? all = null) =>
        Overlap(new Convex([center], radius), mask, all);

    private static Convex Box(Vector2 center, Vector2 size, Span<Vector2> corners)
    {
        Vector2 min = center - size / 2, max = center + size / 2;
        (corners[0], corners[1], corners[2], corners[3]) = (min, new(max.X, min.Y), max, new(min.X, max.Y));
        return new Convex(corners, 0);
    }

    private static Collider? Overlap(Convex shape, LayerMask mask, List<Collider>? all)
    {
        all?.Clear();
        shape.GetExtent(out var min, out var max);
        foreach (var piece in World.Current.Physics.Near(min, max, mask))
        {
            if (piece.Owner.Entity.IsDoomed || !shape.Overlaps(piece.Shape))
                continue;
            if (all is null)
                return piece.Owner;
            if (!all.Contains(piece.Owner))
                all.Add(piece.Owner);
        }
        return all is [var first, ..] ? first : null;
    }

    private static Hit? Cast(Convex shape, Vector2 direction, float distance, LayerMask mask, List<Hit>? all)
    {
        all?.Clear();
        distance = direction == default ? 0 : Math.Min(distance, Unlimited);
        direction = direction == default ? Vector2.UnitX : Vector2.Normalize(direction);
        shape.GetExtent(out var min, out var max);
        var travel = direction * distance;

        Hit? nearest = null;
        foreach (var piece in World.Current.Physics.Near(Vector2.Min(min, min + travel), Vector2.Max(max, max + travel), mask))
        {
            if (piece.Owner.Entity.IsDoomed || !shape.Sweep(direction, distance, piece.Shape, out var at, out var point, out var normal))
                continue;
            var hit = new Hit(piece.Owner, point, normal, at);
            if (all is not null)
                Insert(all, hit);
            else
                (nearest, distance) = (hit, at);
        }
        return nearest;
    }

    // A collider of several pieces is listed once, where it is met first.
    private static void Insert(List<Hit> hits, Hit hit)
    {
        var place = 0;
        for (; place < hits.Count && hits[place].Distance <= hit.Distance; place++)
        {
            if (hits[place].Collider == hit.Collider)
                return;
        }
        hits.Insert(place, hit);
        for (var i = hits.Count - 1; i > place; i--)
        {
            if (hits[i].Collider == hit.Collider)
                hits.RemoveAt(i);
        }
    }
}
